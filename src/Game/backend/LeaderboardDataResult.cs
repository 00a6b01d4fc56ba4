namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One leaderboard's schedule.</summary>
public delegate void LeaderboardDataResult(LeaderboardData leaderboardData);
