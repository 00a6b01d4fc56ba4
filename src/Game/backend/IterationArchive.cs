namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The standings of one finished iteration of a leaderboard, as one player asked for them.</summary>
public sealed record IterationArchive
{
    public ErrorType errorType { get; init; }
    public int leaderboardeIteration { get; init; }
    public string playerID { get; init; } = "";
    public List<UserLeaderboardData> userList { get; init; } = new();
}
