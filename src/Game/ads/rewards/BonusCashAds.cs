using System.Collections;
using System.Globalization;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.competition;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.perks;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// The premium shop's bonus-cash button: each watched video adds 2 hours of double income,
/// up to 24 hours ahead; 12 videos a day, refilled at noon of the server's clock. While the
/// double income runs the label counts down and the race pays soft twice.
/// </summary>
public class BonusCashAds : Component
{
    public const string AdsToWatchKey = "adsToWatch";
    public const string LastUpdateKey = "lastAdsToWatchUpdate";
    public const int AdsPerDay = 12;
    private const int RefillHour = 12;
    private static readonly Color Orange = Color.FromBytes(240, 150, 40);
    private static readonly Color Grey = Color.FromBytes(120, 120, 128);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);

    private static BonusCashAds? _instance { get => RuntimeInstance<BonusCashAds>.Value; set => RuntimeInstance<BonusCashAds>.Value = value; }

    /// <summary>The button in the shop, when the interface has one.</summary>
    public static BonusCashAds? Current => _instance is { IsDestroyed: false } b && b.Runtime == EngineRuntime.Current ? b : null;

    public LocalizedLabel? timeLeft;
    public LocalizedLabel? adsLeft;
    public Button? button;
    public Image? buttonImage;
    public GameObject? loadingBlend;
    public int adsToWatch;
    public DateTime endTime;

    private readonly string[] _timeParam = new string[1];
    private readonly string[] _adsParam = new string[1];
    private long _shownSeconds = -1;
    private bool _requesting;
    private Action? _success, _fail;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        UpdateAdsToWatch();
        UpdateTimer();
        RefreshButton();
        StartRoutine(TimerCoroutine());
        if (endTime < PlayfabManager.ServerTimeUtc && PlayerPrefsController.GetString(CashMultiplierTime.Key, "").Length > 0)
            PerkNotificationController.instance?.ShouldShowNotificationOnStart();
    }

    /// <summary>The daily refill: back to 12 at the first look at or after noon of a later day, or of the same day when the last video was before noon.</summary>
    public void UpdateAdsToWatch()
    {
        adsToWatch = Math.Clamp(PlayerPrefsController.GetInt(AdsToWatchKey, AdsPerDay), 0, AdsPerDay);
        DateTime now = PlayfabManager.ServerTimeUtc;
        if (!StoredTime.TryParse(PlayerPrefsController.GetString(LastUpdateKey, ""), out var last)) last = now.AddDays(-1);
        if (last.Date < now.Date)
        {
            if (now.Hour >= RefillHour) adsToWatch = AdsPerDay;
        }
        else if (last.Date == now.Date && last.Hour < RefillHour && now.Hour >= RefillHour) adsToWatch = AdsPerDay;
        ShowAdsLeft();
    }

    public void UpdateTimer()
    {
        endTime = CashMultiplierTime.TryGetEnd(out var end) ? end : default;
        _shownSeconds = -1;
    }

    public void RefreshButton()
    {
        if (buttonImage is null) return;
        var sprites = SpriteHolder.instance;
        bool left = adsToWatch > 0;
        if ((left ? sprites?.orangeButtonSprite : sprites?.grayButtonSprite) is { } sprite) buttonImage.Sprite = sprite;
        else buttonImage.Color = left ? Orange : Grey;
    }

    /// <summary>The watch button.</summary>
    public void ShowAd()
    {
        if (!ConnectivityManager.Instance.IsInternetConnected())
        {
            GUIController.instance?.noInternetPopup?.Show();
            return;
        }
        // A second tap while a video is asked for would pay one video twice.
        if (adsToWatch > 0 && !_requesting) StartRoutine(AdCoroutine());
    }

    /// <summary>Starts the day afresh: no double income, a full count. Kept for developer tools.</summary>
    public void ResetMultiplerTime()
    {
        CashMultiplierTime.Clear();
        PlayerPrefsController.SetString(LastUpdateKey, StoredTime.Format(PlayfabManager.ServerTimeUtc.AddDays(-1)));
        PlayerPrefsController.SetInt(AdsToWatchKey, AdsPerDay);
        UpdateTimer();
        UpdateAdsToWatch();
        RefreshButton();
    }

    /// <summary>Part of the journaled payout: the videos left and the moment of this one.</summary>
    public static void StoreAdsToWatch(int left)
    {
        left = Math.Clamp(left, 0, AdsPerDay);
        PlayerPrefsController.SetInt(AdsToWatchKey, left);
        PlayerPrefsController.SetString(LastUpdateKey, StoredTime.Format(PlayfabManager.ServerTimeUtc));
        if (Current is { } shown) shown.adsToWatch = left;
    }

    private IEnumerator AdCoroutine()
    {
        var ads = AdManager.Instance;
        if (ads is null || !ads.IsRewardedVideoReady()) yield break;
        _requesting = true;
        AdRewardController.Instance.currentReward = AdRewardController.Instance.CashMutiplerReward();
        loadingBlend?.SetActive(true);
        yield return new WaitForSeconds(AdPopup.WaitBeforeVideo);
        Unsubscribe();
        AdManager.RewardedVideoReceivedRewardEvent += _success ??= AfterRewardedVideoSuccess;
        AdManager.RewardedVideoReceiveRewardFailedEvent += _fail ??= AfterRewardedVideoFail;
        ads.ShowRewardedVideo();
    }

    private void Unsubscribe()
    {
        if (_success is not null) AdManager.RewardedVideoReceivedRewardEvent -= _success;
        if (_fail is not null) AdManager.RewardedVideoReceiveRewardFailedEvent -= _fail;
    }

    private void AfterRewardedVideoSuccess()
    {
        Unsubscribe();
        _requesting = false;
        AdRewardJournal.Pay(AdRewardEntry.For(AdRewardEntry.BonusCashScreen, RewardType.CashMultipler, adsToWatch - 1));
        UpdateTimer();
        ShowAdsLeft();
        RefreshButton();
        loadingBlend?.SetActive(false);
    }

    private void AfterRewardedVideoFail()
    {
        Unsubscribe();
        _requesting = false;
        loadingBlend?.SetActive(false);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void ShowAdsLeft()
    {
        _adsParam[0] = adsToWatch.ToString(CultureInfo.InvariantCulture);
        adsLeft?.RefreshParams(_adsParam);
    }

    // The label changes once a second, so its text is built only then.
    private IEnumerator TimerCoroutine()
    {
        var game = GameController.Instance;
        while (true)
        {
            DateTime now = PlayfabManager.ServerTimeUtc;
            if (endTime > now)
            {
                game.BonuCashIsActive = true;
                long seconds = (long)Math.Ceiling((endTime - now).TotalSeconds);
                if (seconds != _shownSeconds)
                {
                    _shownSeconds = seconds;
                    _timeParam[0] = FormatRemaining(seconds);
                    timeLeft?.Refresh("premium_cash_video_time", _timeParam);
                }
            }
            else
            {
                if (_shownSeconds != 0)
                {
                    _shownSeconds = 0;
                    timeLeft?.Refresh("premium_cash_video_description_inactive");
                }
                game.BonuCashIsActive = false;
            }
            yield return null;
        }
    }

    /// <summary>Whole hours, minutes and seconds, two digits each; a day and more shows as hours (24:00:00).</summary>
    public static string FormatRemaining(long seconds)
    {
        long hours = seconds / 3600, minutes = seconds / 60 % 60, rest = seconds % 60;
        return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Builds the bonus-cash item as a shop row: the title and countdown, and the watch button with the videos left; the loading overlay goes on <paramref name="overlayCanvas"/>.</summary>
    public static BonusCashAds Create(Transform parent, Transform overlayCanvas, float width, float height)
    {
        const float ButtonWidth = 200f, Margin = 15f;
        var item = RectTransform.Create<Image>("CashMultiplerItem", parent);
        item.Color = Color.FromBytes(44, 54, 82);
        item.RectTransform.SizeDelta = new Vector2(width, height);
        var bonus = item.GameObject.AddComponent<BonusCashAds>();
        float textWidth = width - ButtonWidth - 3f * Margin;

        var title = Widgets.Label(item.Transform, "Title", "", 32f, TextAnchor.MiddleLeft, TextColor);
        title.RectTransform.PlaceTopLeft(Margin, 10f, textWidth, 50f);
        title.GameObject.AddComponent<LocalizedLabel>().localizationId = "premium_cash_video_title";
        var time = Widgets.Label(item.Transform, "TimeLeft", "", 28f, TextAnchor.MiddleLeft, TextColor);
        time.RectTransform.PlaceTopLeft(Margin, 64f, textWidth, 50f);
        bonus.timeLeft = time.GameObject.AddComponent<LocalizedLabel>();

        var image = Widgets.Image(item.Transform, "Watch", null, Orange);
        image.Type = ImageType.Sliced;
        image.RectTransform.PlaceTopLeft(width - ButtonWidth - Margin, 10f, ButtonWidth, height - 20f);
        bonus.buttonImage = image;
        bonus.button = image.GameObject.AddComponent<Button>();
        bonus.button.TargetGraphic = image;
        bonus.button.OnClick.AddListener(bonus.ShowAd);
        var watch = Widgets.Label(image.Transform, "Caption", "", 32f, TextAnchor.MiddleCenter, TextColor);
        watch.RectTransform.PlaceTopLeft(5f, 5f, ButtonWidth - 10f, 50f);
        watch.GameObject.AddComponent<LocalizedLabel>().localizationId = "premium_cash_video_watch";
        var left = Widgets.Label(image.Transform, "AdsLeft", "", 26f, TextAnchor.MiddleCenter, TextColor);
        left.RectTransform.PlaceTopLeft(5f, 55f, ButtonWidth - 10f, 45f);
        var leftLabel = left.GameObject.AddComponent<LocalizedLabel>();
        leftLabel.localizationId = "premium_cash_video_left";
        bonus.adsLeft = leftLabel;

        bonus.loadingBlend = AdPopup.CreateLoadingBlend(overlayCanvas);
        return bonus;
    }

}
