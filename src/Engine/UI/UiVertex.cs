using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>One vertex of a UI mesh: a local position (y up), texture coordinates (v down) and a packed colour.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Color;

    public UiVertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
