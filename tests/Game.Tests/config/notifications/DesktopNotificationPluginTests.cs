/*
 * Tests the desktop notification plugin from scheduling to display: reminders go into a JSON file,
 * and when one is due a notify command is run, with a toast in the game if that fails. The nested
 * Desktop class joins a runtime, a fake clock, a temporary folder and a registered plugin. Tests
 * schedule through NotificationManager or the plugin bridge, then advance the clock by hand, so no
 * real waiting is needed for a reminder to fall due.
 */
using Kesh.Notifications.Internal;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.config.notifications;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.config.notifications;

public class DesktopNotificationPluginTests
{
    private sealed class Desktop : IDisposable
    {
        public readonly EngineRuntime Runtime = GameTestRuntime.Create();
        public readonly FakeTimeProvider Clock = new(new DateTimeOffset(2026, 5, 1, 8, 0, 0, TimeSpan.Zero));
        public readonly string Folder = TestFolders.Create("notify-");
        public readonly DesktopNotificationPlugin Plugin;

        /// <summary>
        /// Order matters: the clock must be in place before times are computed, and the schedule
        /// file must exist before the plugin is built, because the constructor reads it. UTC makes
        /// local and universal times equal.
        /// </summary>
        public Desktop(string command, string? schedule = null)
        {
            Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
            DateTimeHelper.DeviceClock = Clock;
            if (schedule is not null) File.WriteAllText(SchedulePath, schedule);
            Plugin = new DesktopNotificationPlugin(Runtime, new DesktopNotificationOptions { SchedulePath = SchedulePath, NotifyCommand = command, CommandLimit = TimeSpan.FromSeconds(5) }, Clock);
            Plugin.Register();
        }

        public string SchedulePath => Path.Combine(Folder, "notifications.json");

        /// <summary>
        /// Static, because the script must exist before a Desktop can be constructed with its path.
        /// Outside Windows the file also needs the execute permission to be started.
        /// </summary>
        public static string Script(string folder, string body)
        {
            string path = Path.Combine(folder, "notify.sh");
            File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return path;
        }

        public void Dispose() => Plugin.Dispose();
    }

    /// <summary>
    /// Writes each argument on a line of its own. The quoted "$@" keeps the arguments whole, so a
    /// title with blanks still counts as one.
    /// </summary>
    private static string RecordingScript(string folder) =>
        "for a in \"$@\"; do printf '%s\\n' \"$a\" >> '" + Path.Combine(folder, "args.txt") + "'; done";

    [Fact]
    public void A_reminder_set_on_minimise_runs_the_notify_command_on_time_with_its_texts_verbatim()
    {
        string scripts = TestFolders.Create("notify-script-");
        using var real = new Desktop(Desktop.Script(scripts, RecordingScript(scripts)));
        var m = NotificationManager.Instance;
        m.Init();
        // Holds quotes, a semicolon and two forms of shell substitution. If a shell interpreted
        // the title, the recorded line would differ and a file named "pwned" would appear in the
        // working directory.
        const string title = "Race \"now\"; $(touch pwned) `id`";
        m.CreateNotification(real.Clock.GetLocalNow().DateTime.AddMinutes(2), title, "Come back & collect", 0);
        real.Runtime.Pause(true);
        m.SetNotifications();
        Assert.Single(real.Plugin.Schedule);
        Assert.True(File.Exists(real.SchedulePath));

        // The reminder is due after 120 seconds: at 119 nothing may have run, and the one second
        // more sets it off.
        real.Clock.Advance(TimeSpan.FromSeconds(119));
        string recorded = Path.Combine(scripts, "args.txt");
        Assert.False(File.Exists(recorded));
        real.Clock.Advance(TimeSpan.FromSeconds(1));

        // Read right after Advance returns, so the command must have finished by then.
        Assert.Equal(new[] { title, "Come back & collect" }, File.ReadAllLines(recorded));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        Assert.Empty(real.Plugin.Schedule);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("exit 3")]
    public void A_missing_or_failing_notify_command_shows_a_toast_once_the_window_shows(string kind)
    {
        string scripts = TestFolders.Create("notify-script-");
        // One case names a program that does not exist, the other runs a script that ends with
        // code 3; both must lead to the toast.
        string command = kind == "missing" ? Path.Combine(scripts, "no-such-notifier") : Desktop.Script(scripts, kind);
        using var d = new Desktop(command);
        NotificationManager.Instance.Init();
        NotificationManager.Instance.CreateNotification(d.Clock.GetLocalNow().DateTime.AddSeconds(30), "Daily reward", "Ready", 0);
        NotificationManager.Instance.SetNotifications();
        d.Runtime.Pause(true);

        d.Clock.Advance(TimeSpan.FromSeconds(31));
        d.Runtime.Step(GameTestRuntime.Frame);
        d.Runtime.Step(GameTestRuntime.Frame);
        // The reminder came due while the game was paused, so the toast has to wait even though
        // frames are stepped.
        Assert.Null(ReminderToast.Instance.Showing);

        d.Runtime.Pause(false);
        d.Runtime.Step(GameTestRuntime.Frame);
        Assert.Equal("Daily reward\nReady", ReminderToast.Instance.Showing);
        // Counts 60 frames for each second of display and adds two, so that the toast's time has
        // surely run out.
        d.Runtime.StepFrames((int)(ReminderToast.ShowSeconds * 60) + 2);
        Assert.Null(ReminderToast.Instance.Showing);
    }

    [Fact]
    public void Scheduling_an_id_again_replaces_it_and_the_schedule_survives_a_restart()
    {
        using var d = new Desktop("unused");
        var bridge = d.Runtime.GetService<PluginBridge>();
        long at = d.Clock.GetUtcNow().AddHours(1).ToUnixTimeMilliseconds();
        bridge.CallStatic(NotificationsAndroid.PluginClassName, "_scheduleNotification", new object?[] { 3, at, null, "First", "" });
        // Same id 3, five milliseconds later: the new entry replaces the first and is not added
        // beside it.
        bridge.CallStatic(NotificationsAndroid.PluginClassName, "_scheduleNotification", new object?[] { 3, at + 5, null, "Second", "" });
        Assert.Equal("Second", Assert.Single(d.Plugin.Schedule).Title);

        // A second plugin on the same file plays the restart. It is never registered, so the
        // schedule must be loaded by its constructor.
        var again = new DesktopNotificationPlugin(GameTestRuntime.Create(), new DesktopNotificationOptions { SchedulePath = d.SchedulePath }, d.Clock);
        Assert.Equal(at + 5, Assert.Single(again.Schedule).FireAtMillis);
    }

    [Fact]
    public void A_damaged_schedule_is_set_aside_and_logged()
    {
        // Capturing starts before the plugin is built, because the damaged file is read, and the
        // message logged, during construction.
        using var capture = Log.Capture();
        using var d = new Desktop("unused", schedule: "{ not json");

        Assert.Empty(d.Plugin.Schedule);
        Assert.True(File.Exists(d.SchedulePath + ".damaged"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("damaged"));
    }
}
