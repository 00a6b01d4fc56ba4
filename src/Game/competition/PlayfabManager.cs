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

    /// <summary>Records a time received from the backend, as UTC.</summary>
    public static void ReceiveServerTime(DateTime serverUtc)
    {
        _serverUtc = serverUtc.Kind == DateTimeKind.Local ? serverUtc.ToUniversalTime() : serverUtc;
        _receivedAtRealtime = RealtimeSinceStartup;
    }

    /// <summary>Whether the lost-session popup may open; false while it shows.</summary>
    public static bool CanShowSessionTicketPopup { get; set; } = true;

    /// <summary>Back to the device clock, with the system time provider.</summary>
    public static void ResetState()
    {
        _serverUtc = null;
        _receivedAtRealtime = 0;
        TimeProvider = TimeProvider.System;
        CanShowSessionTicketPopup = true;
    }

    private static double RealtimeSinceStartup => EngineRuntime.HasCurrent ? Time.realtimeSinceStartup : 0;
}
