namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One leaderboard's schedule: its running iteration and when it resets next.</summary>
public sealed record LeaderboardData
{
    public int currentIteration { get; init; }
    public IntervalType intervalType { get; init; }
    public DateTime nextResetDate { get; init; }
    public DateTime nextResetLocalDate { get; init; }
}
