namespace Kesh.PlayFabPhotonPlugin;

/// <summary>What the PHP form asks for (its field "type").</summary>
public enum PhpActionType
{
    ArchiveLeaderboards = 0,
    ArchiveLeaderboardsWebGl = 1,
    LeaderboardData = 2,
}
