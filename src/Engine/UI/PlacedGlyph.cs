using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>A laid-out glyph or icon: its box in the text's space, texture coordinates, colour and face (0 regular, 1 bold, 2 icon).</summary>
public struct PlacedGlyph
{
    public Vector2 Min;
    public Vector2 Max;
    public Rect Uv;
    public uint Color;
    public byte Face;
    public int Codepoint;
}
