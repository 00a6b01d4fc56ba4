using Overtake.Engine;

/// <summary>
/// The Grand Prix pane. A stand-in: the base pane opens and closes it; a stage won is only
/// counted; the season list and the map's pins are two views it shows on request.
/// </summary>
public class GrandPrixController : RightMenuBasePane
{
    private static GrandPrixController? _instance { get => RuntimeInstance<GrandPrixController>.Value; set => RuntimeInstance<GrandPrixController>.Value = value; }

    /// <summary>The pane of the interface scene; none before it is built.</summary>
    public static GrandPrixController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public GrandPrixPopup? grandPrixPopup;
    public int refreshCount;
    public GameObject? seasonsView;
    public GameObject? pinsController;

    public bool pinsActive => pinsController is { ActiveSelf: true };

    protected override void Awake()
    {
        _instance = this;
        TakeParts();
    }

    public void Init() { }

    /// <summary>Follows the saved stage number.</summary>
    public void RefreshStageNumber() => refreshCount++;

    public void ShowCurrentSeasons()
    {
        pinsController?.SetActive(false);
        seasonsView?.SetActive(true);
    }

    public void ShowCurrentMap()
    {
        seasonsView?.SetActive(false);
        pinsController?.SetActive(true);
    }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType(RightPanelTypes.MENU);
}
