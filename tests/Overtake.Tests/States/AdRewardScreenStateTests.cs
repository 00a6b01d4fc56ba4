/*
 * Opens the reward scenes without a window and checks the ad popup, the offline popup, the bonus
 * cash row and the loading overlay. The screens are reached through GUIController or
 * BonusCashAds.Current once SceneState.Open has run the scene, and expected values come from the
 * amounts the scenes set up. Pressing and stepping goes through the returned scene.
 */
using System.Numerics;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

/// <summary>The rewarded-video screens: a soft offer of 1.23K with 2 of 5 videos watched, 1.23K offline, 11 bonus videos left.</summary>
public class AdRewardScreenStateTests
{
    [Fact]
    public void The_ad_popup_offers_the_soft_and_fills_two_fifths_of_its_bar()
    {
        var scene = SceneState.Open(AdRewardScenes.AdPopupName);
        var popup = GUIController.Instance!.adPopup!;
        Assert.True(SceneState.Shown(popup));
        Assert.Contains("1.23K", popup.rewardText!.text!.Text);
        Assert.Equal("2/5", popup.progressBarText!.Text);
        // The fill is a share of the bar's full size: with 2 of 5 videos, a 200 wide bar would be
        // filled to 80.
        Assert.Equal(popup.progressBarMaxSize * 2 / 5, popup.progressBar!.SizeDelta.X, 3);
        Assert.True(SceneState.Shown(ButtonFinds.Named(popup, "Watch")));
        Assert.False(SceneState.Shown(popup.loadingBlend?.GetComponent<RectTransform>()));
    }

    [Fact]
    public void The_offline_popup_offers_the_amount_and_collect_pays_it_and_closes()
    {
        var scene = SceneState.Open(AdRewardScenes.OfflineName);
        var popup = GUIController.Instance!.adOffPopup!;
        Assert.True(SceneState.Shown(popup));
        Assert.Equal("+1.23K", popup.rewardText!.text!.Text);
        Assert.True(SceneState.Shown(ButtonFinds.Named(popup, "Watch")), "no watch button");
        Assert.NotEmpty(SceneState.Texts(ButtonFinds.Named(popup, "Watch")));

        // Read before the press, so the check is on the difference. It must be exactly 1230, which
        // means nothing else may pay during the 30 frames.
        var soft = PlayerAmountController.Instance.SoftAmount;
        scene.Press(ButtonFinds.Named(popup, "Collect"));
        scene.Step(30);
        Assert.Equal(soft + new BigNumber(1230), PlayerAmountController.Instance.SoftAmount);
        Assert.False(SceneState.Shown(popup), "collect left the popup open");
    }

    [Fact]
    public void The_bonus_cash_row_counts_the_time_left_down_with_its_videos_left_beside_an_orange_button()
    {
        var scene = SceneState.Open(AdRewardScenes.BonusCashName);
        var row = BonusCashAds.Current!;
        Assert.Equal(11, row.adsToWatch);
        Assert.Contains("11", row.adsLeft!.localizationParams);
        Assert.False(string.IsNullOrEmpty(row.adsLeft.text));
        // The text is a localization id with the time as its parameter. 1:05:09 is 3600 + 300 + 9
        // = 3909 seconds, and the extra half second allows 3910 as well.
        Assert.Equal("premium_cash_video_time", row.timeLeft!.localizationId);
        // 1:05:09 and a half on the server's clock, which goes on while the frames are stepped.
        Assert.Contains(row.timeLeft.localizationParams, p => p == BonusCashAds.FormatRemaining(3909) || p == BonusCashAds.FormatRemaining(3910));
        Assert.Same(SpriteHolder.instance!.orangeButtonSprite, row.buttonImage!.Sprite);
        string before = row.timeLeft.text;
        // Stepping frames does not move the server's clock, so real time has to pass. 1.1 seconds
        // cross at least one whole second, and the two frames then refresh the text.
        Thread.Sleep(1100);
        scene.Step(2);
        Assert.NotEqual(before, row.timeLeft.text);
    }

    [Fact]
    public void While_a_video_is_asked_for_the_loading_overlay_covers_the_watch_button()
    {
        var scene = SceneState.Open(AdRewardScenes.WatchingName);
        var popup = GUIController.Instance!.adPopup!;
        Assert.True(popup.loadingBlend!.ActiveInHierarchy);
        var blend = popup.loadingBlend.GetComponent<RectTransform>()!;
        Assert.NotEmpty(SceneState.Texts(blend));
        // Sends a tap ray through the centre of the watch button. What it hits must belong to the
        // overlay; hitting nothing fails too, as taps would not be caught.
        var watch = scene.Bounds(ButtonFinds.Named(popup, "Watch"));
        var hit = scene.Runtime.GetService<Engine.UI.UiSystem>().Raycast(new Vector2(watch.X + watch.Width / 2f, watch.Y + watch.Height / 2f));
        Assert.True(hit is not null && hit.Transform.IsChildOf(blend.Transform), "the watch button still takes taps: " + hit?.GameObject.Name);
    }
}
