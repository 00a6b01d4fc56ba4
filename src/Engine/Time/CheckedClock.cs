namespace Overtake.Engine;

/// <summary>
/// A device clock whose impossible readings are taken as unknown. A clock set past what a date
/// holds reads as the last date and makes every later step of date arithmetic throw; while the
/// clock reads so, this one gives the last sound time seen (or <see cref="UnknownBase"/>) moved on
/// by the real time since, so arithmetic on it stays safe, and <see cref="IsKnown"/> is false so
/// that nothing is paid or stored on it.
/// </summary>
public sealed class CheckedClock : TimeProvider
{
    /// <summary>The earliest reading taken as sound: stored moments count milliseconds from it.</summary>
    public static readonly DateTimeOffset Earliest = DateTimeOffset.UnixEpoch;

    /// <summary>The last reading taken as sound, far enough from the last date that a few centuries can be added.</summary>
    public static readonly DateTimeOffset Latest = new(9000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The time given while none sound has been seen.</summary>
    public static readonly DateTimeOffset UnknownBase = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The system's clock, checked.</summary>
    public static new CheckedClock System { get; } = new(TimeProvider.System);

    private readonly TimeProvider _inner;
    private readonly object _gate = new();
    private DateTimeOffset _lastSound = UnknownBase;
    private long _lastSoundStamp;

    public CheckedClock(TimeProvider inner)
    {
        _inner = inner;
        _lastSoundStamp = inner.GetTimestamp();
    }

    /// <summary>Whether the clock reads a sound time now.</summary>
    public bool IsKnown => IsSound(_inner.GetUtcNow());

    /// <summary>Whether <paramref name="time"/> is a moment a device clock can soundly show.</summary>
    public static bool IsSound(DateTimeOffset time) => time >= Earliest && time < Latest;

    /// <summary>Whether <paramref name="time"/> is a moment a device clock can soundly show.</summary>
    public static bool IsSound(DateTime time) => IsSound(new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Utc)));

    public override DateTimeOffset GetUtcNow()
    {
        var now = _inner.GetUtcNow();
        long stamp = _inner.GetTimestamp();
        lock (_gate)
        {
            if (IsSound(now))
            {
                _lastSound = now;
                _lastSoundStamp = stamp;
                return now;
            }
            var since = _inner.GetElapsedTime(_lastSoundStamp, stamp);
            return _lastSound + (since > TimeSpan.Zero ? since : TimeSpan.Zero);
        }
    }

    public override TimeZoneInfo LocalTimeZone => _inner.LocalTimeZone;

    public override long TimestampFrequency => _inner.TimestampFrequency;

    public override long GetTimestamp() => _inner.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        _inner.CreateTimer(callback, state, dueTime, period);
}
