using Overtake.Engine;

/// <summary>
/// The running tournament. A stand-in until competitions land: never initialised, its popup is
/// the no-connection one, and it keeps every value submitted to it, in order, so callers can be
/// checked; nothing is sent.
/// </summary>
public class TournamentManager : Component
{
    public enum SubmitType
    {
        Last = 0,
        Max = 1,
        Add = 2,
    }

    public readonly record struct Submission(double Value, string Key, SubmitType Type);

    // What was submitted belongs to the running game.
    private sealed class State
    {
        public readonly List<Submission> Submissions = new();
    }

    /// <summary>The competition key of soft-currency spending.</summary>
    public static readonly string softKey = "soft";
    /// <summary>The competition key of stage tournaments.</summary>
    public static readonly string stageKey = "stage";
    /// <summary>The competition key of card tournaments.</summary>
    public static readonly string cardKey = "card";

    public static bool Initialized => false;

    public static IReadOnlyList<Submission> Submissions => EngineRuntime.Current.Instances.GetOrAdd<State>().Submissions;

    /// <summary>Adds the tournament's reminders; there are none offline.</summary>
    public static void SetNotifications() { }

    public static void OpenTournamentPopup() => GUIController.Instance?.noInternetPopup?.Show();

    /// <summary>Never fails towards the caller.</summary>
    public static void SubmitTournamentValue(double value, string key, SubmitType submitType) =>
        EngineRuntime.Current.Instances.GetOrAdd<State>().Submissions.Add(new Submission(value, key, submitType));
}
