namespace Overtake.Engine.UI;

/// <summary>
/// Places the active children of its object, and offers the size they need as its own layout
/// sizes. Children are driven from the upper-left corner: anchors and size along each axis the
/// group controls are overwritten by every layout pass.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    protected readonly List<RectTransform> Children = new();
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding { get => _padding; set { _padding = value; Dirty(); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; Dirty(); } }
    public int LayoutPriority => 0;

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public abstract float FlexibleWidth { get; }
    public abstract float GetMinHeight(float width);
    public abstract float GetPreferredHeight(float width);
    public abstract float FlexibleHeight { get; }

    /// <summary>Places the children inside <paramref name="self"/>, whose rectangle is already known.</summary>
    internal abstract void Arrange(RectTransform self);

    internal void CollectChildren()
    {
        Children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var obj = t.GetChild(i).GameObject;
            if (!obj.ActiveSelf) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt is null || LayoutProperties.IgnoresLayout(rt)) continue;
            Children.Add(rt);
        }
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    protected float PaddingStart(int axis) => axis == 0 ? _padding.Left : _padding.Top;
    protected float PaddingTotal(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>Where content of <paramref name="required"/> size (padding excluded) starts in a group of <paramref name="size"/>.</summary>
    protected float StartOffset(int axis, float size, float required) => PaddingStart(axis) + (size - (required + PaddingTotal(axis))) * AlignmentOnAxis(axis);

    /// <summary>Puts a child at <paramref name="pos"/> from the left or top edge with <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        float anchored = axis == 0 ? pos + size * child.Pivot.X : -pos - size * (1f - child.Pivot.Y);
        child.SetDriven(axis, axis == 0 ? 0f : 1f, size, anchored);
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the left or top edge, keeping its size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, int axis, float pos)
    {
        float size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        float anchored = axis == 0 ? pos + size * child.Pivot.X : -pos - size * (1f - child.Pivot.Y);
        child.SetDrivenPosition(axis, axis == 0 ? 0f : 1f, anchored);
    }

    protected void Dirty()
    {
        if (GameObject is not null) GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
    }

    protected override void OnEnable() => Dirty();
    protected override void OnDisable() => Dirty();
}
