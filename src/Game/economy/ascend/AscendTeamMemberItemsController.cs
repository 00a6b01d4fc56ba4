/*
 * Registers itself on Awake for static lookup, and merely records removal requests in a list
 * without touching the crew.
 */
using Overtake.Engine;

/// <summary>The crew menu pane. A stand-in: an empty menu pane with its title that records removals.</summary>
public class AscendTeamMemberItemsController : RightMenuBasePane
{
    private static AscendTeamMemberItemsController? _instance { get => RuntimeInstance<AscendTeamMemberItemsController>.Value; set => RuntimeInstance<AscendTeamMemberItemsController>.Value = value; }

    /// <summary>
    /// Null once the registered pane is destroyed or when it belongs to another runtime, so callers
    /// must check.
    /// </summary>
    public static AscendTeamMemberItemsController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public bool animActive;
    public readonly List<int> removed = new();

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    public void Init() { }

    public void RemoveAscendTeamMemberItem(int id) => removed.Add(id);

    /// <summary>
    /// Ignores force, and does nothing without a GUI controller or menu panel.
    /// </summary>
    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
}
