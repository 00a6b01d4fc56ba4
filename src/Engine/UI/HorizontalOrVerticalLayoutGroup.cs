/*
 * Measures and arranges children with one set of rules for both directions; IsVertical only
 * decides which axis adds sizes up and which takes the largest. Totals sums up what the group asks
 * for, and Distribute splits a given size among the children, both reading each child through
 * ChildSizes. Width is settled before height, because a child's height may depend on the width it
 * gets. Measuring and arranging share the same scratch arrays, so each Distribute call overwrites
 * the sizes and positions of the one before.
 */
namespace Overtake.Engine.UI;

/// <summary>
/// Places children in a row or a column. Along the main axis each child gets a size between its
/// minimum and preferred size, and space left over goes to flexible children; across it each
/// child fills the group or keeps its preferred size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true, _controlHeight = true, _expandWidth = true, _expandHeight = true, _reverse;
    /// <summary>
    /// Scratch arrays indexed like Children. They grow together and do not shrink, so only the
    /// first Children.Count entries mean anything.
    /// </summary>
    private float[] _sizes = new float[8], _positions = new float[8], _widths = new float[8];

    public float Spacing { get => _spacing; set { _spacing = value; Dirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; Dirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; Dirty(); } }
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; Dirty(); } }
    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; Dirty(); } }
    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; Dirty(); } }

    protected abstract bool IsVertical { get; }

    public override float MinWidth { get { CollectChildren(); Totals(0, null, out float min, out _, out _); return min; } }
    public override float PreferredWidth { get { CollectChildren(); Totals(0, null, out _, out float pref, out _); return pref; } }
    public override float FlexibleWidth { get { CollectChildren(); Totals(0, null, out _, out _, out float flex); return flex; } }
    public override float FlexibleHeight { get { CollectChildren(); Totals(1, null, out _, out _, out float flex); return flex; } }

    /// <summary>
    /// Runs the horizontal pass for the offered width first, so each child's height is asked for at
    /// the width it would really get. No child is moved.
    /// </summary>
    public override float GetMinHeight(float width)
    {
        PrepareWidths(width);
        Totals(1, _widths, out float min, out _, out _);
        return min;
    }

    public override float GetPreferredHeight(float width)
    {
        PrepareWidths(width);
        Totals(1, _widths, out _, out float pref, out _);
        return pref;
    }

    internal override void Arrange(RectTransform self)
    {
        CollectChildren();
        var r = self.Rect;
        Distribute(0, r.Width, null);
        int n = Children.Count;
        for (int i = 0; i < n; i++)
        {
            if (_controlWidth) SetChildAlongAxis(Children[i], 0, _positions[i], _sizes[i]);
            else SetChildPositionAlongAxis(Children[i], 0, _positions[i]);
            // Saved now because the vertical pass reuses _sizes, yet needs each child's final
            // width to work out its height.
            _widths[i] = _controlWidth ? _sizes[i] : Children[i].SizeDelta.X;
        }
        Distribute(1, r.Height, _widths);
        for (int i = 0; i < n; i++)
        {
            if (_controlHeight) SetChildAlongAxis(Children[i], 1, _positions[i], _sizes[i]);
            else SetChildPositionAlongAxis(Children[i], 1, _positions[i]);
        }
    }

    private void PrepareWidths(float width)
    {
        CollectChildren();
        // Must come before the loop: it fills _sizes and makes _widths long enough for the
        // children.
        Distribute(0, width, null);
        for (int i = 0; i < Children.Count; i++) _widths[i] = _controlWidth ? _sizes[i] : Children[i].SizeDelta.X;
    }

    /// <summary>
    /// A child whose size the group does not control reports its own SizeDelta as both minimum and
    /// preferred, so it cannot be squeezed. Force expand still gives it a flexible share of at
    /// least 1, which widens its slot but not the child.
    /// </summary>
    private void ChildSizes(RectTransform child, int axis, float width, out float min, out float pref, out float flex)
    {
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        if (!control)
        {
            min = pref = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            flex = 0f;
        }
        else
        {
            min = LayoutProperties.Get(child, axis, LayoutSize.Min, width);
            pref = LayoutProperties.Get(child, axis, LayoutSize.Preferred, width);
            flex = LayoutProperties.Get(child, axis, LayoutSize.Flexible, width);
        }
        if (expand) flex = Math.Max(flex, 1f);
    }

    /// <summary>
    /// On the main axis sizes add up; across it the largest child decides. With padding 10, spacing
    /// 5 and minimums 20 and 30, the main total is 10 + 25 + 35 - 5 = 65, the last step removing
    /// the spacing after the final child. An empty group asks for its padding alone.
    /// </summary>
    private void Totals(int axis, float[]? widths, out float totalMin, out float totalPref, out float totalFlex)
    {
        float pad = PaddingTotal(axis);
        bool main = IsVertical == (axis == 1);
        totalMin = pad;
        totalPref = pad;
        totalFlex = 0f;
        int n = Children.Count;
        for (int i = 0; i < n; i++)
        {
            ChildSizes(Children[i], axis, widths is null ? 0f : widths[i], out float min, out float pref, out float flex);
            if (main)
            {
                totalMin += min + _spacing;
                totalPref += pref + _spacing;
                totalFlex += flex;
            }
            else
            {
                totalMin = Math.Max(totalMin, min + pad);
                totalPref = Math.Max(totalPref, pref + pad);
                totalFlex = Math.Max(totalFlex, flex);
            }
        }
        if (main && n > 0)
        {
            totalMin -= _spacing;
            totalPref -= _spacing;
        }
        totalPref = Math.Max(totalMin, totalPref);
    }

    /// <summary>Fills the size and position (from the left or top edge) of each child along <paramref name="axis"/>.</summary>
    private void Distribute(int axis, float size, float[]? widths)
    {
        int n = Children.Count;
        // One length check serves all three arrays because they are resized together. Doubling
        // keeps a slowly growing group from reallocating for each new child.
        if (_sizes.Length < n)
        {
            int cap = Math.Max(n, _sizes.Length * 2);
            Array.Resize(ref _sizes, cap);
            Array.Resize(ref _positions, cap);
            Array.Resize(ref _widths, cap);
        }
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        float align = AlignmentOnAxis(axis);
        bool main = IsVertical == (axis == 1);
        if (!main)
        {
            float inner = size - PaddingTotal(axis);
            for (int i = 0; i < n; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, widths is null ? 0f : widths[i], out float min, out float pref, out float flex);
                // A flexible child may take all the inner space, others stop at their preferred
                // size, and the minimum wins even if it overflows. With size 100, padding 10,
                // minimum 20 and preferred 50, the result is 90 when flexible and 50 when not.
                float max = flex > 0f ? size : pref;
                float required = inner < min ? min : inner > max ? max : inner;
                float start = StartOffset(axis, size, required);
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                _sizes[i] = control ? required : own;
                _positions[i] = control ? start : start + (required - own) * align;
            }
            return;
        }
        Totals(axis, widths, out float totalMin, out float totalPref, out float totalFlex);
        float pos = PaddingStart(axis);
        float perFlexible = 0f;
        float surplus = size - totalPref;
        if (surplus > 0f)
        {
            // Without flexible children the whole block is aligned in the spare space. StartOffset
            // is given the content size alone, so the padding inside totalPref comes off first.
            if (totalFlex == 0f) pos = StartOffset(axis, size, totalPref - PaddingTotal(axis));
            else perFlexible = surplus / totalFlex;
        }
        // How far every child moves from minimum to preferred size. Totals of 100 and 200 in a
        // size of 150 give 0.5, so a child with 20 and 60 gets 40. Equal totals skip the division
        // by zero.
        float minToPref = totalMin == totalPref ? 0f : Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f);
        for (int k = 0; k < n; k++)
        {
            // k walks the slots and i picks the child, so reversing changes only positions;
            // results stay stored under the child's own index.
            int i = _reverse ? n - 1 - k : k;
            var child = Children[i];
            ChildSizes(child, axis, widths is null ? 0f : widths[i], out float min, out float pref, out float flex);
            // Flexible space is added on top of the preferred size: a surplus of 100 shared by
            // weights 1 and 3 gives 25 and 75 extra.
            float childSize = min + (pref - min) * minToPref + flex * perFlexible;
            float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            _sizes[i] = control ? childSize : own;
            // An uncontrolled child keeps its own size and is aligned within its slot: own size 40
            // in a slot of 65 at align 0.5 shifts by 12.5. The next child starts after the slot,
            // not after the child's own edge.
            _positions[i] = control ? pos : pos + (childSize - own) * align;
            pos += childSize + _spacing;
        }
    }
}
