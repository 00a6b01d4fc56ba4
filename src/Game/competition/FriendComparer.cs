/*
 * Gives PlayfabManager.GetFriends its sort order through one shared, stateless instance.
 */
namespace Overtake.Game.competition;

/// <summary>Orders friend rows by league, then by tournament, highest first.</summary>
public sealed class FriendComparer : IComparer<FacebookFriendData>
{
    public static readonly FriendComparer Instance = new();

    public int Compare(FacebookFriendData? x, FacebookFriendData? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        // Null rows sort last.
        if (x is null) return 1;
        if (y is null) return -1;
        // Swapped operands give descending order: x.maxGP 3 against y.maxGP 5 returns positive,
        // placing x after y.
        int byLeague = y.maxGP.CompareTo(x.maxGP);
        return byLeague != 0 ? byLeague : y.maxTournament.CompareTo(x.maxTournament);
    }
}
