/*
 * Answers the four connection queries from one test of the engine's reachability, so a carrier
 * network and a local one both count as yes.
 */
using Overtake.Engine;

namespace Kesh.Connectivity.Internal;

public static class ConnectivityIos
{
    public static void init() { }
    public static bool isConnected() => Reachable;
    public static bool isConnectedWifi() => Reachable;
    public static bool isConnectedMobile() => Reachable;
    public static bool isConnectedFast() => Reachable;

    private static bool Reachable => EngineRuntime.Current.App.InternetReachability != NetworkReachability.NotReachable;
}
