/*
 * Displays the current stage number from StagesManager and lets a developer jump to another one.
 * Update polls that number and rewrites the label on a change, while Stage holds the pending
 * target that the step methods edit. SetStage and SetStageFromInput pass a target to
 * StagesManager.Reset, then load the track scene.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.economy.stages;

namespace Overtake.Game.debug;

/// <summary>
/// The developer panel that moves the player to another stage. It shows only in builds with the
/// debug tools switched on.
/// </summary>
public class DebugSetStage : Component
{
    public const string TrackScene = "Track_1_A";

    private static DebugSetStage? _instance { get => RuntimeInstance<DebugSetStage>.Value; set => RuntimeInstance<DebugSetStage>.Value = value; }

    public static DebugSetStage? instance => _instance is { IsDestroyed: false } d && d.Runtime == EngineRuntime.Current ? d : null;

    public Label? stageNumberText;
    public InputField? inputStage;
    public int Stage = 1;

    private readonly char[] _text = new char[32];
    private int _shown = -1;

    protected override void Awake()
    {
        _instance = this;
        Stage = StagesManager.LoadCurrentStageNumber();
    }

    // Developer tools stay hidden unless the interface runs in debug mode.
    protected override void Start()
    {
        if (GUIController.Instance is not { debugMode: true }) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        int stage = StagesManager.LoadCurrentStageNumber();
        // Without a label _shown stays unchanged, so a label assigned later still gets its text.
        if (stage == _shown || stageNumberText is null) return;
        _shown = stage;
        const string prefix = "current stage: ";
        prefix.AsSpan().CopyTo(_text);
        // The prefix takes 15 of the 32 characters and an int needs at most 11, so the number
        // fits; stage 12 gives n = 2 and 17 characters in all.
        stage.TryFormat(_text.AsSpan(prefix.Length), out int n, default, CultureInfo.InvariantCulture);
        stageNumberText.SetText(_text.AsSpan(0, prefix.Length + n));
    }

    public void AddStageNumber(int i) => Stage += i;

    /// <summary>
    /// Stage may drop below 1 here; the limit is applied in SetStage, where -4 becomes 1.
    /// </summary>
    public void SubStageNumber(int i) => Stage -= i;

    public void SetStage()
    {
        StagesManager.Reset(Math.Max(1, Stage), 1);
        LoadTrack();
    }

    public void SetStageFromInput()
    {
        // A missing field or text that is no integer leaves the stage and scene as they are.
        if (inputStage is null || !int.TryParse(inputStage.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        StagesManager.Reset(Math.Max(1, n), 1);
        LoadTrack();
    }

    private void LoadTrack()
    {
        if (Runtime.Scenes.IsRegistered(TrackScene)) Runtime.Scenes.LoadScene(TrackScene);
    }
}
