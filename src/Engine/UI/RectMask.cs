namespace Overtake.Engine.UI;

/// <summary>Clips the graphics of its object and everything under it to its rectangle (its bounds on screen when rotated); pointer rays outside it miss them.</summary>
public sealed class RectMask : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => RectTransform.Changed();
    protected override void OnDisable() => RectTransform.Changed();
}
