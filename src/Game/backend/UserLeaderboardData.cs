namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One leaderboard entry: the account, its name, its value and its 0-based position.</summary>
public sealed record UserLeaderboardData(string? playFabId, string? displayName, double value, int position);
