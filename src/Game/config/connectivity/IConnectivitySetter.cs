namespace Kesh.Connectivity.Internal;

/// <summary>One platform's answers about the network.</summary>
public interface IConnectivitySetter
{
    void Init();
    bool IsConnected();
    bool IsConnectedWifi();
    bool IsConnectedMobile();
    bool IsConnectedFast();
    void Deregister();
    void Register();
}
