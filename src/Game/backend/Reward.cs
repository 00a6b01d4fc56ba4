namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One ranking band of a tournament's rewards: the places it covers, both included, and their prizes.</summary>
public sealed record Reward
{
    public int placeFrom { get; init; }
    public int placeTo { get; init; }
    public List<Prize> prizes { get; init; } = new();
}
