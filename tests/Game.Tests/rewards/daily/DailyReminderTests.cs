/*
 * Checks when SetNotification places its reminders. The first falls at 12:00 or half an hour from
 * now, whichever is later: 10:00 gives 12:00 and 11:45 gives 12:15. Once the day is collected
 * after 12:00, only the next day's reminder remains.
 */
using Overtake.Game.config.notifications;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.rewards.daily;

public class DailyReminderTests
{
    // Hours after the first midnight; "collected" is a collection at 12:30 of that day, so nothing waits after it.
    [Theory]
    [InlineData(10.0, false, "12:00 36:00")]
    [InlineData(10.0, true, "12:00 36:00")]
    [InlineData(11.75, false, "12:15 36:00")]
    [InlineData(11.75, true, "12:15 36:00")]
    [InlineData(13.0, true, "13:30 36:00")]
    [InlineData(13.0, false, "36:00")]
    public void Reminders_fall_on_the_next_waiting_reward_and_12_00_of_the_day_after(double hours, bool waiting, string expected)
    {
        using var fx = DailyFixture.Create(DailyFixture.Table(("hard", 1f), ("hard", 1f)));
        var daily = DailyManager.Instance;
        if (!waiting)
        {
            // A collection before 12:00 still belongs to the previous reward day, so another
            // reward falls due at 12:00.
            DailyFixture.At(fx, hours < 12 ? hours - 0.5 : 12.5);
            daily.CollectDaily();
        }
        DailyFixture.At(fx, hours);
        Assert.Equal(waiting, daily.CanCollectDaily());
        daily.SetNotification();
        var times = NotificationManager.notifications.Select(n => (n.notification!.TimeToFire - DailyFixture.Day0.DateTime).TotalHours);
        // Hours run on past 24, so 36:00 is 12:00 of the second day.
        Assert.Equal(expected, string.Join(" ", times.Select(h => ((int)h).ToString("00") + ":" + ((int)Math.Round(h % 1 * 60)).ToString("00"))));
    }
}
