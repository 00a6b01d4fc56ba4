using System.Globalization;

namespace Overtake.Engine;

/// <summary>Seconds the machine has run since the boot named <see cref="BootId"/> started.</summary>
public readonly record struct UptimeReading(string BootId, double Seconds)
{
    /// <summary>The real seconds from <paramref name="earlier"/> to this reading; null across a restart of the machine.</summary>
    public double? SecondsSince(UptimeReading earlier) =>
        earlier.BootId == BootId ? Math.Max(0, Seconds - earlier.Seconds) : null;

    /// <summary>"id seconds", as stored.</summary>
    public string Format() => BootId + " " + Seconds.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out UptimeReading reading)
    {
        reading = default;
        int space = text.IndexOf(' ');
        if (space <= 0) return false;
        if (!double.TryParse(text.AsSpan(space + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || !double.IsFinite(seconds) || seconds < 0)
            return false;
        reading = new UptimeReading(text[..space], seconds);
        return true;
    }
}
