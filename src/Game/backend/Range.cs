namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The reward table of players whose range value lies between the bounds, both included.</summary>
public sealed record Range
{
    public int valueFrom { get; init; }
    public int valueTo { get; init; }
    public List<Reward> rewards { get; init; } = new();
}
