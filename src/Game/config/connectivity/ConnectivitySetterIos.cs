/*
 * Passes the queries to ConnectivityIos, where they all end in the same reachability test, so the
 * Wi-Fi, mobile and fast answers can't tell one network type from another.
 */
namespace Kesh.Connectivity.Internal;

/// <summary>Every query means reachable by any network; registering does nothing.</summary>
public sealed class ConnectivitySetterIos : IConnectivitySetter
{
    public void Init() => ConnectivityIos.init();
    public bool IsConnected() => ConnectivityIos.isConnected();
    public bool IsConnectedWifi() => ConnectivityIos.isConnectedWifi();
    public bool IsConnectedMobile() => ConnectivityIos.isConnectedMobile();
    public bool IsConnectedFast() => ConnectivityIos.isConnectedFast();
    public void Deregister() { }
    public void Register() { }
}
