using System.Collections;
using System.Globalization;
using Overtake.Engine;

/// <summary>
/// Estimates how far the device clock is off from the Date header of a web server, and hands
/// out the corrected UTC time.
/// </summary>
public static class DateTimeHelper
{
    /// <summary>Any https server whose responses carry a Date header.</summary>
    public static string SERVER_URI = "https://www.example.com/";

    /// <summary>Server time minus device UTC time; zero until measured.</summary>
    public static TimeSpan dtOffset;

    /// <summary>The device clock; tests replace it.</summary>
    public static TimeProvider DeviceClock = TimeProvider.System;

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
