namespace Overtake.Engine.UI;

/// <summary>
/// A run of draw items one canvas contributes to the UI's draw list. A canvas with canvases
/// of its own nested inside gives one run before each of them and one after the last
/// (<see cref="Segment"/> counts them from 0), so each run can be kept and drawn apart.
/// </summary>
public readonly record struct UiCanvasRange(Canvas Canvas, int Start, int Count, int Segment = 0);
