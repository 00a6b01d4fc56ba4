using System.Globalization;

namespace Overtake.Engine;

/// <summary>
/// The kernel's boot clock (/proc/uptime counts suspended time too, unlike the monotonic
/// clock) and its boot id. Elsewhere than Linux it tells nothing.
/// </summary>
public sealed class SystemUptimeClock : IUptimeClock
{
    private const string UptimePath = "/proc/uptime", BootIdPath = "/proc/sys/kernel/random/boot_id";
    private string? _bootId;

    public bool TryRead(out UptimeReading reading)
    {
        reading = default;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            _bootId ??= File.ReadAllText(BootIdPath).Trim();
            string uptime = File.ReadAllText(UptimePath);
            int end = uptime.IndexOf(' ');
            if (_bootId.Length == 0 || end <= 0
                || !double.TryParse(uptime.AsSpan(0, end), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
                return false;
            reading = new UptimeReading(_bootId, seconds);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
