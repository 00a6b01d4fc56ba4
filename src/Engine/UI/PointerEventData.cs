using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>The state of the pointer that the event system hands to handlers. Positions are UI world space (window pixels, y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement, positive away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The graphic under the pointer when the event was raised.</summary>
    public Graphic? Raycast { get; internal set; }
    /// <summary>The object that took the press (a down or click handler), or none.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drag, or none.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool IsDown { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A release over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>A handler may mark the event as dealt with.</summary>
    public bool Used { get; set; }

    internal void ResetPress()
    {
        PointerPress = null;
        PointerDrag = null;
        IsDown = false;
        Dragging = false;
        EligibleForClick = false;
        Delta = Vector2.Zero;
    }
}
