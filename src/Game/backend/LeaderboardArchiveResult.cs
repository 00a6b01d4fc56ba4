namespace Kesh.PlayFabPhotonPlugin;

/// <summary>A leaderboard's archived iterations.</summary>
public delegate void LeaderboardArchiveResult(LeaderboardArchive leaderboardData);
