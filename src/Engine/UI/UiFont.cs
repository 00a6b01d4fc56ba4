namespace Overtake.Engine.UI;

/// <summary>
/// A font as layout and drawing see it: glyph metrics at a base size and the texture they are
/// cut from. Layout measures with it headlessly; the renderer supplies one read from a TTF file.
/// </summary>
public abstract class UiFont
{
    public abstract string Name { get; }
    /// <summary>The pixel size the metrics are given at.</summary>
    public abstract float BaseSize { get; }
    /// <summary>Distance between baselines at the base size.</summary>
    public virtual float LineHeight => BaseSize * 1.15f;
    /// <summary>From the top of the em box down to the baseline, at the base size.</summary>
    public virtual float Ascent => BaseSize * 0.8f;
    /// <summary>The atlas the glyphs are cut from; none draws plain boxes.</summary>
    public virtual TextureRef? Texture => null;
    /// <summary>The bold face of the same family, if there is one.</summary>
    public UiFont? Bold { get; set; }

    public abstract bool TryGetGlyph(int codepoint, out UiGlyph glyph);

    /// <summary>The pen advance of <paramref name="codepoint"/> at <paramref name="size"/>; a missing glyph advances like '?'.</summary>
    public float Advance(int codepoint, float size)
    {
        if (TryGetGlyph(codepoint, out var g) || TryGetGlyph('?', out g)) return g.Advance * size / BaseSize;
        return size * 0.5f;
    }

    /// <summary>The width of one line of plain text at <paramref name="size"/>.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += Advance(cp, size);
        }
        return w;
    }

    public override string ToString() => Name;
}
