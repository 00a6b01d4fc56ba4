using Overtake.Engine;

/// <summary>The premium shop menu pane. A stand-in: an empty menu pane with its title.</summary>
public class PremiumShopItemController : RightMenuBasePane
{
    private static PremiumShopItemController? _instance { get => RuntimeInstance<PremiumShopItemController>.Value; set => RuntimeInstance<PremiumShopItemController>.Value = value; }

    public static PremiumShopItemController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    public void Init() { }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType((int)RightPanelTypes.MENU);

    /// <summary>Refreshes the perks' texts for the new opponent; none are listed yet.</summary>
    public void PerksDescriptionsRefresh() { }
}
