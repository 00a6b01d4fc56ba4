using Overtake.Engine;

/// <summary>
/// The player's place in the stages. Until the stage table lands no opponent has been
/// defeated yet unless one is put in by hand.
/// </summary>
public static class StagesManager
{
    private static Opponent? _lastDefeated;
    private static EngineRuntime? _runtime;

    /// <summary>The opponent before the current one; none when the current one is the first.</summary>
    public static Opponent? GetLastDefeatedOpponent()
    {
        ResetForNewRun();
        return _lastDefeated;
    }

    /// <summary>Records the last defeated opponent; for developer tools and tests.</summary>
    public static void SetLastDefeatedOpponent(Opponent? opponent)
    {
        ResetForNewRun();
        _lastDefeated = opponent;
    }

    // A new engine runtime is a new run of the game (tests make one each).
    private static void ResetForNewRun()
    {
        if (_runtime == EngineRuntime.Current) return;
        _runtime = EngineRuntime.Current;
        _lastDefeated = null;
    }
}
