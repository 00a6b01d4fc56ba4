namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Standings order: the higher value first; equal values compare equal.</summary>
public sealed class UserLeaderboardDataComparer : IComparer<UserLeaderboardData>
{
    public int Compare(UserLeaderboardData? x, UserLeaderboardData? y)
    {
        double a = x?.value ?? 0, b = y?.value ?? 0;
        return a > b ? -1 : a < b ? 1 : 0;
    }
}
