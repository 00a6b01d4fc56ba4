using Overtake.Engine;

/// <summary>
/// The game's backend session. For now it only supplies the backend clock that every stored
/// time stamp uses: the last server time received plus the real time elapsed since, in the
/// device's local time; the device clock until a server time arrives.
/// </summary>
public class PlayfabManager : Component
{
    // The last server time belongs to the running game.
    private sealed class State
    {
        public DateTime? _serverUtc;
        public double _receivedAtRealtime;
        public TimeProvider Clock = TimeProvider.System;
        public bool CanShowSessionTicketPopup = true;
    }

    // Without a runtime (tools, early start-up) the device clock answers alone.
    private static readonly State NoRuntime = new();

    private static State S => EngineRuntime.HasCurrent ? EngineRuntime.Current.Instances.GetOrAdd<State>() : NoRuntime;

    /// <summary>The run's device clock and time zone; tests put a fake one here.</summary>
    public static TimeProvider TimeProvider { get => S.Clock; set => S.Clock = value; }

    /// <summary>The current local time as known from the backend.</summary>
    public static DateTime ServerTime
    {
        get
        {
            if (S._serverUtc is not DateTime serverUtc) return TimeProvider.GetLocalNow().DateTime;
            double elapsed = Math.Max(0, RealtimeSinceStartup - S._receivedAtRealtime);
            DateTime nowUtc = DateTime.SpecifyKind(serverUtc.AddSeconds(elapsed), DateTimeKind.Utc);
            return TimeZoneInfo.ConvertTimeFromUtc(nowUtc, TimeProvider.LocalTimeZone);
        }
    }

    /// <summary>The moment of <see cref="ServerTime"/> as UTC: stored instants use it, so a time-zone change shifts nothing.</summary>
    public static DateTime ServerTimeUtc
    {
        get
        {
            if (S._serverUtc is not DateTime serverUtc) return TimeProvider.GetUtcNow().UtcDateTime;
            double elapsed = Math.Max(0, RealtimeSinceStartup - S._receivedAtRealtime);
            return DateTime.SpecifyKind(serverUtc.AddSeconds(elapsed), DateTimeKind.Utc);
        }
    }

    /// <summary>Records a time received from the backend, as UTC.</summary>
    public static void ReceiveServerTime(DateTime serverUtc)
    {
        S._serverUtc = serverUtc.Kind == DateTimeKind.Local ? serverUtc.ToUniversalTime() : serverUtc;
        S._receivedAtRealtime = RealtimeSinceStartup;
    }

    /// <summary>Whether the lost-session popup may open; false while it shows.</summary>
    public static bool CanShowSessionTicketPopup { get => S.CanShowSessionTicketPopup; set => S.CanShowSessionTicketPopup = value; }

    /// <summary>Back to the device clock, with the system time provider.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    private static PlayfabManager? _instance { get => RuntimeInstance<PlayfabManager>.Value; set => RuntimeInstance<PlayfabManager>.Value = value; }

    /// <summary>The session's object, made (and kept across scene loads) on first use.</summary>
    public static PlayfabManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current) return p;
            var go = new GameObject("PlayfabManager");
            GameObject.DontDestroyOnLoad(go);
            _instance = go.AddComponent<PlayfabManager>();
            return _instance;
        }
    }

    /// <summary>Whether <see cref="LogIn"/> ran; this desktop form plays offline until the backend client lands.</summary>
    public bool LoginStarted { get; private set; }

    /// <summary>Starts the backend login; offline, it only notes the start.</summary>
    public void LogIn() => LoginStarted = true;

    private static double RealtimeSinceStartup => EngineRuntime.HasCurrent ? Time.realtimeSinceStartupAsDouble : 0;
}
