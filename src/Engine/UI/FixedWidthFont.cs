namespace Overtake.Engine.UI;

/// <summary>
/// A deterministic stand-in font for headless layout: every glyph advances 0.6 of the size, lines
/// are 1.2 of the size apart and the baseline is 0.8 below the top. No texture.
/// </summary>
public sealed class FixedWidthFont : UiFont
{
    public static readonly FixedWidthFont Instance = new();

    public override string Name => "fixed";
    public override float BaseSize => 10f;
    public override float LineHeight => 12f;
    public override float Ascent => 8f;

    public override bool TryGetGlyph(int codepoint, out UiGlyph glyph)
    {
        glyph = codepoint is ' ' or '\t' or 0xA0
            ? new UiGlyph(6f, 0f, 0f, 0f, 0f, default)
            : new UiGlyph(6f, 0.5f, 1f, 5f, 7f, new Rect(0f, 0f, 1f, 1f));
        return codepoint >= 32 || codepoint == '\t';
    }
}
