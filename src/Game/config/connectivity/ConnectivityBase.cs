using Overtake.Engine;

namespace Kesh.Connectivity.Internal;

/// <summary>
/// The access point of the connectivity library. It asks the connectivity plugin when the
/// platform binds one, else the engine's reachability.
/// </summary>
public abstract class ConnectivityBase : Component
{
    public const string logTag = "[ConnectivityBase] ";

    protected IConnectivitySetter connectivity = null!;
    private bool _subscribed;

    /// <summary>Raised with true when the device is now connected.</summary>
    public event Action<bool>? onNetworkStateChangeEvent;

    protected ConnectivityBase() { }

    public void InitInternal()
    {
        connectivity = Runtime.GetService<PluginBridge>().IsBound(ConnectivityAndroid.PluginClassName)
            ? new ConnectivitySetterAndroid()
            : new ConnectivitySetterBuiltin();
        if (Runtime.FindObjectOfType<NetworkStateReceiver>(includeInactive: true) is null)
        {
            var receiver = new GameObject(NetworkStateReceiver.ObjectName);
            receiver.Transform.SetParent(Transform);
            receiver.AddComponent<NetworkStateReceiver>();
        }
        if (!_subscribed)
        {
            NetworkStateReceiver.onNetworkStateChangeEvent += OnNetworkStateChanged;
            _subscribed = true;
        }
        connectivity.Init();
    }

    public bool IsConnected() => connectivity.IsConnected();
    public bool IsConnectedWifi() => connectivity.IsConnectedWifi();
    public bool IsConnectedMobile() => connectivity.IsConnectedMobile();
    public bool IsConnectedFast() => connectivity.IsConnectedFast();
    public void Register() => connectivity.Register();
    public void Deregister() => connectivity.Deregister();

    public void OnNetworkStateChanged(bool isConnected) => onNetworkStateChangeEvent?.Invoke(isConnected);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Deregister(); else Register();
    }

    // The receiver's event is the run's: a destroyed component must leave it.
    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        NetworkStateReceiver.onNetworkStateChangeEvent -= OnNetworkStateChanged;
        _subscribed = false;
    }
}
