namespace Overtake.Engine.UI;

/// <summary>The run of draw items one root canvas contributes to the UI's draw list.</summary>
public readonly record struct UiCanvasRange(Canvas Canvas, int Start, int Count);
