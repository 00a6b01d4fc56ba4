namespace Overtake.Engine.Raylib;

/// <summary>
/// Counts of the UI's work: canvases and rectangles laid out, canvases rebuilt into their
/// buffers, canvases drawn from a kept picture of themselves, and canvases left undrawn under
/// opaque interface.
/// </summary>
public readonly record struct UiWork(long CanvasLayouts, long Rects, long Rebuilds, long Pictures, long Hidden)
{
    public static UiWork operator -(UiWork a, UiWork b) =>
        new(a.CanvasLayouts - b.CanvasLayouts, a.Rects - b.Rects, a.Rebuilds - b.Rebuilds, a.Pictures - b.Pictures, a.Hidden - b.Hidden);
}
