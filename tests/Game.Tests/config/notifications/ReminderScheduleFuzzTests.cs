/*
 * Feeds the desktop notification plugin thousands of randomly damaged schedule files and checks
 * that loading one never throws. Each pass overwrites the same file, constructs a plugin on it and
 * reads the schedule that came out.
 */
using Kesh.Notifications.Internal;
using Overtake.Engine;

namespace Overtake.Game.Tests.config.notifications;

public class ReminderScheduleFuzzTests
{
    private const int Inputs = 3000;
    /// <summary>
    /// One single reminder and one that repeats weekly (604800000 ms is 7 days), so mutations reach
    /// both kinds.
    /// </summary>
    private const string Sound = """
        [{"Id":"1","FireAtMillis":1777622400000,"RepeatMillis":0,"Title":"Daily reward","Content":"Ready"},
         {"Id":"tournament","FireAtMillis":1777626000000,"RepeatMillis":604800000,"Title":"New tournament","Content":"Join now"}]
        """;

    [Fact]
    public void A_damaged_schedule_never_throws_and_gives_whole_reminders_or_an_empty_schedule()
    {
        var runtime = GameTestRuntime.Create();
        string folder = TestFolders.Create("fuzz-notify-"), path = Path.Combine(folder, "notifications.json");
        var options = new DesktopNotificationOptions { SchedulePath = path, NotifyCommand = "false" };
        // The fixed seed makes a failing input number reproducible on the next run.
        var random = new Random(1234);
        using var capture = Log.Capture();
        for (int i = 0; i < Inputs; i++)
        {
            string damaged = JsonMutator.Mutate(Sound, random);
            File.WriteAllText(path, damaged);
            using var plugin = new DesktopNotificationPlugin(runtime, options);
            var schedule = plugin.Schedule;
            Assert.All(schedule, r => Assert.True(r.Id is not null && r.Title is not null && r.Content is not null, "input " + i + ": " + damaged));
            // When loading has removed the damaged file, nothing from it may remain in the
            // schedule.
            if (!File.Exists(path)) Assert.Empty(schedule);
        }
    }
}
