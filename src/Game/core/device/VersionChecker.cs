using Overtake.Engine;

namespace Overtake.Game.core.device;

/// <summary>The app's version code from the version plugin.</summary>
public static class VersionChecker
{
    public const string PluginClassName = "com.keshgames.versioncodechecker.UnityPlugin";
    public const int DesktopVersionCode = 1;

    public static void Init() => PluginClass.Open(PluginClassName);

    /// <summary>The plugin's version code; a platform that binds no version plugin is a desktop build.</summary>
    public static int GetBundleVersionCode()
    {
        if (!EngineRuntime.Current.GetService<PluginBridge>().IsBound(PluginClassName)) return DesktopVersionCode;
        var plugin = PluginClass.Find(PluginClassName) ?? PluginClass.Open(PluginClassName);
        return plugin.CallStatic<int>("getVersionCode");
    }

    /// <summary>The desktop's version plugin: builds of this game are version <see cref="DesktopVersionCode"/>.</summary>
    public static void RegisterDesktop(PluginBridge bridge) => bridge.Bind(PluginClassName, "getVersionCode", _ => DesktopVersionCode);
}
