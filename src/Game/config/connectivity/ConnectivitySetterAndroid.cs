/*
 * Forwards each call to ConnectivityAndroid, whose queries initialise the plugin when it isn't
 * bound yet, while Register and Deregister throw in that state. ConnectivityBase chooses this
 * setter when the bridge has the plugin class bound.
 */
namespace Kesh.Connectivity.Internal;

/// <summary>Asks the connectivity plugin.</summary>
public sealed class ConnectivitySetterAndroid : IConnectivitySetter
{
    public void Init() => ConnectivityAndroid.Init();
    public bool IsConnected() => ConnectivityAndroid.isConnected();
    public bool IsConnectedWifi() => ConnectivityAndroid.isConnectedWifi();
    public bool IsConnectedMobile() => ConnectivityAndroid.isConnectedMobile();
    public bool IsConnectedFast() => ConnectivityAndroid.isConnectedFast();
    public void Deregister() => ConnectivityAndroid.Deregister();
    public void Register() => ConnectivityAndroid.Register();
}
