/*
 * Registers itself in Awake as the pane of the current run, for other code to reach through
 * instance; ShowActions switches the right menu panel to its MENU type.
 */
using Overtake.Engine;

/// <summary>The cards menu pane. A stand-in: an empty menu pane with its title.</summary>
public class CardsMenuController : RightMenuBasePane
{
    private static CardsMenuController? _instance { get => RuntimeInstance<CardsMenuController>.Value; set => RuntimeInstance<CardsMenuController>.Value = value; }

    /// <summary>
    /// Null when the stored pane is destroyed or belongs to a runtime other than the current one.
    /// </summary>
    public static CardsMenuController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    public void Init() { }

    public void RefreshBuyButtons() { }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
}
