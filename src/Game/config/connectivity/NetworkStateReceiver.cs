using Overtake.Engine;

namespace Kesh.Connectivity.Internal;

/// <summary>The object the connectivity plugin sends "NetworkStateChange" to; turns it into an event.</summary>
public class NetworkStateReceiver : Component
{
    public const string ObjectName = "NetworkStateReceiver";
    public const string MessageName = "NetworkStateChange";

    /// <summary>Raised with true when the device is now connected.</summary>
    public static event Action<bool>? onNetworkStateChangeEvent
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    public void NetworkStateChange(string isConnectedString) =>
        State.Changed?.Invoke(string.Equals(isConnectedString, "1", StringComparison.Ordinal));

    private static NetworkStateReceiverState State => EngineRuntime.Current.Instances.GetOrAdd<NetworkStateReceiverState>();
}
