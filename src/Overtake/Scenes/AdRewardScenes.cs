using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.rewards.daily;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.shell;

namespace Overtake.Scenes;

/// <summary>
/// The rewarded-video screens over the race's interface, with set figures: the ad popup's
/// soft offer with the bar at 2 of 5, the offline-earnings popup, the bonus-cash item and the
/// loading overlay shown while a video is asked for.
/// </summary>
public static class AdRewardScenes
{
    public const string AdPopupName = "popup-ad";
    public const string OfflineName = "popup-ad-offline";
    public const string BonusCashName = "bonus-cash";
    public const string WatchingName = "popup-ad-watching";

    // 82 a race times 15 is the offer's 1.23K.
    private const double OpponentReward = 82;
    private const float SoftOffer = 15f;
    private const int VideosWatched = 2;
    private const double OfflineEarnings = 1230;
    private const int BonusVideosLeft = 11;
    private static readonly TimeSpan BonusLeft = new(1, 5, 9);
    // As wide as a row of the premium shop.
    private const float RowWidth = 560f;
    private static readonly Color Background = Color.FromBytes(22, 28, 44);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(AdPopupName, _ => ShowAdPopup(runtime, watching: false));
        runtime.Scenes.Register(WatchingName, _ => ShowAdPopup(runtime, watching: true));
        runtime.Scenes.Register(OfflineName, _ => ShowOffline(runtime));
        runtime.Scenes.Register(BonusCashName, _ => ShowBonusCash(runtime));
    }

    private static GUIController Start(EngineRuntime runtime)
    {
        StartParametersManager.Init();
        var bg = Canvas.Create("Backdrop");
        GuiParts.Layer(bg.Transform, "Background", Background).RaycastTarget = false;
        if (CarHolder.instance is null) CarHolder.Create(runtime);
        var gui = GameComposition.BuildInterface(runtime);
        var car = new GameObject("Opponent").AddComponent<OpponentController>();
        car.opponent = new Opponent { gearScore = 10, rewardSoft = OpponentReward };
        OpponentsController.Instance.opponents.Add(car);
        return gui;
    }

    private static void ShowAdPopup(EngineRuntime runtime, bool watching)
    {
        var gui = Start(runtime);
        AdManager.videoAds = VideosWatched;
        AdRewardController.Instance.currentReward = new RewardData(RewardType.Soft, SoftOffer);
        var popup = gui.adPopup!; // the interface builds it
        popup.Show();
        if (watching) popup.loadingBlend?.SetActive(true);
    }

    private static void ShowOffline(EngineRuntime runtime)
    {
        var popup = Start(runtime).adOffPopup!; // the interface builds it
        popup.Show();
        popup.rewardCash = new BigNumber(OfflineEarnings);
        popup.rewardText?.SetText("+" + popup.rewardCash.GetAmount);
    }

    private static void ShowBonusCash(EngineRuntime runtime)
    {
        Start(runtime);
        var now = PlayfabManager.ServerTimeUtc;
        // Half a second on: the countdown reads its whole seconds when the scene is shot.
        CashMultiplierTime.SetEnd(now + BonusLeft + TimeSpan.FromSeconds(0.5));
        PlayerPrefsController.SetInt(BonusCashAds.AdsToWatchKey, BonusVideosLeft);
        PlayerPrefsController.SetString(BonusCashAds.LastUpdateKey, StoredTime.Format(now));
        var canvas = Canvas.Create("BonusCash");
        var shade = GuiParts.Layer(canvas.Transform, "Shade", Color.FromBytes(0, 0, 0, 150));
        shade.RaycastTarget = false;
        BonusCashAds.Create(canvas.Transform, canvas.Transform, RowWidth, PremiumShopItemController.RowHeight);
    }
}
