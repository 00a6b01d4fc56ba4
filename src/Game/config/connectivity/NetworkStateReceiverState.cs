namespace Kesh.Connectivity.Internal;

/// <summary>The listeners of one run's network-state messages.</summary>
public sealed class NetworkStateReceiverState
{
    public Action<bool>? Changed;
}
