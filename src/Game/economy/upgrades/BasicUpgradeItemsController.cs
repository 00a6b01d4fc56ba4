/*
 * Publishes the pane through instance once Awake has run, and answers ShowActions by switching the
 * right menu to its MENU panel.
 */
using Overtake.Engine;

/// <summary>The basic upgrades menu pane. A stand-in: an empty menu pane with its title.</summary>
public class BasicUpgradeItemsController : RightMenuBasePane
{
    private static BasicUpgradeItemsController? _instance { get => RuntimeInstance<BasicUpgradeItemsController>.Value; set => RuntimeInstance<BasicUpgradeItemsController>.Value = value; }

    /// <summary>
    /// A destroyed pane, or one from another runtime, reads as null here although the stored
    /// reference remains.
    /// </summary>
    public static BasicUpgradeItemsController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    public void Init() { }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
}
