/*
 * Checks how reminders become plugin calls by binding recorders in place of the Android plugin's
 * methods and reading back what was sent. Start builds the runtime, fixes the device clock in UTC,
 * binds the recorder and then calls Init, so calls made by Init are recorded as well. Tests
 * therefore empty the recorded list before the step they examine. The last two tests skip the
 * manager and convert dates to milliseconds with time zones they build themselves.
 */
using Kesh.Notifications.Internal;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.config.notifications;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.config.notifications;

public class NotificationManagerTests
{
    /// <summary>
    /// Keeps method names and arguments in call order. A plugin method outside the bound names is
    /// not recorded, so an assertion that no call was made covers the names in this list.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<(string Method, object?[] Args)> Calls = new();

        public Recorder(PluginBridge bridge)
        {
            // Each pass has its own m, so every handler records the name it was bound under. The
            // number 7 for _getCurrNum comes back later as the string "7"; the other methods
            // return null.
            foreach (var m in new[] { "_init", "_getCurrNum", "_setDefaultStrings", "_scheduleNotification", "_scheduleRepeatingNotification", "_clear", "_clearAll" })
                bridge.Bind(NotificationsAndroid.PluginClassName, m, a => { Calls.Add((m, a)); return m == "_getCurrNum" ? 7 : null; });
        }
    }

    /// <summary>
    /// The runtime has to exist first because the bridge is one of its services, and the clock is
    /// static, so each test sets its own here before the manager is used.
    /// </summary>
    private static (EngineRuntime Runtime, Recorder Plugin) Start(DateTime now)
    {
        var runtime = GameTestRuntime.Create();
        var clock = new FakeTimeProvider(new DateTimeOffset(now, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        DateTimeHelper.DeviceClock = clock;
        var plugin = new Recorder(runtime.GetService<PluginBridge>());
        NotificationManager.Instance.Init();
        return (runtime, plugin);
    }

    [Fact]
    public void The_plugins_start_line_is_a_developer_log_line_the_games_build_leaves_out()
    {
        var runtime = GameTestRuntime.Create();
        var plugin = new Recorder(runtime.GetService<PluginBridge>());
        using var capture = Log.Capture();
        NotificationsAndroid.Init();
        Assert.Contains(plugin.Calls, c => c.Method == "_init");
        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("Initing managed", StringComparison.Ordinal));
    }

    [Fact]
    public void Reminders_are_spaced_by_their_least_distance_and_keep_their_ids()
    {
        var day = new DateTime(2026, 5, 1);
        var (_, plugin) = Start(day.AddHours(8));
        var m = NotificationManager.Instance;
        // Created out of time order on purpose: ids 0, 1 and 2 follow creation, while scheduling
        // follows the time. The last argument is the least distance, in hours, from the reminder
        // before it.
        m.CreateNotification(day.AddHours(11), "c", "", 5);
        m.CreateNotification(day.AddHours(10), "a", "", 0);
        m.CreateNotification(day.AddHours(10.5), "b", "", 2);
        plugin.Calls.Clear();

        m.SetNotifications();

        // The casts unbox, so they also check types: milliseconds sent as an int would throw here
        // rather than compare equal.
        var scheduled = plugin.Calls.ConvertAll(c => (Id: (int)c.Args[0]!, IdString: (string)c.Args[1]!, Millis: (long)c.Args[2]!));
        long At(double hours) => NotificationsAndroid.GetMillisFromDate(day.AddHours(hours), TimeZoneInfo.Utc);
        // Sorted by time, id 1 stays at 10:00. Id 2 wanted 10:30 but needs 2 hours after 10:00, so
        // it moves to 12:00. Id 0 wanted 11:00 but needs 5 hours after the moved 12:00, so it
        // lands on 17:00.
        Assert.Equal(new[] { (1, "someID1", At(10)), (2, "someID2", At(12)), (0, "someID0", At(17)) }, scheduled);
        Assert.All(plugin.Calls, c => Assert.Equal(9, c.Args.Length));
    }

    [Fact]
    public void A_reminder_at_the_same_moment_with_no_distance_stays_and_one_already_past_is_dropped()
    {
        var day = new DateTime(2026, 5, 1);
        var (_, plugin) = Start(day.AddHours(9));
        var m = NotificationManager.Instance;
        m.CreateNotification(day.AddHours(10), "a", "", 0);
        m.CreateNotification(day.AddHours(10), "b", "", 0);
        // An hour before the 9:00 clock, so it is dropped with a log line, leaving two calls for
        // the two reminders at 10:00.
        m.CreateNotification(day.AddHours(8), "gone", "", 0);
        plugin.Calls.Clear();
        using var capture = Log.Capture();

        m.SetNotifications();

        Assert.Equal(2, plugin.Calls.Count);
        Assert.All(plugin.Calls, c => Assert.Equal(NotificationsAndroid.GetMillisFromDate(day.AddHours(10), TimeZoneInfo.Utc), (long)c.Args[2]!));
        Assert.Contains(capture.Entries, e => e.Message.Contains("already past"));
    }

    [Fact]
    public void Clearing_makes_two_plugin_calls_and_restarts_the_ids()
    {
        var (_, plugin) = Start(new DateTime(2026, 5, 1));
        var m = NotificationManager.Instance;
        m.CreateNotification(new DateTime(2026, 5, 2), "a", "", 0);
        plugin.Calls.Clear();

        m.DeleteAllNotifications();
        m.CreateNotification(new DateTime(2026, 5, 2), "b", "", 0);

        Assert.Equal(new object?[] { true }, plugin.Calls[0].Args);
        Assert.Equal(new object?[] { 10, true }, plugin.Calls[1].Args);
        // Covers the calls made since the list was emptied, so it also shows that creating "b"
        // sends nothing to the plugin by itself.
        Assert.All(plugin.Calls, c => Assert.Equal("_clearAll", c.Method));
        Assert.Equal(0, NotificationManager.notifications[0].notification!.Id);
        Assert.Equal("7", m.GetCurrentStartNotifIdString());
        plugin.Calls.Clear();
        m.Remove(new[] { 1, 2 });
        Assert.Empty(plugin.Calls);
    }

    /// <summary>
    /// 5:30 on the first day of 1970 in a zone 5.5 hours ahead is exactly the Unix epoch, hence 0.
    /// In the second row 12:00 becomes 06:30 UTC. The dates are marked Local, yet the zone passed
    /// in decides, not the machine's.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 5, 30, 0L)]
    [InlineData(2026, 3, 29, 12, 0, 1774765800000L)]
    public void Millis_come_from_the_date_s_own_conversion(int y, int mo, int d, int h, int mi, long expected)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus5h30", TimeSpan.FromHours(5.5), "Plus5h30", "Plus5h30");
        Assert.Equal(expected, NotificationsAndroid.GetMillisFromDate(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Local), zone));
    }

    [Fact]
    public void Daylight_saving_moves_only_the_dates_it_applies_to()
    {
        // Week 5 means the last such weekday of the month, so summer time runs from the last
        // Sunday of March to the last Sunday of October and adds one hour to the base offset of
        // one.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(1), "Summer", "Winter", "Summer", new[] { rule });
        // Noon in winter is 11:00 UTC, noon in summer 10:00 UTC.
        Assert.Equal(new DateTimeOffset(2026, 1, 15, 11, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
            NotificationsAndroid.GetMillisFromDate(new DateTime(2026, 1, 15, 12, 0, 0), zone));
        Assert.Equal(new DateTimeOffset(2026, 7, 15, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
            NotificationsAndroid.GetMillisFromDate(new DateTime(2026, 7, 15, 12, 0, 0), zone));
    }
}
