using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>Placing rectangles the way screens are drawn up: by the top-left corner, y down.</summary>
public static class RectPlacement
{
    /// <summary>
    /// Anchors <paramref name="rt"/> to its parent's top-left corner and places it at
    /// (<paramref name="x"/>, <paramref name="y"/>) canvas units right of and below that corner, at the given size.
    /// </summary>
    public static RectTransform PlaceTopLeft(this RectTransform rt, float x, float y, float width, float height)
    {
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }
}
