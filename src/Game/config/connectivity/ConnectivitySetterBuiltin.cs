/*
 * Translates the engine's reachability into the library's yes-or-no answers, reading it afresh on
 * each query, so no state is kept and Init has nothing to prepare. ConnectivityBase falls back to
 * this setter when the bridge has no connectivity plugin bound.
 */
using Overtake.Engine;

namespace Kesh.Connectivity.Internal;

/// <summary>Answers from the engine's reachability alone; registering does nothing.</summary>
public sealed class ConnectivitySetterBuiltin : IConnectivitySetter
{
    public void Init() { }
    public bool IsConnected() => Reachability != NetworkReachability.NotReachable;
    public bool IsConnectedWifi() => Reachability == NetworkReachability.ReachableViaLocalAreaNetwork;
    public bool IsConnectedMobile() => Reachability == NetworkReachability.ReachableViaCarrierDataNetwork;
    public bool IsConnectedFast() => Reachability == NetworkReachability.ReachableViaCarrierDataNetwork;
    public void Deregister() { }
    public void Register() { }

    private static NetworkReachability Reachability => EngineRuntime.Current.App.InternetReachability;
}
