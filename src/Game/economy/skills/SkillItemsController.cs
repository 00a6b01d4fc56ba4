/*
 * Registers itself as the current runtime's skills pane on waking and adds no content; showing its
 * actions only switches the right menu panel to its MENU type.
 */
using Overtake.Engine;

/// <summary>The skills menu pane. A stand-in: an empty menu pane with its title.</summary>
public class SkillItemsController : RightMenuBasePane
{
    private static SkillItemsController? _instance { get => RuntimeInstance<SkillItemsController>.Value; set => RuntimeInstance<SkillItemsController>.Value = value; }

    /// <summary>
    /// Null once the pane is destroyed or another runtime is current, so callers must check.
    /// </summary>
    public static SkillItemsController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    public void Init() { }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);
}
