using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.grandprix;

/// <summary>
/// The Grand Prix pane of the right-hand panel, on three levels: the four Grand Prix tabs, the
/// five seasons of one, and the pin map of one season. It spans the whole width while open.
/// </summary>
public partial class GrandPrixController : RightMenuBasePane
{
    private static GrandPrixController? _instance { get => RuntimeInstance<GrandPrixController>.Value; set => RuntimeInstance<GrandPrixController>.Value = value; }

    /// <summary>The pane of the interface scene; none before it is built.</summary>
    public static GrandPrixController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public GPTabsController? tabsController;
    public GPSeasonsController? seasonsController;
    public GPPinsController? pinsController;
    public GrandPrixPopup? grandPrixPopup;
    public RectTransform? tr;

    /// <summary>The season list's object, for the entry tutorial.</summary>
    public GameObject? seasonsView => seasonsController?.GameObject;

    public bool pinsActive => pinsController is { GameObject.ActiveSelf: true };

    private static RightMenuPanelController? Panel => GUIController.Instance?.rightMenuPanelController;

    protected override void Awake()
    {
        _instance = this;
        TakeParts();
    }

    public void Init()
    {
        GPPinsController.Init();
        RefreshStageNumber();
        _instance = this;
        tr ??= GetComponent<RectTransform>();
        if (tr is not null && Panel?.wholeRectReference is { } whole) tr.SetSizeWithCurrentAnchors(0, whole.Width);
        RefreshList();
    }

    public override void ShowActions(bool force)
    {
        var panel = Panel;
        panel?.SetPanelType(RightPanelTypes.MENU);
        RefreshList();
        if (panel?.rightSlider is { } slider && panel.wholeRectReference is { } whole) slider.SetSizeWithCurrentAnchors(0, whole.Width);
        ShowGPTabs();
    }

    public override void Show()
    {
        base.Show();
        RefreshGpIndicators();
    }

    public override void Close()
    {
        base.Close();
        ResetSliderWidth();
        RefreshGlobalRewardIndicator();
    }

    public override void CloseInstant()
    {
        base.CloseInstant();
        ResetSliderWidth();
    }

    private static void ResetSliderWidth() => Panel?.rightSlider?.SetSizeWithCurrentAnchors(0, RightMenuPanelController.SLIDE_WIDTH);

    public void ShowGPTabs() => tabsController?.Show(currentGrandPrix);

    public void ShowCurrentMap() => pinsController?.Show(false);

    public void ShowCurrentSeasons() => seasonsController?.Show(currentGrandPrix, false);
}
