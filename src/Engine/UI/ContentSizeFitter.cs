namespace Overtake.Engine.UI;

/// <summary>Sizes its object to the object's own layout sizes, such as a text label to its text or a list to its rows.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; Dirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; Dirty(); } }

    /// <summary>Adjusts the size of <paramref name="rt"/> inside a parent of <paramref name="parentSize"/>; runs in the layout pass.</summary>
    internal void Apply(RectTransform rt, System.Numerics.Vector2 parentSize)
    {
        float width = (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X + rt.SizeDelta.X;
        if (_horizontal != FitMode.Unconstrained)
        {
            width = LayoutProperties.GetWidth(rt, _horizontal == FitMode.MinSize ? LayoutSize.Min : LayoutSize.Preferred);
            rt.SetDrivenSizeDelta(0, width - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X);
        }
        if (_vertical != FitMode.Unconstrained)
        {
            float h = LayoutProperties.GetHeight(rt, _vertical == FitMode.MinSize ? LayoutSize.Min : LayoutSize.Preferred, width);
            rt.SetDrivenSizeDelta(1, h - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y);
        }
    }

    private void Dirty()
    {
        if (GameObject is not null) GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
    }
}
