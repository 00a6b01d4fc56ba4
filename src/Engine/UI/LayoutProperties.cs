namespace Overtake.Engine.UI;

/// <summary>Reads the combined layout sizes of a UI object from its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutProperties
{
    public static float GetWidth(RectTransform rt, LayoutSize kind) => Get(rt, 0, kind, 0f);
    public static float GetHeight(RectTransform rt, LayoutSize kind, float width) => Get(rt, 1, kind, width);

    /// <summary>The size along <paramref name="axis"/>; heights are asked for a given width.</summary>
    public static float Get(RectTransform rt, int axis, LayoutSize kind, float width)
    {
        var obj = rt.GameObject;
        int bestPriority = int.MinValue;
        float best = 0f;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not ILayoutElement e) continue;
            var c = (Component)e;
            if (!c.Enabled || c.IsDestroyed) continue;
            float v = axis == 0
                ? kind switch { LayoutSize.Min => e.MinWidth, LayoutSize.Preferred => e.PreferredWidth, _ => e.FlexibleWidth }
                : kind switch { LayoutSize.Min => e.GetMinHeight(width), LayoutSize.Preferred => e.GetPreferredHeight(width), _ => e.FlexibleHeight };
            if (v < 0f) continue;
            int p = e.LayoutPriority;
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        // A preferred size is never below the minimum.
        if (kind == LayoutSize.Preferred) best = Math.Max(best, Get(rt, axis, LayoutSize.Min, width));
        return best;
    }

    /// <summary>Whether a child takes part in its parent's layout group.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        return le is not null && le.Enabled && le.IgnoreLayout;
    }
}
