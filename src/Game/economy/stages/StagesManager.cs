using Overtake.Engine;

/// <summary>
/// The player's place in the stages. Until the stage table lands no opponent has been
/// defeated yet unless one is put in by hand.
/// </summary>
public static class StagesManager
{
    // The player's place belongs to the running game.
    private sealed class State
    {
        public Opponent? LastDefeated;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>The opponent before the current one; none when the current one is the first.</summary>
    public static Opponent? GetLastDefeatedOpponent()
    {
        return S.LastDefeated;
    }

    /// <summary>Records the last defeated opponent; for developer tools and tests.</summary>
    public static void SetLastDefeatedOpponent(Opponent? opponent)
    {
        S.LastDefeated = opponent;
    }
}
