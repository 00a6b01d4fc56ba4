using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// The parts of the window the interface paints fully opaque in this frame, read from the UI's
/// draw list after its layout: images at full alpha, of a plain colour or with a sprite declared
/// opaque inside <see cref="Image.OpaqueInset"/>, square to the window and outside any cut-out;
/// a mask trims what it clips, as it does when drawn. Rectangles are rounded inwards to whole
/// pixels, so a pixel counts as covered only when an opaque image lies over all of it.
/// </summary>
public sealed class ScreenCovers
{
    /// <summary>More visible parts than this are given as the whole rectangle, which is never wrong.</summary>
    public const int MaxParts = 8;

    private readonly List<(int Index, PixelRect Rect)> _covers = new(64);
    private readonly List<PixelRect> _next = new(16);

    /// <summary>Opaque rectangles found by the last <see cref="Gather"/>, in drawing order.</summary>
    public int Count => _covers.Count;

    public PixelRect this[int i] => _covers[i].Rect;

    /// <summary>Forgets the rectangles found: nothing is covered.</summary>
    public void Clear() => _covers.Clear();

    /// <summary>Reads this frame's opaque rectangles from <paramref name="ui"/>'s draw list.</summary>
    public void Gather(UiSystem ui)
    {
        _covers.Clear();
        float height = ui.ScreenSize.Y;
        var items = ui.DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != UiDrawKind.Graphic || item.HoleIndex >= 0 || item.Source is not Image image) continue;
            if (!OpaqueBounds(image, item.Alpha, out var r)) continue;
            for (int c = item.ClipIndex; c >= 0 && !r.IsEmpty; c = items[c].ClipIndex)
                r = r.Intersect(((RectMask)items[c].Source!).RectTransform.WorldBounds());
            // UI world space has y up; pixels have it down.
            var px = PixelRect.MinMax((int)MathF.Ceiling(r.XMin), (int)MathF.Ceiling(height - r.YMax),
                (int)MathF.Floor(r.XMax), (int)MathF.Floor(height - r.YMin));
            if (!px.IsEmpty) _covers.Add((i, px));
        }
    }

    /// <summary>
    /// The parts of <paramref name="area"/> that no opaque rectangle drawn after draw item
    /// <paramref name="drawnAfter"/> lies over (-1: after nothing, as for the 3D view), into
    /// <paramref name="parts"/>; none when it is all covered, the area itself when more than
    /// <see cref="MaxParts"/> pieces would be left.
    /// </summary>
    public void VisibleParts(PixelRect area, int drawnAfter, List<PixelRect> parts)
    {
        parts.Clear();
        if (area.IsEmpty) return;
        parts.Add(area);
        for (int c = 0; c < _covers.Count && parts.Count > 0; c++)
        {
            var (index, cover) = _covers[c];
            if (index <= drawnAfter || !cover.Overlaps(area)) continue;
            _next.Clear();
            for (int p = 0; p < parts.Count; p++) Subtract(parts[p], cover, _next);
            if (_next.Count > MaxParts)
            {
                parts.Clear();
                parts.Add(area);
                return;
            }
            parts.Clear();
            parts.AddRange(_next);
        }
    }

    /// <summary>Whether opaque rectangles drawn after item <paramref name="drawnAfter"/> lie over every pixel of <paramref name="area"/>.</summary>
    public bool Covers(PixelRect area, int drawnAfter)
    {
        VisibleParts(area, drawnAfter, _scratch);
        return _scratch.Count == 0;
    }

    private readonly List<PixelRect> _scratch = new(16);

    // What of a is left outside b: the bands above and below it, and beside it between them.
    private static void Subtract(PixelRect a, PixelRect b, List<PixelRect> into)
    {
        if (!a.Overlaps(b)) { into.Add(a); return; }
        int y0 = Math.Max(a.Y, b.Y), y1 = Math.Min(a.YMax, b.YMax);
        if (a.Y < y0) into.Add(PixelRect.MinMax(a.X, a.Y, a.XMax, y0));
        if (y1 < a.YMax) into.Add(PixelRect.MinMax(a.X, y1, a.XMax, a.YMax));
        if (a.X < b.X) into.Add(PixelRect.MinMax(a.X, y0, b.X, y1));
        if (b.XMax < a.XMax) into.Add(PixelRect.MinMax(b.XMax, y0, a.XMax, y1));
    }

    // The image's opaque part in UI world space, when it has one.
    private static bool OpaqueBounds(Image image, float alpha, out Rect bounds)
    {
        bounds = default;
        if (alpha * image.EffectiveColor.A < 1f || !image.IsActiveAndEnabled) return false;
        var rect = image.RectTransform.Rect;
        float inset;
        var sprite = image.ActiveSprite;
        if (sprite is null) inset = 0f;
        else
        {
            inset = image.OpaqueInset;
            if (inset < 0f || image.PreserveAspect) return false;
            if (image.Type == ImageType.Sliced)
            {
                var b = sprite.Border;
                // Borders shrunk to a small rectangle move the soft edge inwards.
                if (!image.FillCenter || b.X + b.Z > rect.Width || b.Y + b.W > rect.Height) return false;
            }
        }
        // A fill draws part of the rectangle, its own shapes at the full amount too.
        if (image.Type == ImageType.Filled) return false;
        Span<Vector3> c = stackalloc Vector3[4];
        image.RectTransform.GetWorldCorners(c);
        // Only a rectangle square to the window is its own bounds.
        const float square = 0.01f;
        if (MathF.Abs(c[0].X - c[1].X) > square || MathF.Abs(c[2].X - c[3].X) > square
            || MathF.Abs(c[0].Y - c[3].Y) > square || MathF.Abs(c[1].Y - c[2].Y) > square) return false;
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X);
        float y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        float sx = rect.Width > 0f ? (x1 - x0) / rect.Width : 0f, sy = rect.Height > 0f ? (y1 - y0) / rect.Height : 0f;
        bounds = Rect.MinMax(x0 + inset * sx, y0 + inset * sy, x1 - inset * sx, y1 - inset * sy);
        return !bounds.IsEmpty;
    }
}
