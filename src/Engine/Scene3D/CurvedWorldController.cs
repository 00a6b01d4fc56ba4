namespace Overtake.Engine;

/// <summary>
/// Holds the scene's two bend amounts; the renderer bends everything it draws by them while this
/// component is enabled. The last one enabled wins when there are several.
/// </summary>
public sealed class CurvedWorldController : Component
{
    /// <summary>Bend about the x axis; positive dips the far road.</summary>
    public float VerticalBend { get; set; }

    /// <summary>Bend about the y axis; positive swings the far road towards +x.</summary>
    public float HorizontalBend { get; set; }

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().SetCurvedWorld(this);
    protected override void OnDisable() => Runtime.GetService<RenderWorld>().ClearCurvedWorld(this);
}
