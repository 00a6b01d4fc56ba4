using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Draws the world labels over the 3D view (draw order 50), centred on their projected points,
/// in content/fonts/DejaVuSans.ttf when present, else Raylib's built-in font. Outlined labels
/// draw text and rim in one pass (<see cref="OutlinedTextShader"/>); all labels of one rim
/// width share one batch.
/// </summary>
public sealed class WorldLabelLayer : IDrawLayer
{
    private const string FontFile = "fonts/DejaVuSans.ttf";
    private const int FontBaseSize = 64;
    // Blank atlas texels around each glyph: the rim's reach plus a texel of filtering.
    private const int GlyphPadding = 8;
    private const int LineSpacing = 2;
    private static readonly Vector2[] OutlineOffsets = { new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f) };

    private readonly IReadOnlyList<string> _contentRoots;
    // The text in UTF-8 for measuring, shared by all labels; it grows only for a text longer than any before.
    private byte[] _utf8 = new byte[64];
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly OutlinedTextShader _shader = new();
    private Font _font;
    private int _fallbackGlyph;
    private bool _fontReady;

    public WorldLabelLayer(IReadOnlyList<string> contentRoots) => _contentRoots = contentRoots;

    public int Order => 50;

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        var world = runtime.GetService<RenderWorld>();
        var labels = world.Labels;
        // Loaded at the first frame, not when the first label shows mid-race.
        EnsureFont();
        if (labels.Count == 0) return;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.TryGetScreenPoint(world, out var s)) continue;
            float size = label.FontSize, spacing = size / 10f;
            var textSize = Measure(label, size, spacing);
            var pos = new Vector2(MathF.Round(s.X - textSize.X * 0.5f), MathF.Round(s.Y - textSize.Y * 0.5f));
            var color = RaylibConvert.ToRaylib(label.Color);
            if (!label.Outline) { _shader.End(); Glyphs(label.TextSpan, pos, size, spacing, color); continue; }
            float rim = MathF.Max(1f, size / 16f);
            if (_shader.Begin(RimStep(rim, size))) { Glyphs(label.TextSpan, pos, size, spacing, color); continue; }
            var shade = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(OutlinedTextShader.RimAlpha * color.A / 255));
            for (int k = 0; k < OutlineOffsets.Length; k++) Glyphs(label.TextSpan, pos + OutlineOffsets[k] * rim, size, spacing, shade);
            Glyphs(label.TextSpan, pos, size, spacing, color);
        }
        _shader.End();
    }

    // Measured again only when the label's text or size changed since its last draw.
    private unsafe Vector2 Measure(WorldLabel label, float fontSize, float spacing)
    {
        ref var drawn = ref label.Drawn;
        if (drawn.Version == label.TextVersion && drawn.FontSize == fontSize) return drawn.Size;
        var text = label.TextSpan;
        int n = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < n + 1) _utf8 = new byte[Math.Max(n + 1, _utf8.Length * 2)];
        Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        fixed (byte* p = _utf8) drawn.Size = MeasureTextEx(_font, (sbyte*)p, fontSize, spacing);
        drawn.Version = label.TextVersion;
        drawn.FontSize = fontSize;
        return drawn.Size;
    }

    // The rim's width in texture units: window pixels back to atlas texels, kept inside the padding.
    private Vector2 RimStep(float rimPixels, float size)
    {
        float texels = MathF.Min(rimPixels * _font.BaseSize / size, _font.GlyphPadding - 1);
        if (texels < 0f) texels = 0f;
        return new Vector2(texels / _font.Texture.Width, texels / _font.Texture.Height);
    }

    // Lays glyphs out as Raylib's text drawing does, as quads of the padded glyph boxes.
    private unsafe void Glyphs(ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Raylib_cs.Color color)
    {
        float scale = size / _font.BaseSize, pad = _font.GlyphPadding;
        float tw = _font.Texture.Width, th = _font.Texture.Height;
        float x = 0f, y = 0f;
        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { y += size + LineSpacing; x = 0f; continue; }
            if (!_glyphIndex.TryGetValue(cp, out int index)) index = _fallbackGlyph;
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                Rlgl.CheckRenderBatchLimit(4);
                float x0 = pos.X + x + (glyph.OffsetX - pad) * scale, y0 = pos.Y + y + (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale, y1 = y0 + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void EnsureFont()
    {
        if (_fontReady) return;
        _fontReady = true;
        _font = GetFontDefault();
        for (int i = 0; i < _contentRoots.Count; i++)
        {
            var path = Path.Combine(_contentRoots[i], FontFile);
            if (!File.Exists(path)) continue;
            if (TryLoadPadded(path, out var loaded)) { _font = loaded; break; }
            Log.Warning("Could not load the label font " + path);
        }
        IndexGlyphs();
    }

    // Like loading the font at its size, but with wider blank padding in the atlas for the rim.
    private static unsafe bool TryLoadPadded(string path, out Font font)
    {
        font = default;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return false; }
        const int count = 95;
        GlyphInfo* glyphs;
        fixed (byte* d = data) glyphs = LoadFontData(d, data.Length, FontBaseSize, null, count, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, FontBaseSize, GlyphPadding, 0);
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        if (texture.Id == 0) return false;
        SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        font = new Font { BaseSize = FontBaseSize, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return true;
    }

    private unsafe void IndexGlyphs()
    {
        _glyphIndex.Clear();
        _fallbackGlyph = 0;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            int cp = _font.Glyphs[i].Value;
            _glyphIndex.TryAdd(cp, i);
            if (cp == '?') _fallbackGlyph = i;
        }
    }
}
