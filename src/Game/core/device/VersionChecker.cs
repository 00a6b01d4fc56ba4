using Overtake.Engine;

/// <summary>The app's version code from the version plugin.</summary>
public static class VersionChecker
{
    public const string PluginClassName = "com.keshgames.versioncodechecker.UnityPlugin";
    public const int DesktopVersionCode = 1;

    private static PluginClass? Plugin
    {
        get => EngineRuntime.Current.Instances.Get<PluginClass>(PluginClassName);
        set => EngineRuntime.Current.Instances.Set(value!, PluginClassName);
    }

    public static void Init() => Plugin = new PluginClass(PluginClassName);

    /// <summary>The plugin's version code; a platform that binds no version plugin is a desktop build.</summary>
    public static int GetBundleVersionCode()
    {
        if (!EngineRuntime.Current.GetService<PluginBridge>().IsBound(PluginClassName)) return DesktopVersionCode;
        if (Plugin is null) Init();
        return Plugin!.CallStatic<int>("getVersionCode"); // Init sets it
    }

    /// <summary>The desktop's version plugin: builds of this game are version <see cref="DesktopVersionCode"/>.</summary>
    public static void RegisterDesktop(PluginBridge bridge) => bridge.Bind(PluginClassName, "getVersionCode", _ => DesktopVersionCode);
}
