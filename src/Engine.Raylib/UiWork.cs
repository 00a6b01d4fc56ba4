namespace Overtake.Engine.Raylib;

/// <summary>
/// Counts of the UI's work: canvases and rectangles laid out, canvases rebuilt into their
/// buffers, and canvases drawn from a kept picture of themselves.
/// </summary>
public readonly record struct UiWork(long CanvasLayouts, long Rects, long Rebuilds, long Pictures)
{
    public static UiWork operator -(UiWork a, UiWork b) =>
        new(a.CanvasLayouts - b.CanvasLayouts, a.Rects - b.Rects, a.Rebuilds - b.Rebuilds, a.Pictures - b.Pictures);
}
