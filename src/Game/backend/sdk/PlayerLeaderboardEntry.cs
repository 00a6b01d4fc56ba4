namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One entry of a backend leaderboard.</summary>
public sealed record PlayerLeaderboardEntry
{
    public string? PlayFabId { get; set; }
    public string? DisplayName { get; set; }
    public int StatValue { get; set; }
    public int Position { get; set; }
}
