namespace Overtake.Game.Tests.rewards.daily;

/// <summary>A device clock standing at one moment in UTC, so a test can also move it back.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
