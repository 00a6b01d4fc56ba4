using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.config.notifications;

/// <summary>
/// Tells the player in the game when progress cannot be saved: at start, with a save made at
/// once to find out, and again each time saving starts failing after it worked. The store keeps
/// trying meanwhile; what is played stays in memory until a save lands.
/// </summary>
public class SaveProblemWatch : Component
{
    public const string TitleId = "popup_progress_not_saved_title";
    private const float CheckSeconds = 1f;

    private float _untilCheck;
    private SaveProblemKind? _told;

    /// <summary>Starts watching the run's settings store; it outlives scene loads.</summary>
    public static SaveProblemWatch Install(EngineRuntime runtime)
    {
        var go = new GameObject("SaveProblemWatch");
        GameObject.DontDestroyOnLoad(go);
        var watch = go.AddComponent<SaveProblemWatch>();
        runtime.Settings.Save();
        return watch;
    }

    /// <summary>The text shown for a kind of problem.</summary>
    public static string TextId(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.FileIsFolder => "popup_progress_not_saved_folder",
        SaveProblemKind.ReadOnly => "popup_progress_not_saved_read_only",
        SaveProblemKind.DiskFull => "popup_progress_not_saved_disk_full",
        SaveProblemKind.Unreadable => "popup_progress_not_saved_unreadable",
        _ => "popup_progress_not_saved_other",
    };

    protected override void Update()
    {
        _untilCheck -= Time.unscaledDeltaTime;
        if (_untilCheck > 0f) return;
        _untilCheck = CheckSeconds;
        var problem = Runtime.Settings.SaveProblem;
        if (problem is null)
        {
            _told = null;
            return;
        }
        if (_told == problem.Value.Kind) return;
        _told = problem.Value.Kind;
        ReminderToast.Instance.Enqueue(LocalizationManager.GetText(TitleId), LocalizationManager.GetText(TextId(problem.Value.Kind)));
    }
}
