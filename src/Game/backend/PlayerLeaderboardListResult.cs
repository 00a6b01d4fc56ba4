namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The player's leaderboards.</summary>
public delegate void PlayerLeaderboardListResult(List<PlayerLeaderboard> playerLeaderboardList);
