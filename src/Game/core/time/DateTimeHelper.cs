using System.Collections;
using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// Estimates how far the device clock is off from the Date header of a web server, and hands
/// out the corrected UTC time.
/// </summary>
public static class DateTimeHelper
{
    /// <summary>Any https server whose responses carry a Date header.</summary>
    public static string SERVER_URI = "https://www.example.com/";

    // The measured offset and the clock belong to the running game; a new runtime measures again.
    private sealed class State
    {
        public TimeSpan Offset;
        public TimeProvider Clock = CheckedClock.System;
    }

    private static readonly State NoRuntime = new();

    private static State S => EngineRuntime.HasCurrent ? EngineRuntime.Current.Instances.GetOrAdd<State>() : NoRuntime;

    /// <summary>Server time minus device UTC time; zero until measured.</summary>
    public static TimeSpan dtOffset { get => S.Offset; set => S.Offset = value; }

    /// <summary>The device clock; tests replace it.</summary>
    public static TimeProvider DeviceClock { get => S.Clock; set => S.Clock = value; }

    public sealed class SyncKeeper : Component { }

#pragma warning disable CS0169 // kept for layout compatibility; nothing uses it
    private static SyncKeeper? _syncKeeper;
#pragma warning restore CS0169

    public static DateTime GetUtc() => DeviceClock.GetUtcNow().UtcDateTime + dtOffset;

    public static IEnumerator GetTimeOffset(Action<DateTime>? callback)
    {
        using var request = WebRequest.Get(SERVER_URI).Send();
        yield return request;
        string? header = request.GetResponseHeader("DATE");
        if (!string.IsNullOrEmpty(header))
        {
            // A bad date must not cost the caller its answer: keep the old offset and go on.
            if (DateTime.TryParseExact(header, "r", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var server))
                dtOffset = server - DeviceClock.GetUtcNow().UtcDateTime;
            else
                Log.Warning("The time server sent a Date header that is not a date; the clock offset is unchanged");
        }
        callback?.Invoke(GetUtc());
    }
}
