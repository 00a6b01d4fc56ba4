namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One leaderboard entry: the account, its name, its value and its 0-based position.</summary>
public sealed record UserLeaderboardData(string? playFabId, string? displayName, double value, int position)
{
    public UserLeaderboardData() : this(null, null, 0, 0) { }

    // The ranking is re-sorted in place with the player's local value.
    public double value { get; set; } = value;

    public int position { get; set; } = position;

    public static UserLeaderboardData Copy(UserLeaderboardData data) => data with { };
}
