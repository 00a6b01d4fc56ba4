namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The player's place, score and iteration on one leaderboard.</summary>
public sealed record PlayerLeaderboard
{
    public ErrorType errorType { get; init; }
    public int position { get; init; }
    public int score { get; init; }
    public int iteration { get; init; }
}
