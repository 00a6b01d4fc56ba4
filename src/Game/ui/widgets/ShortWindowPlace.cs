using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// Moves a fixed part of the race screen to a place of its own from the top-left corner while its
/// parent is shorter than <see cref="minHeight"/>, where its own place would meet the parts above
/// or below it, and back to its own place on a taller window.
/// </summary>
public class ShortWindowPlace : Component
{
    public float minHeight;
    /// <summary>The left edge and the top edge's distance from the window's top on a short window.</summary>
    public Vector2 topLeft;

    private bool _kept;
    private Vector2 _anchorMin, _anchorMax, _pivot, _position;

    // After the routines, as the settling layout pass: reading a size lays out what changed this frame.
    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rt || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (!_kept)
        {
            (_anchorMin, _anchorMax, _pivot, _position) = (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition);
            _kept = true;
        }
        if (parent.Height < minHeight)
        {
            var corner = new Vector2(0f, 1f);
            (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition) = (corner, corner, corner, new Vector2(topLeft.X, -topLeft.Y));
        }
        else (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition) = (_anchorMin, _anchorMax, _pivot, _position);
    }
}
