using Overtake.Engine;

/// <summary>The Grand Prix pane. A stand-in: the base pane opens and closes it; a stage won is only counted.</summary>
public class GrandPrixController : RightMenuBasePane
{
    private static GrandPrixController? _instance { get => RuntimeInstance<GrandPrixController>.Value; set => RuntimeInstance<GrandPrixController>.Value = value; }

    /// <summary>The pane of the interface scene; none before it is built.</summary>
    public static GrandPrixController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public GrandPrixPopup? grandPrixPopup;
    public int refreshCount;

    protected override void Awake() => _instance = this;

    public void Init() { }

    /// <summary>Follows the saved stage number.</summary>
    public void RefreshStageNumber() => refreshCount++;

    public override void ShowActions(bool force) { }
}
