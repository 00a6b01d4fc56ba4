using Overtake.Game.core.content;

namespace Overtake.Game.rewards.shop.catalogue;

/// <summary>Reshapes a verified "IAPS" download: products already known are dropped, and the hash is kept as received.</summary>
public sealed class IAPSContentProcessor : IRemoteContentProcessor
{
    public string GetKnownHash() => IAPDataManager.GetOriginalHashString();

    public string Process(string plainText, string receivedHash)
    {
        IAPDataManager.SetOriginalHashString(receivedHash);
        return IAPDataManager.RemoveDuplicatesIAPs(plainText);
    }
}
