using Overtake.Engine;

namespace Kesh.Connectivity.Internal;

/// <summary>The connectivity plugin class, bound on first use by each run.</summary>
public static class ConnectivityAndroid
{
    public const string PluginClassName = "com.keshgames.connectivity.UnityPlugin";

    private static PluginClass? PluginClass => Overtake.Engine.PluginClass.Find(PluginClassName);

    public static void Init() => Overtake.Engine.PluginClass.Open(PluginClassName).CallStatic("init", true);

    public static bool isConnected() => Query("isConnected");
    public static bool isConnectedWifi() => Query("isConnectedWifi");
    public static bool isConnectedMobile() => Query("isConnectedMobile");
    public static bool isConnectedFast() => Query("isConnectedFast");

    // Register and deregister need Init to have bound the class, as on the device.
    public static void Register() => Bound.CallStatic("register");
    public static void Deregister() => Bound.CallStatic("deregister");

    private static bool Query(string method)
    {
        if (PluginClass is null) Init();
        return Bound.CallStatic<bool>(method);
    }

    private static PluginClass Bound => PluginClass ?? throw new PluginBridgeException("The connectivity plugin was used before Init");
}
