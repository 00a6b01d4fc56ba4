/*
 * Asks the engine for its current reachability on each property read and keeps no copy, so two
 * reads may differ; a carrier connection counts as available too, since only NotReachable is
 * excluded.
 */
using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>Answers about the network, from the engine's reachability.</summary>
public sealed class ConnectionState : Component
{
    public enum State { NoFaking = 0, FakeNotAvailable = 1, FakeAvailable = 2, FakeAvailableCarrier = 3 }

    public static NetworkReachability Reachability => EngineRuntime.Current.App.InternetReachability;
    public static bool IsInternetAvailable => Reachability != NetworkReachability.NotReachable;
    public static bool IsInternetViaCarrier => Reachability == NetworkReachability.ReachableViaCarrierDataNetwork;
    public static void EnsureCreated() { }
}
