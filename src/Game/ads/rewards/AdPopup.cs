/*
 * Runs one rewarded-video offer from tap to payout and builds the popup's widgets in code. Create
 * lays out the hidden window, Show refreshes the bar and the offer, and the watch button starts
 * AdCoroutine, which waits, subscribes to AdManager's static outcome events and asks for the
 * video. Success pays through PayAfterVideo and then redraws the bar; failure pays nothing; both
 * close the popup if it is still active. Text and payout both read
 * AdRewardController.currentReward, so it has to be set before Show and left alone until the
 * outcome arrives.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ads.rewards;

/// <summary>
/// The ad popup: offers the reward on offer for one rewarded video and shows the videos
/// watched towards a free blueprint. Each video's outcome is handled once: both outcome
/// handlers end together, and closing the popup ends them too.
/// </summary>
public class AdPopup : Window
{
    public const float WaitBeforeVideo = 1f;
    protected static readonly Color Shade = Color.FromBytes(0, 0, 0, 170);
    protected static readonly Color Panel = Color.FromBytes(40, 48, 72);
    protected static readonly Color ButtonColor = Color.FromBytes(60, 180, 90);
    protected static readonly Color CloseColor = Color.FromBytes(170, 70, 70);
    protected static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color BarBack = Color.FromBytes(24, 28, 44);
    private static readonly Color BarFill = Color.FromBytes(240, 170, 40);
    protected const float PanelWidth = 860f, ButtonHeight = 150f;
    private const float PanelHeight = 900f, BarWidth = 640f, BarHeight = 56f, IconSize = 120f;

    /// <summary>
    /// AdCoroutine clears this once a video is on its way and Show sets it again, so further taps
    /// within the same showing do nothing.
    /// </summary>
    public bool canTap = true;
    /// <summary>
    /// Width of a full bar, in the units of SizeDelta; Create sets it to BarWidth, 640.
    /// </summary>
    public float progressBarMaxSize;
    public RectTransform? progressBar;
    public Label? progressBarText;
    public Image? skillIcon;
    public Image? cashIcon;
    public TextManager? rewardText;
    public GameObject? loadingBlend;

    /// <summary>
    /// Kept from the first subscription so that Unsubscribe removes the very delegates Subscribe
    /// added. Both are null until then, and Unsubscribe skips them.
    /// </summary>
    private Action? _success, _fail;

    /// <summary>
    /// While the idle tutorial is showing this returns before base.Show, so neither the texts nor
    /// offlineAds change.
    /// </summary>
    public override void Show()
    {
        if (TutorialIdleController.Instance is { isShowing: true }) return;
        base.Show();
        SetProgressBar();
        SetReward();
        canTap = true;
        // With this flag set, AdRewardController pays soft without playing its own reward
        // announcement.
        GameController.Instance.offlineAds = true;
    }

    public void SetProgressBar()
    {
        int watched = AdManager.videoAds;
        // The float width comes first in the product, so no integer division cuts the fraction
        // off: 2 videos of 5 give 640 * 2 / 5 = 256. Only the width changes; the height part of
        // SizeDelta is kept.
        if (progressBar is not null)
            progressBar.SizeDelta = new Vector2(progressBarMaxSize * watched / AdRewardController.VideosPerBlueprint, progressBar.SizeDelta.Y);
        progressBarText?.SetText(watched.ToString(CultureInfo.InvariantCulture) + "/" + AdRewardController.VideosPerBlueprint.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Fills the label and icon from the current offer. A reward type without a case here leaves
    /// both as they were, so a new type that can be offered needs its own case.
    /// </summary>
    public virtual void SetReward()
    {
        skillIcon?.GameObject.SetActive(false);
        var reward = AdRewardController.Instance.currentReward;
        var sprites = SpriteHolder.instance;
        switch (reward.type)
        {
            case RewardType.Soft:
                // Priced by the opponent on the road right now with a multiplier of 1, the same
                // multiplier Resolve uses for the payout. With no opponent there is no value and
                // the label reads 0.
                var value = AdRewardController.SoftValue(reward, 1f);
                rewardText?.SetText(value?.GetAmount ?? "0");
                SetIcon(sprites?.iconCash);
                break;
            case RewardType.Hard:
                rewardText?.SetText(reward.amount.ToString(CultureInfo.InvariantCulture));
                SetIcon(sprites?.iconPremium);
                break;
            case RewardType.Collect:
                rewardText?.SetText(reward.amount.ToString(CultureInfo.InvariantCulture));
                SetIcon(sprites?.iconCollect);
                break;
            case RewardType.Skill5:
                rewardText?.SetText(LocalizationManager.GetText("skills_skill_bonus_title_5"));
                SetIcon(sprites?.GetSkillIcon((int)SkillID.Skill_5));
                break;
            case RewardType.Skill1:
                rewardText?.SetText(LocalizationManager.GetText("skills_skill_bonus_title_1"));
                SetIcon(sprites?.GetSkillIcon((int)SkillID.Skill_1));
                break;
        }
    }

    private void SetIcon(Sprite? sprite)
    {
        // A missing sprite, for instance when SpriteHolder has no instance, keeps the icon already
        // there.
        if (cashIcon is not null && sprite is not null) cashIcon.Sprite = sprite;
    }

    /// <summary>The watch button.</summary>
    public virtual void ShowAd() => StartRoutine(AdCoroutine());

    private IEnumerator AdCoroutine()
    {
        if (!canTap) yield break;
        var ads = AdManager.Instance;
        // With no video ready the popup closes before canTap, the overlay or any subscription is
        // touched, so there is nothing to undo.
        if (ads is null || !ads.IsRewardedVideoReady())
        {
            Close();
            yield break;
        }
        // Taps during the wait would ask for a second video and subscribe twice.
        canTap = false;
        loadingBlend?.SetActive(true);
        yield return new WaitForSeconds(WaitBeforeVideo);
        // Subscribing comes before the request, so an outcome raised during the call itself still
        // reaches the handlers.
        Subscribe();
        ads.ShowRewardedVideo();
    }

    private void Subscribe()
    {
        // Dropping earlier handlers first keeps each one subscribed a single time; a doubled
        // success handler would pay the same video twice.
        Unsubscribe();
        AdManager.RewardedVideoReceivedRewardEvent += _success ??= AfterRewardedVideoSuccess;
        AdManager.RewardedVideoReceiveRewardFailedEvent += _fail ??= AfterRewardedVideoFail;
    }

    /// <summary>Ends every handler this popup left waiting for a video's outcome.</summary>
    protected virtual void Unsubscribe()
    {
        if (_success is not null) AdManager.RewardedVideoReceivedRewardEvent -= _success;
        if (_fail is not null) AdManager.RewardedVideoReceiveRewardFailedEvent -= _fail;
    }

    private void AfterRewardedVideoSuccess()
    {
        // Both handlers go before anything is paid, so a repeated or late outcome event cannot
        // start a second payout.
        Unsubscribe();
        loadingBlend?.SetActive(false);
        PayAfterVideo();
        // Redrawn after the payout because paying is what moves AdManager.videoAds: a count of 3
        // becomes 4/5, while the fifth video sets it back to 0 and empties the bar.
        SetProgressBar();
        if (GameObject.ActiveSelf) Close();
    }

    /// <summary>Pays the reward on offer and counts the video, through the journal.</summary>
    protected virtual void PayAfterVideo()
    {
        // Resolve fixes the amount before the journal stores it. It gives null for a soft reward
        // with no opponent to price it; then nothing is journaled or paid, and the video is not
        // counted, since counting happens inside the journaled payout.
        if (AdRewardController.Resolve(AdRewardEntry.AdPopupScreen, AdRewardController.Instance.currentReward) is { } entry)
            AdRewardJournal.Pay(entry);
    }

    private void AfterRewardedVideoFail()
    {
        Unsubscribe();
        loadingBlend?.SetActive(false);
        if (GameObject.ActiveSelf) Close();
    }

    public override void Close()
    {
        // Handlers and overlay are cleared even when the window is not shown, and only Hide
        // depends on IsShown, so a repeated Close does no harm. The overlay needs its own call
        // because it hangs under the canvas, not under the popup, and would stay visible after
        // Hide.
        Unsubscribe();
        loadingBlend?.SetActive(false);
        if (IsShown) Hide();
    }

    /// <summary>
    /// AdManager's events are static: a handler left on them would keep the destroyed popup in
    /// memory and still be called at the next outcome.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Builds the popup, hidden, under a canvas: the offer, the blueprint bar, watch and close buttons, the loading overlay.</summary>
    public static AdPopup Create(Transform canvas)
    {
        var panel = CreateFrame<AdPopup>(canvas, "AdPopup", PanelHeight, "ad_popup_title", out var popup);

        var icon = Widgets.Image(panel, "Icon", null, BarFill);
        Place(icon.RectTransform, new Vector2(-220f, 170f), new Vector2(IconSize, IconSize));
        icon.PreserveAspect = true;
        popup.cashIcon = icon;
        var skill = Widgets.Image(panel, "SkillIcon", null, TextColor);
        Place(skill.RectTransform, new Vector2(-220f, 170f), new Vector2(IconSize, IconSize));
        popup.skillIcon = skill;
        var amount = AddLabel(panel, "Reward", "", 84f);
        Place(amount.RectTransform, new Vector2(80f, 170f), new Vector2(520f, 150f));
        popup.rewardText = AddTextManager(amount);

        var caption = AddLabel(panel, "BlueprintCaption", "", 40f);
        Place(caption.RectTransform, new Vector2(0f, 10f), new Vector2(PanelWidth - 80f, 70f));
        caption.GameObject.AddComponent<LocalizedLabel>().localizationId = "ad_popup_blueprint";
        var back = Widgets.Image(panel, "Bar", null, BarBack);
        Place(back.RectTransform, new Vector2(0f, -80f), new Vector2(BarWidth, BarHeight));
        var fill = Widgets.Image(back.Transform, "Fill", null, BarFill);
        // Both anchors sit on the bar's left edge and span its height, so SizeDelta.X is the
        // fill's width and a Y of 0 means the full bar height. The left pivot makes the fill grow
        // rightwards as SetProgressBar widens it.
        var rt = fill.RectTransform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(0f, 0f);
        popup.progressBar = rt;
        popup.progressBarMaxSize = BarWidth;
        var count = AddLabel(back.Transform, "Count", "0/5", 40f);
        count.RectTransform.Stretch();
        popup.progressBarText = count;

        AddButton(panel, "Watch", "ad_popup_watch", new Vector2(0f, 60f), popup.ShowAd);
        AddCloseButton(panel, popup.Close);
        popup.loadingBlend = CreateLoadingBlend(canvas);
        return popup;
    }

    /// <summary>The shade, the panel and its title; the popup component sits on the shade, hidden.</summary>
    protected static Transform CreateFrame<T>(Transform canvas, string name, float height, string titleKey, out T popup) where T : Component, new()
    {
        // The shade is the root: it carries the popup component and the panel is its child, so
        // switching the shade off hides everything on the panel. Callers add their widgets to the
        // returned panel transform.
        var shade = RectTransform.Create<Image>(name, canvas);
        shade.RectTransform.Stretch();
        shade.Color = Shade;
        popup = shade.GameObject.AddComponent<T>();
        var panel = RectTransform.Create<Image>("Panel", shade.Transform);
        panel.Color = Panel;
        panel.RectTransform.SizeDelta = new Vector2(PanelWidth, height);
        var title = AddLabel(panel.Transform, "Title", "", 54f);
        // Anchored to both top corners, so a width of 0 in SizeDelta means the panel's full width,
        // with 140 hanging down from the top edge.
        title.RectTransform.AnchorMin = new Vector2(0f, 1f);
        title.RectTransform.AnchorMax = new Vector2(1f, 1f);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.SizeDelta = new Vector2(0f, 140f);
        title.GameObject.AddComponent<LocalizedLabel>().localizationId = titleKey;
        shade.GameObject.SetActive(false);
        return panel.Transform;
    }

    /// <summary>A full-screen overlay with a loading text, hidden; drawn above the popups.</summary>
    public static GameObject CreateLoadingBlend(Transform canvas)
    {
        var blend = RectTransform.Create<Image>("LoadingBlend", canvas);
        blend.RectTransform.Stretch();
        blend.Color = Color.FromBytes(0, 0, 0, 230);
        var text = AddLabel(blend.Transform, "Loading", "", 64f);
        text.RectTransform.Stretch();
        text.GameObject.AddComponent<LocalizedLabel>().localizationId = "ad_popup_loading";
        blend.GameObject.SetActive(false);
        return blend.GameObject;
    }

    /// <summary>
    /// The offset runs from the middle of the panel's lower edge to the middle of the button's
    /// lower edge, as anchors and pivot share that point. The width is 860 - 200 = 660, which
    /// leaves 100 free on either side when the horizontal offset is 0.
    /// </summary>
    protected static Button AddButton(Transform panel, string name, string key, Vector2 bottom, Action onClick)
    {
        var image = RectTransform.Create<Image>(name, panel);
        image.Color = ButtonColor;
        var rt = image.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = bottom;
        rt.SizeDelta = new Vector2(PanelWidth - 200f, ButtonHeight);
        var caption = AddLabel(image.Transform, "Caption", "", 56f);
        caption.RectTransform.Stretch();
        caption.GameObject.AddComponent<LocalizedLabel>().localizationId = key;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    protected static void AddCloseButton(Transform panel, Action onClick)
    {
        var image = RectTransform.Create<Image>("Close", panel);
        image.Color = CloseColor;
        var rt = image.RectTransform;
        // Anchors and pivot share the panel's top right corner, so the negative offset moves the
        // button 24 inwards from both edges.
        rt.AnchorMin = new Vector2(1f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-24f, -24f);
        rt.SizeDelta = new Vector2(96f, 96f);
        var x = AddLabel(image.Transform, "X", "X", 56f);
        x.RectTransform.Stretch();
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    protected static TextManager AddTextManager(Label label)
    {
        var localized = label.GameObject.AddComponent<TMProLocalizedLabel>();
        localized.display = label;
        return label.GameObject.AddComponent<TextManager>();
    }

    /// <summary>
    /// Leaves anchors and pivot untouched, so the position is measured from whatever anchor the
    /// widget already has.
    /// </summary>
    protected static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }

    protected static Label AddLabel(Transform parent, string name, string text, float size) =>
        Widgets.Label(parent, name, text, size, TextAnchor.MiddleCenter, TextColor);
}
