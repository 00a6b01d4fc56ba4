/*
 * Checks when the next calendar day becomes collectable and which day it is. The reward day turns
 * at 12:00, not at midnight, and the collection time is accordingly stored 12 hours early. Tests
 * move a fixed clock with DailyFixture.At, in hours after Day0, then ask GetActiveDaily, where 0
 * means nothing waits, and call CollectDaily. Day n of the test table pays n, so the premium total
 * shows which days were paid.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.competition;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

public class DailyCalendarTests
{
    // Steps at hours after midnight of the first day: "h=n" expects day n to wait (0: none), "h=n+" then collects.
    [Theory]
    [InlineData("first start", "0=1+ 1=0")]
    [InlineData("collected at 11:59, again at 12:00", "11.9833=1+ 11.999=0 12=2+ 35.99=0 36=3")]
    [InlineData("collected at 12:00, again next day 12:00", "12=1+ 13=0 35.99=0 36=2+")]
    [InlineData("five days away gives the next day only", "12=1+ 36=2+ 156=3+ 157=0")]
    [InlineData("collected three days ahead, the clock set right: the next 12:00", "84=1+ 12=0 35.99=0 36=2")]
    [InlineData("clock forward five days, then back", "12=1+ 132=2+ 40=0 59.99=0 60=3")]
    [InlineData("collected a year ahead, the clock set right: the next 12:00", "12=1+ 8796=2+ 13=0 35.99=0 36=3+ 37=0")]
    public void The_next_day_waits_from_the_next_12_00_after_a_collection(string name, string steps)
    {
        // A collection at 11.9833 (11:59) still belongs to the reward day before, so day 2 waits
        // from 12, whereas a collection at 12 blocks until 36. Where the clock is set back, the
        // wait ends at the next 12:00 of the corrected clock: after collecting at hour 84 and
        // returning to 12, day 2 waits at 36.
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        var daily = DailyManager.Instance;
        foreach (string step in steps.Split(' '))
        {
            string[] parts = step.Split('=');
            DailyFixture.At(fx, double.Parse(parts[0], CultureInfo.InvariantCulture));
            bool collect = parts[1].EndsWith('+');
            int expected = int.Parse(parts[1].TrimEnd('+'), CultureInfo.InvariantCulture);
            Assert.True(expected == daily.GetActiveDaily(), name + ": at " + parts[0] + " h day " + expected + " should wait, not " + daily.GetActiveDaily());
            // Both queries must agree at each step: day 0 goes with nothing to collect.
            Assert.Equal(expected != 0, daily.CanCollectDaily());
            if (collect) daily.CollectDaily();
        }
    }

    [Fact]
    public void A_clock_past_what_a_date_holds_collects_and_reminds_nothing_and_the_start_up_goes_on()
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        var daily = DailyManager.Instance;
        // This is the largest date the type can hold, so adding time to it overflows. The calls
        // below must get through without an exception.
        PlayfabManager.TimeProvider = new FixedClock(DateTimeOffset.MaxValue);
        daily.Init();
        Assert.Equal(0, daily.GetActiveDaily());
        daily.CollectDaily();
        daily.SetNotification();
        Assert.Empty(NotificationManager.notifications);
        Assert.Equal("", PlayerPrefsController.GetString(DailyManager.lastDailyTimeLabel, ""));

        // Back at an ordinary time day 1 still waits, which shows that the collection above did
        // not count.
        DailyFixture.At(fx, 12);
        Assert.Equal(1, daily.GetActiveDaily());
    }

    private static (string, float)[] Days(int n)
    {
        var days = new (string, float)[n];
        for (int i = 0; i < n; i++) days[i] = ("hard", i + 1);
        return days;
    }

    [Fact]
    public void Each_collection_pays_its_day_once_and_day_20_leads_to_day_1_without_a_restart()
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        var daily = DailyManager.Instance;
        double premium = fx.Amounts.PremiumAmount.GetValue;
        for (int day = 1; day <= 21; day++)
        {
            // The steps are exactly 24 hours apart at 12:00, the earliest moment the next day is
            // due: day 1 falls at hour 36 and day 21 at 516. The second collection on the same
            // clock must pay nothing.
            DailyFixture.At(fx, 12 + 24 * day);
            Assert.Equal(day == 21 ? 1 : day, daily.GetActiveDaily());
            daily.CollectDaily();
            daily.CollectDaily();
        }
        // Days 1 to 20 pay 1 to 20, then day 1 again.
        Assert.Equal(premium + 210 + 1, fx.Amounts.PremiumAmount.GetValue);
        // The stored day starts over as well: it holds 1 after the 21st collection, not 21.
        Assert.Equal(1, PlayerPrefsController.GetInt(DailyManager.lastDailyLabel, -1));
    }

    [Fact]
    public void Before_the_backend_answers_the_device_clock_decides_then_the_backend_clock()
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        var daily = DailyManager.Instance;
        DailyFixture.At(fx, 13);
        daily.CollectDaily();
        // The device's clock runs a day ahead; the backend still says the same afternoon.
        DailyFixture.At(fx, 37);
        Assert.True(daily.CanCollectDaily());
        // The backend's 14:00 is one hour after the collection at 13:00, so the day that the
        // device clock had offered is withdrawn.
        PlayfabManager.ReceiveServerTime(DailyFixture.Day0.AddHours(14).UtcDateTime);
        Assert.False(daily.CanCollectDaily());
        Assert.Equal(0, daily.GetActiveDaily());
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("not a time", 1)]
    [InlineData("2026-03-05T00:30:00", 0)]
    [InlineData("3/5/2026 12:30:00 AM", 0)]
    public void The_stored_time_reads_its_own_form_the_older_one_and_takes_unreadable_text_as_none(string stored, int waiting)
    {
        // A stored 00:30 stands for a collection at 12:30, so at 14:00 nothing waits. Empty text
        // and unreadable text both count as no collection, but the unreadable one is also logged.
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        using var capture = Log.Capture();
        PlayerPrefsController.SetString(DailyManager.lastDailyTimeLabel, stored);
        DailyFixture.At(fx, 14);
        Assert.Equal(waiting, DailyManager.Instance.GetActiveDaily());
        Assert.Equal(stored == "not a time", capture.Entries.Any(e => e.Message.Contains("does not read")));
    }

    [Fact]
    public void The_time_is_stored_in_the_invariant_round_trip_form_12_hours_early()
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        DailyFixture.At(fx, 14.5);
        DailyManager.Instance.CollectDaily();
        // Hour 14.5 is 14:30, and 12 hours earlier is 02:30 on the same date. A collection before
        // 12:00 would carry the date of the day before.
        Assert.Equal("2026-03-05T02:30:00", PlayerPrefsController.GetString(DailyManager.lastDailyTimeLabel, ""));
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(21, 1)]
    [InlineData(7, 8)]
    [InlineData(20, 21)]
    public void A_stored_day_outside_0_to_20_reads_0(int stored, int next)
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        PlayerPrefsController.SetInt(DailyManager.lastDailyLabel, stored);
        // The fixture has already initialised the manager, so Init must run again to take up the
        // changed day. Both -3 and 21 fall back to 0, which makes day 1 wait, while 20 is still in
        // range and is kept.
        DailyManager.Instance.Init();
        Assert.Equal(next, DailyManager.Instance.GetActiveDaily());
    }

    [Fact]
    public void Restarts_on_one_data_folder_with_the_clock_moved_forward_and_back_follow_the_calendar()
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(Days(20)));
        var path = Path.Combine(fx.DataPath, "settings.json");
        double premium = fx.Amounts.PremiumAmount.GetValue;
        // Each start: (hours after the first midnight, day expected to wait).
        (double Hours, int Day)[] starts = { (13, 1), (37, 2), (30, 0), (60, 3), (14, 0), (84, 4), (84.5, 0) };
        foreach (var (hours, day) in starts)
        {
            // Each start opens a new store on the same file, so only what Quit wrote carries over.
            fx.Restart(new FileSettingsStore(path));
            DailyFixture.Start(fx, hours);
            Assert.Equal(day, DailyManager.Instance.GetActiveDaily());
            // This also runs on the starts where nothing waits. Those must add nothing, so seven
            // starts pay 1 + 2 + 3 + 4 = 10.
            DailyManager.Instance.CollectDaily();
            DailyFixture.Quit(fx);
        }
        fx.Restart(new FileSettingsStore(path));
        // Hour 200 is more than four days after the last collection, yet the missed days are not
        // skipped and day 5 waits.
        DailyFixture.Start(fx, 200);
        Assert.Equal(premium + 1 + 2 + 3 + 4, fx.Amounts.PremiumAmount.GetValue);
        Assert.Equal(5, DailyManager.Instance.GetActiveDaily());
    }
}
