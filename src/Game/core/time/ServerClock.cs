using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// The clock of the whole game: the last time the backend sent plus the real time run since, or
/// the device clock until the backend has answered. It lives below every folder so that stored
/// dates anywhere can be taken from it; the backend session feeds it.
/// </summary>
public static class ServerClock
{
    // The clock belongs to the running game.
    private sealed class State
    {
        public DateTime? ServerUtc;
        public double ReceivedAtRealtime;
        public CheckedClock Clock = CheckedClock.System;
    }

    // Without a runtime (tools, early start-up) the device clock answers alone.
    private static readonly State NoRuntime = new();

    private static State S => EngineRuntime.HasCurrent ? EngineRuntime.Current.Instances.GetOrAdd<State>() : NoRuntime;

    /// <summary>The run's device clock and time zone, its impossible readings taken as unknown; tests put a fake one here.</summary>
    public static TimeProvider TimeProvider
    {
        get => S.Clock;
        set => S.Clock = value as CheckedClock ?? new CheckedClock(value);
    }

    /// <summary>
    /// Whether <see cref="Now"/> is a real time: the backend's, or a device clock that reads a
    /// possible date. While it is not, nothing is paid or stored against it.
    /// </summary>
    public static bool IsTimeKnown => S.ServerUtc is not null || S.Clock.IsKnown;

    /// <summary>The current local time as known from the backend.</summary>
    public static DateTime Now
    {
        get
        {
            if (S.ServerUtc is null) return TimeProvider.GetLocalNow().DateTime;
            return TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeProvider.LocalTimeZone);
        }
    }

    /// <summary>The moment of <see cref="Now"/> as UTC: stored instants use it, so a time-zone change shifts nothing.</summary>
    public static DateTime UtcNow
    {
        get
        {
            if (S.ServerUtc is not DateTime serverUtc) return TimeProvider.GetUtcNow().UtcDateTime;
            double elapsed = Math.Max(0, RealtimeSinceStartup - S.ReceivedAtRealtime);
            return DateTime.SpecifyKind(serverUtc.AddSeconds(elapsed), DateTimeKind.Utc);
        }
    }

    /// <summary>Records a time received from the backend, as UTC.</summary>
    public static void Receive(DateTime serverUtc)
    {
        if (!CheckedClock.IsSound(serverUtc))
        {
            Log.Warning("The backend's time " + serverUtc.ToString("o", CultureInfo.InvariantCulture) + " is no possible date; it is not used");
            return;
        }
        S.ServerUtc = serverUtc.Kind == DateTimeKind.Local ? serverUtc.ToUniversalTime() : serverUtc;
        S.ReceivedAtRealtime = RealtimeSinceStartup;
    }

    /// <summary>Back to the device clock of the system.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    private static double RealtimeSinceStartup => EngineRuntime.HasCurrent ? Time.realtimeSinceStartupAsDouble : 0;
}
