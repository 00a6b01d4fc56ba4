namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A friend's profile values as the one-shot friends call delivers them; the texts are carried uninterpreted.</summary>
public sealed record FacebookUserPokerData
{
    public string? playfabID { get; init; }
    public string? facebookID { get; init; }
    public string? soft { get; init; }
    public string? avatarId { get; init; }
    public string? bestTrophie { get; init; }
    public string? hard { get; init; }
    public int lv { get; init; }
}
