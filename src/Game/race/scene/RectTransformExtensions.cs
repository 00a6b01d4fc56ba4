/*
 * Moves an interface rectangle under another parent while keeping its anchored position and size
 * delta.
 */
using Overtake.Engine.UI;

namespace Overtake.Game.race.scene;

/// <summary>Re-parenting interface rectangles without losing their place and size.</summary>
public static class RectTransformExtensions
{
    public static void ReparentWithSettings(this RectTransform current, RectTransform parent)
    {
        if (current.Transform.Parent == parent.Transform) return;
        // Both are read before SetParent and written back after it, undoing any change made by the
        // move.
        var position = current.AnchoredPosition;
        var size = current.SizeDelta;
        current.Transform.SetParent(parent.Transform, false);
        current.AnchoredPosition = position;
        current.SizeDelta = size;
    }
}
