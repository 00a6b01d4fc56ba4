namespace Overtake.Engine.UI;

/// <summary>
/// Metrics of one glyph at the font's base size: the pen advance, the offset of the glyph's
/// box from the pen (x) and from the top of the em box (y, downwards), its size, and where it
/// sits in the font's texture.
/// </summary>
public readonly record struct UiGlyph(float Advance, float OffsetX, float OffsetY, float Width, float Height, Rect Uv);
