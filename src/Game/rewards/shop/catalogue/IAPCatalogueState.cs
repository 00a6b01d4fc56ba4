namespace Overtake.Game.rewards.shop.catalogue;

/// <summary>The store-neutral table as read in this run.</summary>
public sealed class IAPCatalogueState
{
    public bool Init;
    public string[] Lines = Array.Empty<string>();
    public string[]? LinesRemote;
    public List<IAPProduct>? Iaps;
}
