namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The finished iterations of one leaderboard.</summary>
public sealed record LeaderboardArchive
{
    public string leaderboardId { get; init; } = "";
    public bool unique { get; init; }
    public List<IterationArchive> iterationList { get; init; } = new();
}
