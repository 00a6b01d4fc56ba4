/*
 * Follows the two popups that offer a reward for a video, AdPopup and AdOffPopup, from opening to
 * payout. VideoRewardFixture supplies the manager, the network and the balances; a test taps
 * ShowAd, ends the video with WatchToEnd or CloseEarly and reads what was paid. Beyond the
 * amounts, the tests check that a reward is paid once and that no offer or handler is left over
 * for a later video.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.network;
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.Ads.Rewards;

public class AdPopupTests
{
    private static AdPopup OpenAdPopup(VideoRewardFixture f)
    {
        var popup = AdPopup.Create(Canvas.Create("Ui").Transform);
        // The popup must be in this field before ShowAdPopup, which opens it from there.
        f.Gui.adPopup = popup;
        f.Gui.ShowAdPopup();
        Assert.True(popup.GameObject.ActiveSelf);
        return popup;
    }

    [Fact]
    public void On_a_fresh_store_the_trophys_video_pays_the_offer_once_and_fills_the_bar_by_one()
    {
        using var f = new VideoRewardFixture();
        // Zeroed so that the final balance is exactly what the video paid.
        f.Amounts.SoftAmount = new BigNumber(0);
        var popup = AdPopup.Create(Canvas.Create("Ui").Transform);
        f.Gui.adPopup = popup;
        var trophy = new GameObject("Trophy").AddComponent<Trophy>();
        trophy.Show(true);
        trophy.Clicked();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("0/5", popup.progressBarText!.Text);

        f.Tap(popup.ShowAd);
        // The blend is up from the tap until the video ends; it must be gone again when the popup
        // closes.
        Assert.True(popup.loadingBlend!.ActiveSelf);
        f.WatchToEnd();

        Assert.Equal(1500, f.Amounts.SoftAmount.FloorRoundedValue);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.loadingBlend.ActiveSelf);
        Assert.Equal("1/5", popup.progressBarText.Text);
        Assert.Equal(1, PlayerPrefsController.GetInt(AdRewardController.RewardedAdCountKey, 0));
        // The "?" default would show if the key had never been written, so an empty text proves
        // the journal was used and then cleared.
        Assert.Equal("", PlayerPrefsController.GetString(AdRewardJournal.Key, "?"));
        // Later videos from elsewhere find no handler of this popup left.
        f.Manager.ShowRewardedVideo();
        f.WatchToEnd();
        Assert.Equal(1500, f.Amounts.SoftAmount.FloorRoundedValue);
    }

    [Fact]
    public void The_fifth_video_pays_a_blueprint_and_the_count_starts_again()
    {
        using var f = new VideoRewardFixture();
        // Stored before Init, since that is where the manager takes over the count.
        PlayerPrefsController.SetInt(AdRewardController.RewardedAdCountKey, 4);
        f.Manager.Init();
        var shown = new GameObject("Blueprint").AddComponent<BlueprintAnimationController>();
        f.Gui.blueprintAnimation = shown;
        var popup = OpenAdPopup(f);
        Assert.Equal("4/5", popup.progressBarText!.Text);

        f.Tap(popup.ShowAd);
        f.WatchToEnd();

        // The video makes 4 into 5, which fills the bar: the blueprint plays and the count returns
        // to 0.
        Assert.True(shown.played);
        Assert.Equal(0, AdManager.videoAds);
        // With -1 as the default, a 0 here must really have been stored.
        Assert.Equal(0, PlayerPrefsController.GetInt(AdRewardController.RewardedAdCountKey, -1));
    }

    /// <summary>
    /// The count is held to 0 to 4: -3 reads as 0, 2 stays, and 9 becomes 4, one short of a full
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    public void The_stored_count_reads_within_its_range(int stored, int read)
    {
        using var f = new VideoRewardFixture();
        PlayerPrefsController.SetInt(AdRewardController.RewardedAdCountKey, stored);
        f.Manager.Init();
        Assert.Equal(read, AdManager.videoAds);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_later_bonus_cash_video_pays_only_bonus_cash()
    {
        using var f = new VideoRewardFixture();
        f.Amounts.SoftAmount = new BigNumber(0);
        var popup = OpenAdPopup(f);
        f.Tap(popup.ShowAd);
        f.CloseEarly();
        Assert.False(popup.GameObject.ActiveSelf);
        // The next video loads.
        f.Fx.Run(5f);
        Assert.True(f.Manager.IsRewardedVideoReady());

        var bonus = BonusCashAds.Create(Canvas.Create("Shop").Transform, Canvas.Create("Over").Transform, 560f, 128f);
        f.Fx.Run(0.1f);
        f.Tap(bonus.ShowAd);
        f.WatchToEnd();

        // The soft reward abandoned in the popup is not paid by the bonus video, and that video
        // does not move the popup's bar either.
        Assert.Equal(0, f.Amounts.SoftAmount.FloorRoundedValue);
        Assert.Equal(0, AdManager.videoAds);
        // A full daily count of 12, less the one just watched.
        Assert.Equal(11, bonus.adsToWatch);
        Assert.True(CashMultiplierTime.TryGetEnd(out _));
    }

    [Fact]
    public void With_no_video_ready_the_popup_closes_and_pays_nothing()
    {
        using var f = new VideoRewardFixture();
        f.Amounts.SoftAmount = new BigNumber(0);
        var popup = OpenAdPopup(f);
        // A failing show uses up the loaded video, and half a second is too short for the next
        // fetch, so the popup meets a manager with nothing ready.
        f.Network.SetOutcome(VideoRewardFixture.Unit, LocalAdOutcome.ShowFails);
        f.Manager.ShowRewardedVideo();
        f.Fx.Run(0.5f);
        Assert.False(f.Manager.IsRewardedVideoReady());

        f.Tap(popup.ShowAd);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0, f.Amounts.SoftAmount.FloorRoundedValue);
        // Opening and closing must balance; a count above zero would mean a window still holds the
        // blur.
        Assert.Equal(0, GameController.Instance.blurActiveWindows);
    }

    private static AdOffPopup OpenOffline(VideoRewardFixture f)
    {
        var popup = AdOffPopup.Create(Canvas.Create("Ui").Transform);
        f.Gui.adOffPopup = popup;
        popup.Show();
        // Assigned after Show, so the known amount replaces whatever Show may have put there.
        popup.rewardCash = new BigNumber(1000);
        return popup;
    }

    public enum Ending { Collect, Close, Video, FailedVideo }

    /// <summary>
    /// With an offer of 1000, three endings pay it once. Only the watched video pays 2000, and it
    /// also adds 3 to the collect amount.
    /// </summary>
    [Theory]
    [InlineData(Ending.Collect, 1000, 0)]
    [InlineData(Ending.Close, 1000, 0)]
    [InlineData(Ending.Video, 2000, 3)]
    [InlineData(Ending.FailedVideo, 1000, 0)]
    public void The_offline_popup_pays_its_amount_once_or_twice_it_after_a_video(Ending ending, double soft, double collect)
    {
        using var f = new VideoRewardFixture();
        f.Amounts.SoftAmount = new BigNumber(0);
        f.Amounts.CollectAmount = new BigNumber(0);
        // A stale offer of another screen must not be paid by the offline video.
        AdRewardController.Instance.currentReward = new RewardData(RewardType.Hard, 50);
        // Noted beforehand rather than zeroed; an unchanged value at the end shows that the stale
        // offer of 50 was not paid.
        double premium = f.Amounts.PremiumAmount.FloorRoundedValue;
        var popup = OpenOffline(f);

        switch (ending)
        {
            case Ending.Collect: popup.Collect(); break;
            case Ending.Close: popup.Close(); break;
            case Ending.Video: f.Tap(popup.ShowAd); f.WatchToEnd(); break;
            case Ending.FailedVideo: f.Tap(popup.ShowAd); f.CloseEarly(); break;
        }
        // A second ending on a popup that is already closed must pay nothing more: Ending.Close
        // closes twice and still gives 1000.
        popup.Close();

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(soft, f.Amounts.SoftAmount.FloorRoundedValue);
        Assert.Equal(collect, f.Amounts.CollectAmount.FloorRoundedValue);
        Assert.Equal(premium, f.Amounts.PremiumAmount.FloorRoundedValue);
        // Only a video watched to its end counts; the one closed early does not.
        Assert.Equal(ending == Ending.Video ? 1 : 0, AdManager.videoAds);
        // The property is static, so a reward left in it would be there for the next video.
        Assert.Null(AdManager.SpecialReward);
    }
}
