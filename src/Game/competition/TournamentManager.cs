using Overtake.Engine;

/// <summary>
/// The running tournament. Until competitions land it keeps every value submitted to it, in
/// order, so callers can be checked; nothing is sent.
/// </summary>
public static class TournamentManager
{
    public enum SubmitType
    {
        Last = 0,
        Max = 1,
        Add = 2,
    }

    public readonly record struct Submission(double Value, string Key, SubmitType Type);

    /// <summary>The competition key of soft-currency spending.</summary>
    public static readonly string softKey = "soft";
    /// <summary>The competition key of stage tournaments.</summary>
    public static readonly string stageKey = "stage";

    private static readonly List<Submission> _submissions = new();
    private static EngineRuntime? _runtime;

    public static IReadOnlyList<Submission> Submissions
    {
        get { ResetForNewRun(); return _submissions; }
    }

    /// <summary>Never fails towards the caller.</summary>
    public static void SubmitTournamentValue(double value, string key, SubmitType submitType)
    {
        ResetForNewRun();
        _submissions.Add(new Submission(value, key, submitType));
    }

    // A new engine runtime is a new run of the game (tests make one each).
    private static void ResetForNewRun()
    {
        if (_runtime == EngineRuntime.Current) return;
        _runtime = EngineRuntime.Current;
        _submissions.Clear();
    }
}
