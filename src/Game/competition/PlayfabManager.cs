using Overtake.Engine;

/// <summary>
/// The game's backend session. For now it only supplies the backend clock that every stored
/// time stamp uses: the last server time received plus the real time elapsed since, in the
/// device's local time; the device clock until a server time arrives.
/// </summary>
public class PlayfabManager : Component
{
    private static DateTime? _serverUtc;
    private static double _receivedAtRealtime;

    /// <summary>The device clock and time zone; tests put a fake one here.</summary>
    public static TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>The current local time as known from the backend.</summary>
    public static DateTime ServerTime
    {
        get
        {
            if (_serverUtc is not DateTime serverUtc) return TimeProvider.GetLocalNow().DateTime;
            double elapsed = Math.Max(0, RealtimeSinceStartup - _receivedAtRealtime);
            DateTime nowUtc = DateTime.SpecifyKind(serverUtc.AddSeconds(elapsed), DateTimeKind.Utc);
            return TimeZoneInfo.ConvertTimeFromUtc(nowUtc, TimeProvider.LocalTimeZone);
        }
    }

    /// <summary>The moment of <see cref="ServerTime"/> as UTC: stored instants use it, so a time-zone change shifts nothing.</summary>
    public static DateTime ServerTimeUtc
    {
        get
        {
            if (_serverUtc is not DateTime serverUtc) return TimeProvider.GetUtcNow().UtcDateTime;
            double elapsed = Math.Max(0, RealtimeSinceStartup - _receivedAtRealtime);
            return DateTime.SpecifyKind(serverUtc.AddSeconds(elapsed), DateTimeKind.Utc);
        }
    }

    /// <summary>Records a time received from the backend, as UTC.</summary>
    public static void ReceiveServerTime(DateTime serverUtc)
    {
        _serverUtc = serverUtc.Kind == DateTimeKind.Local ? serverUtc.ToUniversalTime() : serverUtc;
        _receivedAtRealtime = RealtimeSinceStartup;
    }

    /// <summary>Back to the device clock, with the system time provider.</summary>
    public static void ResetState()
    {
        _serverUtc = null;
        _receivedAtRealtime = 0;
        TimeProvider = TimeProvider.System;
    }

    private static double RealtimeSinceStartup => EngineRuntime.HasCurrent ? Time.realtimeSinceStartup : 0;
}
