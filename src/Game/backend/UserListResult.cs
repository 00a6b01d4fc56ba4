namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Leaderboard entries.</summary>
public delegate void UserListResult(List<UserLeaderboardData>? userList);
