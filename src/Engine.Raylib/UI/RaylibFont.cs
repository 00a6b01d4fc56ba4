using Overtake.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.UI;

/// <summary>A TTF font rasterized by Raylib into an atlas, offered to layout as a <see cref="UiFont"/>.</summary>
public sealed class RaylibFont : UiFont
{
    // DejaVu's ascender over its ascender-to-descender height; Raylib sizes glyphs by the latter.
    private const float AscentRatio = 1901f / 2384f;
    private const int DirectLimit = 0x500;

    private readonly UiGlyph[] _direct = new UiGlyph[DirectLimit];
    private readonly bool[] _has = new bool[DirectLimit];
    private readonly Dictionary<int, UiGlyph> _other = new();
    private readonly TextureRef _texture;
    private readonly string _name;
    private readonly float _baseSize;

    private RaylibFont(string name, Font font)
    {
        _name = name;
        Handle = font;
        _baseSize = font.BaseSize;
        var tex = font.Texture;
        _texture = new TextureRef(name, tex.Width, tex.Height, TextureSource.Font) { Id = tex.Id, Format = (int)tex.Format };
        ReadGlyphs(font);
    }

    public Font Handle { get; }
    public override string Name => _name;
    public override float BaseSize => _baseSize;
    public override float LineHeight => _baseSize * 1.1f;
    public override float Ascent => _baseSize * AscentRatio;
    public override TextureRef? Texture => _texture;

    /// <summary>The code points loaded: Latin (with Latin-1 and Extended-A), Greek, Cyrillic, common punctuation and currency signs.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x370; c <= 0x3FF; c++) list.Add(c);
        // Leaves out the combining signs and the tall Ksi, which overflow the glyph cell.
        for (int c = 0x400; c <= 0x4FF; c++) if (c is not (>= 0x483 and <= 0x489) and not 0x46E) list.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c);
        for (int c = 0x2030; c <= 0x203A; c++) list.Add(c);
        list.AddRange(new[] { 0x20AC, 0x20BD, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2713 });
        return list.ToArray();
    }

    /// <summary>Loads a TTF file at <paramref name="size"/> pixels; null (logged) when it fails. Needs an open window.</summary>
    public static RaylibFont? Load(string path, int size)
    {
        var codepoints = Codepoints();
        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Error("Font " + path + " did not load");
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFont(Path.GetFileNameWithoutExtension(path), font);
    }

    /// <summary>
    /// Makes the atlas's bottom-right 3x3 texels opaque white (Raylib keeps them so for shapes)
    /// and gives the middle one's texture coordinate: a plain colour drawn from there looks as
    /// it does from a white texture, and shares this font's draw calls. False for an atlas not
    /// stored as grey and alpha.
    /// </summary>
    internal unsafe bool TryMakeWhite(out System.Numerics.Vector2 uv)
    {
        uv = default;
        var tex = Handle.Texture;
        if (tex.Format != PixelFormat.UncompressedGrayAlpha || tex.Width < 3 || tex.Height < 3) return false;
        byte* white = stackalloc byte[18];
        for (int i = 0; i < 18; i++) white[i] = 255;
        UpdateTextureRec(tex, new Rectangle(tex.Width - 3, tex.Height - 3, 3, 3), white);
        uv = new System.Numerics.Vector2((tex.Width - 1.5f) / tex.Width, (tex.Height - 1.5f) / tex.Height);
        return true;
    }

    public override bool TryGetGlyph(int codepoint, out UiGlyph glyph)
    {
        if (codepoint >= 0 && codepoint < DirectLimit)
        {
            glyph = _direct[codepoint];
            return _has[codepoint];
        }
        return _other.TryGetValue(codepoint, out glyph);
    }

    private unsafe void ReadGlyphs(Font font)
    {
        float tw = Math.Max(1, font.Texture.Width), th = Math.Max(1, font.Texture.Height);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            var uv = new Rect((r.X - pad) / tw, (r.Y - pad) / th, (r.Width + 2 * pad) / tw, (r.Height + 2 * pad) / th);
            var glyph = r.Width > 0 && r.Height > 0
                ? new UiGlyph(advance, g.OffsetX - pad, g.OffsetY - pad, r.Width + 2 * pad, r.Height + 2 * pad, uv)
                : new UiGlyph(advance, 0f, 0f, 0f, 0f, default);
            int cp = g.Value;
            if (cp >= 0 && cp < DirectLimit) { _direct[cp] = glyph; _has[cp] = true; }
            else _other[cp] = glyph;
        }
    }
}
