/*
 * Turns text into lines and positioned glyphs in two passes. Break parses the text into elements,
 * splits them into lines and sets the width and height; PlaceGlyphs then walks those lines and
 * writes the quads. Measure runs the first pass alone, while Place may repeat it to find a fitting
 * size before placing. Both passes read the settings stored in _s and the thread's shared lists,
 * so PlaceGlyphs must directly follow the Break whose lines it uses.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Overtake.Engine.UI;

/// <summary>
/// Breaks a text into lines and places its glyphs and icons in a rectangle (y up). Lists keep
/// their capacity, so laying out the same text again allocates nothing. The elements and lines
/// are needed only while a layout runs, so every layout on a thread shares one set of them: a
/// text shown for the first time then needs room for its placed glyphs alone.
/// </summary>
public sealed class TextLayout
{
    private const float IconDescent = 0.15f;
    private const float IconGap = 0.05f;
    private const float Epsilon = 0.01f;

    [ThreadStatic] private static List<TextElement>? s_elements;
    [ThreadStatic] private static List<Line>? s_lines;
    private PlacedGlyph[] _glyphs = [];
    private int _glyphCount;
    private List<TextElement> _elements = null!;
    private List<Line> _lines = null!;
    /// <summary>
    /// Copied from the shared list, whose contents another layout on the thread replaces, so
    /// LineCount stays right afterwards.
    /// </summary>
    private int _lineCount;
    private TextSettings _s;

    private record struct Line(int Start, int End, float Width, float MaxSize);

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    /// <summary>All lines together.</summary>
    public float Height { get; private set; }
    public int LineCount => _lineCount;
    /// <summary>The size used, after best fit.</summary>
    public float FontSize { get; private set; }
    /// <summary>
    /// A view of the reused array, good only until the next Measure or Place; after Measure it is
    /// empty.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>Measures only: lines broken at <paramref name="wrapWidth"/> when the settings wrap.</summary>
    public void Measure(ReadOnlySpan<char> text, in TextSettings s, float wrapWidth)
    {
        _s = s;
        _glyphCount = 0;
        TakeScratch();
        Break(text, s.FontSize, s.Wrap ? wrapWidth : float.PositiveInfinity);
    }

    private void TakeScratch()
    {
        // Created on demand for the calling thread, because an initializer on a thread-static
        // field runs on one thread only.
        _elements = s_elements ??= new List<TextElement>(64);
        _lines = s_lines ??= new List<Line>(8);
    }

    /// <summary>Lays out and places the glyphs in <paramref name="rect"/>.</summary>
    public void Place(ReadOnlySpan<char> text, in TextSettings s, Rect rect)
    {
        _s = s;
        TakeScratch();
        float size = s.FontSize;
        float wrap = s.Wrap ? rect.Width : float.PositiveInfinity;
        if (s.BestFit && s.MaxSize >= s.MinSize)
        {
            // Binary search over whole sizes, relying on larger text needing more room. From 10 to
            // 40, where 25 is the largest that fits, it tries 25, 33, 29, 27 and 26 and keeps 25.
            // When nothing fits, the smallest size stays.
            int lo = Math.Max(1, s.MinSize), hi = s.MaxSize, best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                Break(text, mid, wrap);
                if (Height <= rect.Height + Epsilon && Width <= rect.Width + Epsilon) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        // Needed after the search too, since the last size tried may not be the one chosen and the
        // lists hold that trial's lines.
        Break(text, size, wrap);
        PlaceGlyphs(rect);
    }

    private void Break(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        FontSize = size;
        _elements.Clear();
        _lines.Clear();
        // A text's first layout takes its room at once: at most an element a character.
        _elements.EnsureCapacity(text.Length);
        int spriteCount = _s.SpriteSet?.Count ?? 0;
        RichTextParser.Parse(text, _s.RichText, size, _s.Color.ToPacked(), _s.Bold, spriteCount, _elements);
        var el = CollectionsMarshal.AsSpan(_elements);
        int start = 0, lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < el.Length; i++)
        {
            ref readonly var e = ref el[i];
            if (e.Codepoint == '\n')
            {
                EndLine(start, i, size);
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = Advance(e);
            bool space = e.Codepoint is ' ' or '\t';
            // Spaces may hang past the edge without starting a line. Requiring i > start leaves at
            // least one element on a line, however narrow the width.
            if (!space && x + adv > wrapWidth + Epsilon && i > start)
            {
                if (lastSpace >= start)
                {
                    // The space at the break belongs to neither line, and the part of the word
                    // already passed is measured again. With advances of 10 and a width of 50,
                    // "abc defg" breaks at 'e': the first line is "abc", and x restarts at 10 for
                    // 'd'.
                    EndLine(start, lastSpace, size);
                    start = lastSpace + 1;
                    x = 0f;
                    for (int k = start; k < i; k++) x += Advance(el[k]);
                }
                else
                {
                    EndLine(start, i, size);
                    start = i;
                    x = 0f;
                }
                lastSpace = -1;
            }
            if (space) lastSpace = i;
            x += adv;
        }
        // Closes the last line even when it is empty, so empty text is one line high and a final
        // newline adds a line.
        EndLine(start, el.Length, size);
        float w = 0f, h = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            w = Math.Max(w, _lines[i].Width);
            h += LineHeight(_lines[i].MaxSize);
        }
        Width = w;
        Height = h;
        _lineCount = _lines.Count;
    }

    private void EndLine(int start, int end, float size)
    {
        var el = CollectionsMarshal.AsSpan(_elements);
        int last = end;
        while (last > start && el[last - 1].Codepoint is ' ' or '\t') last--;
        float width = 0f, maxSize = 0f;
        for (int i = start; i < end; i++) maxSize = Math.Max(maxSize, el[i].Size);
        // Width leaves out trailing spaces, which would otherwise push centred and right-aligned
        // lines to the left; the line keeps them in its range.
        for (int i = start; i < last; i++) width += Advance(el[i]);
        _lines.Add(new Line(start, end, width, maxSize > 0f ? maxSize : size));
    }

    /// <summary>
    /// A spacing of zero or less counts as 1, so unset settings still give height. Size 20 with the
    /// default font metrics gives 23.
    /// </summary>
    private float LineHeight(float size) => size * _s.Font.LineHeight / _s.Font.BaseSize * (_s.LineSpacing <= 0f ? 1f : _s.LineSpacing);

    private UiFont FontOf(in TextElement e) => e.Bold && _s.Font.Bold is not null ? _s.Font.Bold : _s.Font;

    /// <summary>
    /// Must agree with the pen steps in PlaceGlyphs, or lines would be aligned by a width they do
    /// not have. A 32 by 16 icon at size 20 takes 20 * (2 + 0.05) = 41.
    /// </summary>
    private float Advance(in TextElement e)
    {
        if (e.IsSprite)
        {
            var sprite = _s.SpriteSet!.Get(e.SpriteIndex);
            float aspect = sprite is null || sprite.Size.Y <= 0f ? 1f : sprite.Size.X / sprite.Size.Y;
            return e.Size * (aspect + IconGap);
        }
        if (e.Codepoint == '\t') return FontOf(e).Advance(' ', e.Size) * 4f;
        return FontOf(e).Advance(e.Codepoint, e.Size);
    }

    private void PlaceGlyphs(Rect rect)
    {
        _glyphCount = 0;
        // Room for every element at once, from the interface's spare arrays.
        UiArrays<PlacedGlyph>.Grow(ref _glyphs, 0, _elements.Count);
        var el = CollectionsMarshal.AsSpan(_elements);
        // Relies on the order of TextAnchor, three columns by three rows: MiddleRight is 5, giving
        // 1 across and 0.5 down.
        float hAlign = (int)_s.Alignment % 3 * 0.5f, vAlign = (int)_s.Alignment / 3 * 0.5f;
        float y = rect.YMax - (rect.Height - Height) * vAlign;
        var font = _s.Font;
        float ascentRatio = font.Ascent / font.BaseSize;
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float lh = LineHeight(line.MaxSize);
            if (_s.Truncate && y - lh < rect.YMin - 0.5f) break;
            // Splits the spare line height evenly above and below. With y = 100, line height 23,
            // size 20 and an ascent ratio of 0.8, the baseline is 100 - 1.5 - 16 = 82.5.
            float baseline = y - (lh - line.MaxSize) * 0.5f - line.MaxSize * ascentRatio;
            float x = rect.X + (rect.Width - line.Width) * hAlign;
            for (int i = line.Start; i < line.End; i++)
            {
                ref readonly var e = ref el[i];
                if (e.Codepoint == '\n') continue;
                if (e.IsSprite)
                {
                    var sprite = _s.SpriteSet!.Get(e.SpriteIndex);
                    float aspect = sprite is null || sprite.Size.Y <= 0f ? 1f : sprite.Size.X / sprite.Size.Y;
                    float bottom = baseline - e.Size * IconDescent;
                    // An unknown icon draws nothing but still moves the pen, keeping its measured
                    // gap.
                    if (sprite is not null)
                        _glyphs[_glyphCount++] = new PlacedGlyph { Min = new Vector2(x, bottom), Max = new Vector2(x + e.Size * aspect, bottom + e.Size), Uv = sprite.Uv, Color = e.Color, Face = 2, Codepoint = -1 };
                    x += e.Size * (aspect + IconGap);
                    continue;
                }
                var f = FontOf(e);
                if (!f.TryGetGlyph(e.Codepoint, out var g) && !f.TryGetGlyph('?', out g)) { x += e.Size * 0.5f; continue; }
                float scale = e.Size / f.BaseSize;
                if (e.Codepoint == '\t') { x += f.Advance(' ', e.Size) * 4f; continue; }
                // Glyphs without an area, such as a usual space, add no quad and only advance the
                // pen.
                if (g.Width > 0f && g.Height > 0f)
                {
                    float top = baseline + f.Ascent * scale - g.OffsetY * scale;
                    float left = x + g.OffsetX * scale;
                    _glyphs[_glyphCount++] = new PlacedGlyph
                    {
                        Min = new Vector2(left, top - g.Height * scale),
                        Max = new Vector2(left + g.Width * scale, top),
                        Uv = g.Uv,
                        Color = e.Color,
                        Face = (byte)(f == font ? 0 : 1),
                        Codepoint = e.Codepoint,
                    };
                }
                x += g.Advance * scale;
            }
            y -= lh;
        }
    }
}
