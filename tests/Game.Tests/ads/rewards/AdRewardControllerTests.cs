/*
 * Covers how rewards are chosen and paid: reading the two tables, offers by session, random draws,
 * soft amounts, the cash multiplier and the session number. Each test hands tab-separated table
 * text to a VideoRewardFixture, which fills the reward container, and then calls the
 * AdRewardController singleton. The first table holds the rewards for videos and normal play, the
 * second those tied to sessions.
 */
using Overtake.Engine;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.Ads.Rewards;

public class AdRewardControllerTests
{
    /// <summary>
    /// Goes in front of the rows in each table text.
    /// </summary>
    private const string H = VideoRewardFixture.Heading;

    [Fact]
    public void Session_offers_follow_the_table_once_each_then_come_from_the_video_list()
    {
        // The columns are row number, type, amount and a last cell. In the first table that cell
        // picks the list, 1 for videos and 0 for normal play; in the second it names sessions, so
        // "2;3" offers the row in both.
        using var f = new VideoRewardFixture(H + "0\tsoft\t15\t1\n", H + "0\thard\t10\t2;3\n1\tcollect\t7\t2\n");
        var c = AdRewardController.Instance;
        var container = AdRewardContainer.Instance;

        c.sessionNumber = 2;
        // The first offer is taken when offered, so a declined one never comes back.
        Assert.Equal(new RewardData(RewardType.Hard, 10), c.GetReward());
        // Session 2 has two rows, handed out in table order; once both are used, the soft row of
        // the video list answers.
        Assert.Equal(new RewardData(RewardType.Collect, 7), c.GetReward());
        Assert.Equal(new RewardData(RewardType.Soft, 15), c.GetReward());
        c.sessionNumber = 3;
        // The same row was used in session 2, yet session 3 still gets it: use is tracked for each
        // session.
        Assert.Equal(new RewardData(RewardType.Hard, 10), c.GetReward());
        Assert.False(container.SessionRewardAvabile(3));

        // A scene reload loads again: nothing is added twice and used offers stay used.
        container.Load();
        Assert.Single(container.forAd);
        Assert.False(container.SessionRewardAvabile(2));
    }

    [Fact]
    public void Bad_lines_are_skipped_and_logged_and_loose_cells_read_as_written()
    {
        // Starts before the fixture, because the tables are read and their faults logged while
        // that is being built.
        using var capture = Log.Capture();
        using var f = new VideoRewardFixture(
            H + "0\tsoft\n1\thard\tmany\t1\n2\twhatever\t\t1\n3\thard\t2\t7\n4\tcollect\t3\t0\n",
            H + "0\thard\t5\t2;x;;\n1\tsoft\t1\tnone\n");
        var container = AdRewardContainer.Instance;

        // The short row and the "many" row are skipped. The unknown type "whatever" reads as Soft
        // and its empty amount as 0, while the row ending in 7 joins neither list.
        Assert.Equal(new[] { new RewardData(RewardType.Soft, 0) }, container.forAd);
        Assert.Equal(new[] { new RewardData(RewardType.Collect, 3) }, container.forNormal);
        // From "2;x;;" only session 2 survives, and "none" yields no session at all, so one entry
        // remains.
        Assert.Single(container.forSession);
        Assert.Equal(2, container.forSession[0].session);
        Assert.Contains(capture.Entries, e => e.Message.Contains("fewer than 4 columns"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("\"many\" is no number"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("\"x\" is no number"));
    }

    [Fact]
    public void Without_either_copy_of_the_tables_nothing_is_offered_or_paid()
    {
        using var capture = Log.Capture();
        using var f = new VideoRewardFixture(null, null);
        f.Amounts.SoftAmount = new BigNumber(7);

        Assert.Null(AdRewardController.Instance.GetReward());
        // Paying with no reward to choose from must leave the balance of 7 alone and not throw;
        // the same goes for opening the popup.
        AdRewardController.Instance.NormalReward();
        f.Gui.ShowAdPopup();

        Assert.Equal(7, f.Amounts.SoftAmount.FloorRoundedValue);
        Assert.Contains(capture.Entries, e => e.Message.Contains("neither a downloaded nor a built-in copy"));
    }

    [Theory]
    // Skills at level 0 are unusable: the draw ends on the one usable reward.
    [InlineData("0\tskill1\t1\t1\n1\tskill5\t1\t1\n2\thard\t5\t1\n", RewardType.Hard)]
    // Nothing usable: no offer at all, after a bounded number of draws.
    [InlineData("0\tskill1\t1\t1\n1\tskill5\t1\t1\n", null)]
    public void Skill_rewards_the_player_cannot_use_are_drawn_again_a_bounded_number_of_times(string rows, RewardType? expected)
    {
        using var f = new VideoRewardFixture(H + rows, H);
        // The draw is random, so it is repeated; a single pass could succeed by luck.
        for (int i = 0; i < 20; i++)
            Assert.Equal(expected, AdRewardController.Instance.RandomAdReward()?.type);
    }

    [Theory]
    [InlineData(false, false, 99.99)]
    [InlineData(true, false, 199.99)]
    // From a popup the soft is never doubled, bonus cash or not.
    [InlineData(true, true, 99.99)]
    public void Soft_is_the_first_opponents_reward_times_the_amount_floored_to_hundredths(bool bonusCash, bool fromPopup, double paid)
    {
        using var f = new VideoRewardFixture(H + "0\tsoft\t3\t0\n", H);
        // The opponent is worth 33.3333, so three times that is 99.9999 and floors to 99.99. Bonus
        // cash gives 199.9998 and thus 199.99; doubling after the floor would give 199.98, so the
        // order matters.
        f.Fx.Race(10, 33.3333);
        f.Amounts.SoftAmount = new BigNumber(0);
        GameController.Instance.BonuCashIsActive = bonusCash;

        // The same reward goes through both payment paths; only the normal one looks at bonus
        // cash.
        if (fromPopup) AdRewardController.Instance.AddReward(new RewardData(RewardType.Soft, 3), 1f);
        else AdRewardController.Instance.NormalReward();

        Assert.Equal(paid, f.Amounts.SoftAmount.FloorRoundedValue, 6);
    }

    /// <summary>
    /// Each video adds 2 hours to the stored end, or to now if there is none. With 23 hours stored,
    /// 25 is cut to 24; "soon" is no time and counts as nothing stored.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 2.0)]
    [InlineData(null, 2, 4.0)]
    [InlineData("23", 1, 24.0)]
    [InlineData("soon", 1, 2.0)]
    public void A_multiplier_video_adds_two_hours_up_to_a_day_ahead(string? stored, int videos, double hoursAhead)
    {
        using var f = new VideoRewardFixture();
        // Read once; the exact comparison below relies on the fixture's clock standing still in
        // between.
        DateTime now = PlayfabManager.ServerTimeUtc;
        if (stored is "soon") PlayerPrefsController.SetString(CashMultiplierTime.Key, stored);
        else if (stored is not null) CashMultiplierTime.SetEnd(now.AddHours(double.Parse(stored)));

        for (int i = 0; i < videos; i++) AdRewardController.Instance.AddReward(AdRewardController.Instance.CashMutiplerReward(), 1f);

        Assert.True(CashMultiplierTime.TryGetEnd(out var end));
        Assert.Equal(now.AddHours(hoursAhead), end);
        // Written as the invariant round-trip instant, whatever the device's culture.
        Assert.EndsWith("Z", PlayerPrefsController.GetString(CashMultiplierTime.Key, ""));
    }

    [Fact]
    public void A_fresh_install_is_session_one_and_a_reload_within_the_run_keeps_the_number()
    {
        using var f = new VideoRewardFixture();
        var c = AdRewardController.Instance;
        Assert.Equal(1, c.GetSessionNumber());
        // Neither a return from pause nor a second Init within the run starts a new session.
        c.BackFromPause();
        c.Init();
        Assert.Equal(1, c.GetSessionNumber());
        Assert.Equal(1, PlayerPrefsController.GetInt(AdRewardController.SessionKey, 0));

        // A negative stored number is not taken over; the session still reads as 1.
        PlayerPrefsController.SetInt(AdRewardController.SessionKey, -4);
        c.Init();
        Assert.Equal(1, c.GetSessionNumber());
    }
}
