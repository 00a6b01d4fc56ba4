using Overtake.Engine.UI;

namespace Overtake.Game.competition;

/// <summary>One row of the friends list: a name, the league and the tournament within it, and the picture.</summary>
public sealed record FacebookFriendData(string name, int maxGP, int maxTournament, Sprite? avatar)
{
    /// <summary>The row of a player whose highest race is <paramref name="maxRace"/>.</summary>
    public static FacebookFriendData FromMaxRace(string name, int maxRace, Sprite? avatar) =>
        new(name, (maxRace - 1) / 50 + 1, maxRace / 5 - maxRace / 50 * 10 + 1, avatar);
}
