/*
 * Answers the power calls made through a plugin bridge, which reach this class only once Register
 * has bound their names to handlers. The brightness handlers read and write the level of the
 * runtime's ScreenBrightness service. The battery and power-save handlers read their system files
 * afresh on each call, so nothing is cached here.
 */
using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.core.device;

/// <summary>
/// The desktop's power plugin. Brightness dims the game's own picture (never to black), in
/// units of 0 to 100; battery and power-save come from the system's power files, else 100 and
/// false.
/// </summary>
public sealed class DesktopPowerPlugin
{
    public const int SystemBrightness = 100;
    private readonly ScreenBrightness _brightness;
    private readonly string _systemRoot;

    /// <param name="systemRoot">The root the system's files are read under; "/" on a real machine.</param>
    public DesktopPowerPlugin(EngineRuntime runtime, string systemRoot = "/")
    {
        _brightness = runtime.GetService<ScreenBrightness>();
        _systemRoot = systemRoot;
    }

    public void Register(PluginBridge bridge)
    {
        string c = PowerUtility.PluginClassName;
        // A missing or non-integer argument sets full brightness, 100.
        bridge.Bind(c, "setBrightness", a => { SetBrightness(a.Length > 0 && a[0] is int v ? v : SystemBrightness); return null; });
        bridge.Bind(c, "resetBrightness", _ => { _brightness.Level = 1f; return null; });
        // Rounded, not cut, so a level of 0.57 reads back as 57 even if the float product falls
        // just short.
        bridge.Bind(c, "getBrightness", _ => (int)MathF.Round(_brightness.Level * SystemBrightness));
        bridge.Bind(c, "getSystemBrightness", _ => SystemBrightness);
        bridge.Bind(c, "getBatteryPercentage", _ => BatteryPercentage());
        bridge.Bind(c, "isPowerSaveMode", _ => IsPowerSaveMode());
    }

    /// <summary>
    /// The cast keeps the division fractional: 50 gives 0.5, not 0.
    /// </summary>
    private void SetBrightness(int value) => _brightness.Level = value / (float)SystemBrightness;

    public int BatteryPercentage()
    {
        string dir = Path.Combine(_systemRoot, "sys", "class", "power_supply");
        try
        {
            if (!Directory.Exists(dir)) return 100;
            // The first battery with a numeric capacity decides; a reading of 103 gives 100. A
            // read error ends the whole search.
            foreach (var supply in Directory.EnumerateDirectories(dir, "BAT*"))
            {
                string file = Path.Combine(supply, "capacity");
                if (File.Exists(file) && int.TryParse(File.ReadAllText(file).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int p))
                    return Math.Clamp(p, 0, 100);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return 100;
    }

    public bool IsPowerSaveMode()
    {
        string file = Path.Combine(_systemRoot, "sys", "firmware", "acpi", "platform_profile");
        // Both names belong to one pattern, so neither matches unless the file exists.
        try { return File.Exists(file) && File.ReadAllText(file).Trim() is "low-power" or "quiet"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
