using System.Numerics;
using Overtake.Engine.UI;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>Sends single quads in window pixels to Raylib's immediate batch, for the developer GUI.</summary>
public static class UiMeshDrawer
{
    /// <summary>Opens a run of textured quads.</summary>
    private static void BeginQuads(uint texture, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        // Begin resets the texture when the previous draw used another mode; setting it on
        // both sides keeps it whatever came before.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    /// <summary>A glyph or plain quad given in window pixels (y down).</summary>
    public static void Quad(float x0, float y0, float x1, float y1, Rect uv, uint color, uint texture)
    {
        BeginQuads(texture, 4);
        byte r = (byte)color, g = (byte)(color >> 8), b = (byte)(color >> 16), a = (byte)(color >> 24);
        Vertex(x0, y0, uv.X, uv.Y, r, g, b, a);
        Vertex(x0, y1, uv.X, uv.YMax, r, g, b, a);
        Vertex(x1, y1, uv.XMax, uv.YMax, r, g, b, a);
        Vertex(x1, y0, uv.XMax, uv.Y, r, g, b, a);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float x, float y, float u, float v, byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
