/*
 * Checks that CheckedClock refuses impossible device times and then answers from the last sound
 * reading plus the timestamp ticks passed since. DeviceClock sets shown time and timestamp
 * separately, so a jump can be told from time really passing.
 */
namespace Overtake.Engine.Tests.Time;

public class CheckedClockTests
{
    // A device clock that shows whatever it is set to, over a real clock stepped by hand.
    private sealed class DeviceClock(DateTimeOffset shown) : TimeProvider
    {
        public DateTimeOffset Shown { get; set; } = shown;
        public long Ticks { get; set; }
        public override DateTimeOffset GetUtcNow() => Shown;
        public override long GetTimestamp() => Ticks;
        /// <summary>
        /// One timestamp tick equals one TimeSpan tick, so a TimeSpan's Ticks can be added
        /// directly.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    [Fact]
    public void An_impossible_reading_is_unknown_and_gives_the_last_sound_time_moved_on_by_the_real_time_since()
    {
        var device = new DeviceClock(new DateTimeOffset(2026, 12, 31, 3, 0, 0, TimeSpan.Zero));
        var clock = new CheckedClock(device);
        Assert.True(clock.IsKnown);
        Assert.Equal(device.Shown, clock.GetUtcNow());

        // Adding seven days to this value would throw, which the fallback time must avoid.
        device.Shown = DateTimeOffset.MaxValue;
        device.Ticks += TimeSpan.FromSeconds(90).Ticks;
        Assert.False(clock.IsKnown);
        Assert.Equal(new DateTimeOffset(2026, 12, 31, 3, 1, 30, TimeSpan.Zero), clock.GetUtcNow());
        // Date arithmetic on it stays possible.
        Assert.Equal(2027, clock.GetLocalNow().AddDays(7).Year);
    }

    [Theory]
    [InlineData(1969, false)]
    [InlineData(1970, true)]
    [InlineData(8999, true)]
    [InlineData(9000, false)]
    [InlineData(9999, false)]
    public void Sound_readings_lie_between_the_epoch_and_the_year_9000(int year, bool sound)
    {
        // The lower bound is included and the upper is not: 1 January 1970 is sound, 1 January
        // 9000 is not.
        var clock = new CheckedClock(new DeviceClock(new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero)));
        Assert.Equal(sound, clock.IsKnown);
        // With no sound reading to build on and no ticks passed, the answer is exactly
        // UnknownBase.
        if (!sound) Assert.Equal(CheckedClock.UnknownBase, clock.GetUtcNow());
    }
}
