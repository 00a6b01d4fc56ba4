namespace Overtake.Game.competition.leagues;

/// <summary>One league's row of the league reward table.</summary>
public sealed class LeagueData
{
    /// <summary>Premium paid once the league is passed, and shown as its first reward.</summary>
    public float amount;
    public float collectMultiplier;
    public float ascendMultiplier;
}
