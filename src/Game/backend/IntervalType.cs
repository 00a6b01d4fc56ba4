namespace Kesh.PlayFabPhotonPlugin;

/// <summary>How often a leaderboard starts a new iteration.</summary>
public enum IntervalType
{
    Hour = 0,
    Day = 1,
    Week = 2,
    Month = 3,
}
