using Kesh.Ads.Internal;
using Overtake.Engine;
using Overtake.Game.ads.network;

namespace Kesh.Ads.Wrappers;

/// <summary>The ad network SDK of this run: the local mock network unless the host sets another.</summary>
public static class AdNetwork
{
    public static IAdNetworkSdk Sdk
    {
        get => AdLibraryState.Current.Sdk ??= new LocalAdNetwork(EngineRuntime.Current);
        set => AdLibraryState.Current.Sdk = value;
    }
}
