/*
 * Covers the BonusCashAds panel: its daily number of videos, refilled at noon of the server's
 * clock, and the double income a video buys. The count and the last video's time live in the
 * player settings and the clock is moved by hand, so a test prepares both before Open creates the
 * panel. Watching a video takes one off the count and moves the end of the double income two hours
 * on.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.popups;

namespace Overtake.Game.Tests.Ads.Rewards;

public class BonusCashAdsTests
{
    private static BonusCashAds Open(VideoRewardFixture f)
    {
        var bonus = BonusCashAds.Create(Canvas.Create("Shop").Transform, Canvas.Create("Over").Transform, 560f, 128f);
        // A few frames let the new panel bring its count and labels up to date before they are
        // read.
        f.Fx.Run(0.1f);
        return bonus;
    }

    /// <summary>
    /// The added Z makes the text UTC; otherwise the time zone of the machine could shift it across
    /// noon.
    /// </summary>
    private static void SetNow(VideoRewardFixture f, string utc) =>
        f.Fx.Clock.SetUtcNow(DateTimeOffset.Parse(utc + "Z", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal));

    [Theory]
    // The same day: a refill only when the last video was before noon and now is noon or later.
    [InlineData("2026-03-06T10:00:00", "2026-03-06T11:00:00", 0)]
    [InlineData("2026-03-06T10:00:00", "2026-03-06T12:00:00", 12)]
    // A later day: a refill from noon on.
    [InlineData("2026-03-06T15:00:00", "2026-03-07T09:00:00", 0)]
    [InlineData("2026-03-06T15:00:00", "2026-03-07T12:00:00", 12)]
    // Never watched: as if the last video was a day ago.
    [InlineData(null, "2026-03-06T09:00:00", 0)]
    [InlineData(null, "2026-03-06T13:00:00", 12)]
    // A stored time in the older local form still reads.
    [InlineData("03/06/2026 10:00:00", "2026-03-06T12:00:00", 12)]
    public void The_daily_count_refills_at_noon_of_the_servers_clock(string? last, string now, int expected)
    {
        using var f = new VideoRewardFixture();
        // Starting from 0 tells a refill, which gives 12, from a count left alone.
        PlayerPrefsController.SetInt(BonusCashAds.AdsToWatchKey, 0);
        // Only the ISO form contains a T and gets the Z; the older form is stored just as it
        // stands.
        if (last is not null) PlayerPrefsController.SetString(BonusCashAds.LastUpdateKey, last.Contains('T') ? last + "Z" : last);
        SetNow(f, now);
        var bonus = Open(f);
        Assert.Equal(expected, bonus.adsToWatch);
    }

    /// <summary>
    /// 3909 is 1 x 3600 + 5 x 60 + 9. A full day must read as 24 hours and not wrap round to 00.
    /// </summary>
    [Theory]
    [InlineData(3909, "01:05:09")]
    [InlineData(86400, "24:00:00")]
    [InlineData(59, "00:00:59")]
    public void The_countdown_shows_total_hours_minutes_and_seconds(long seconds, string shown) =>
        Assert.Equal(shown, BonusCashAds.FormatRemaining(seconds));

    [Fact]
    public void A_video_extends_the_double_income_which_counts_down_and_doubles_the_race_soft()
    {
        using var f = new VideoRewardFixture();
        var bonus = Open(f);
        Assert.False(GameController.Instance.BonuCashIsActive);
        Assert.Equal("2 h of double income a video", bonus.timeLeft!.text);

        f.Tap(bonus.ShowAd);
        f.WatchToEnd();
        Assert.True(GameController.Instance.BonuCashIsActive);
        Assert.Equal(11, bonus.adsToWatch);
        Assert.Equal(11, PlayerPrefsController.GetInt(BonusCashAds.AdsToWatchKey, 0));
        Assert.Equal("11 left today", bonus.adsLeft!.text);
        // Five seconds off the two hours leave 01:59:55; the short Run afterwards lets the label
        // catch up.
        f.Fx.Clock.Advance(TimeSpan.FromSeconds(5));
        f.Fx.Run(0.1f);
        Assert.Equal("Double income 01:59:55", bonus.timeLeft.text);

        var opponent = f.Fx.Race(10, 100);
        // Zeroed after the race is set up, so the 200 is purely the defeated opponent's 100,
        // doubled.
        f.Amounts.SoftAmount = new BigNumber(0);
        GameManager.OpponentDefeted(opponent);
        Assert.Equal(200, f.Amounts.SoftAmount.FloorRoundedValue);

        // Now 2 hours and 5 seconds past the video, so the income has run out and the next frames
        // clear the flag.
        f.Fx.Clock.Advance(TimeSpan.FromHours(2));
        f.Fx.Run(0.1f);
        Assert.False(GameController.Instance.BonuCashIsActive);
    }

    [Fact]
    public void A_second_tap_while_the_video_is_asked_for_pays_one_video_once()
    {
        using var f = new VideoRewardFixture();
        var bonus = Open(f);
        DateTime now = PlayfabManager.ServerTimeUtc;
        bonus.ShowAd();
        f.Fx.Run(0.5f);
        // Comes while the first request is still under way. Were both paid, the count would be 10
        // and the end four hours ahead.
        bonus.ShowAd();
        f.Fx.Run(1f);
        f.WatchToEnd();

        Assert.Equal(11, bonus.adsToWatch);
        Assert.True(CashMultiplierTime.TryGetEnd(out var end));
        Assert.Equal(now.AddHours(2), end);
    }

    [Fact]
    public void With_no_videos_left_the_button_is_grey_and_does_nothing_and_offline_it_says_so()
    {
        using var f = new VideoRewardFixture();
        PlayerPrefsController.SetInt(BonusCashAds.AdsToWatchKey, 0);
        // A last video of just now rules out a refill, so the count stays at 0; with no time
        // stored, an afternoon clock would refill it.
        PlayerPrefsController.SetString(BonusCashAds.LastUpdateKey, StoredTime.Format(PlayfabManager.ServerTimeUtc));
        var bonus = Open(f);
        var noInternet = new GameObject("NoInternet").AddComponent<NoInternetPopup>();
        // Inactive at first, so that its later activation can only come from ShowAd.
        noInternet.GameObject.SetActive(false);
        f.Gui.noInternetPopup = noInternet;

        Assert.Equal(0, bonus.adsToWatch);
        Assert.Equal(Color.FromBytes(120, 120, 128), bonus.buttonImage!.Color);
        // With a connection but no videos left, the tap neither starts loading nor brings up the
        // popup.
        f.Tap(bonus.ShowAd);
        Assert.False(bonus.loadingBlend!.ActiveSelf);
        Assert.False(noInternet.GameObject.ActiveSelf);

        f.Runtime.App.InternetReachability = NetworkReachability.NotReachable;
        // The connection is checked ahead of the count: the popup appears although there are still
        // no videos left.
        bonus.ShowAd();
        Assert.True(noInternet.GameObject.ActiveSelf);
    }
}
