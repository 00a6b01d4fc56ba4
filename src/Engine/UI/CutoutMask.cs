namespace Overtake.Engine.UI;

/// <summary>
/// The inverse of a mask: the graphics of its object and everything under it are drawn
/// everywhere except inside <see cref="Hole"/>, and pointer rays inside the hole pass through
/// them to what lies beneath. Used for a dark overlay with a hole over a highlighted control.
/// </summary>
public sealed class CutoutMask : Component
{
    private RectTransform? _hole;

    /// <summary>The rectangle cut out (its bounds on screen); none cuts nothing.</summary>
    public RectTransform? Hole
    {
        get => _hole;
        set
        {
            _hole = value;
            if (GameObject is not null) GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
        }
    }

    protected override void OnEnable() => GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
    protected override void OnDisable() => GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
}
