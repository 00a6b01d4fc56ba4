using System.Globalization;
using Overtake.Game.competition;

namespace Overtake.Game.economy.currencies;

/// <summary>
/// The text form of stored moments: the UTC instant in round-trip form ("o"), so a time-zone
/// or daylight-saving change shifts nothing. Texts written in the older local date-and-time
/// form are still read, as wall time in the device's time zone.
/// </summary>
public static class StoredTime
{
    public static string Format(DateTime utc) =>
        DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc)
            .ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var instant))
        {
            utc = instant.UtcDateTime;
            return true;
        }
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local)) return false;
        var zone = PlayfabManager.TimeProvider.LocalTimeZone;
        // A wall time inside a spring-forward gap names no instant.
        if (zone.IsInvalidTime(local)) return false;
        utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
        return true;
    }
}
