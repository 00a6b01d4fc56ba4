using Overtake.Engine;

/// <summary>
/// Slides the interface bars away while the player drives by hand. This stand-in only keeps the
/// GUI owner's hidden flag, which the tutorial screens read.
/// </summary>
public class ImmerseModeController : Component
{
    private static ImmerseModeController? _instance { get => RuntimeInstance<ImmerseModeController>.Value; set => RuntimeInstance<ImmerseModeController>.Value = value; }

    public static ImmerseModeController? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    protected override void Awake() => _instance = this;

    public void Hide()
    {
        if (GUIController.Instance is { } gui) gui.isUiHidden = true;
    }

    public void Show()
    {
        if (GUIController.Instance is { } gui) gui.isUiHidden = false;
    }
}
