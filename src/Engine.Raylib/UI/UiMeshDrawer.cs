using System.Numerics;
using Overtake.Engine.UI;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>Sends UI meshes to Raylib's immediate batch: local vertices through a matrix into window pixels (y flipped).</summary>
public static class UiMeshDrawer
{
    // Indices per run: well under the batch's vertex room, and a multiple of six so quads stay whole.
    private const int ChunkVertices = 6 * 500;

    public static void Draw(UiMesh mesh, in Matrix4x4 toWorld, float screenHeight, float alpha, RaylibTextures textures)
    {
        for (int b = 0; b < mesh.Batches.Length; b++) DrawBatch(mesh, b, textures.Resolve(mesh.Batches[b].Texture), toWorld, screenHeight, alpha);
    }

    /// <summary>One batch of a mesh with its texture id.</summary>
    public static void DrawBatch(UiMesh mesh, int batchIndex, uint id, in Matrix4x4 toWorld, float screenHeight, float alpha)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        {
            var batch = mesh.Batches[batchIndex];
            bool flip = batch.Texture?.FlipY ?? false;
            int end = batch.IndexStart + batch.IndexCount;
            int i = batch.IndexStart;
            while (i < end)
            {
                int stop = Math.Min(end, i + ChunkVertices);
                BeginQuads(id, (stop - i) / 3 * 4 + 4);
                while (i + 2 < stop)
                {
                    // Quads written by UiMesh.AddQuad go as one quad; any other triangle as a quad with its last corner doubled.
                    if (i + 5 < end && indices[i + 3] == indices[i] && indices[i + 4] == indices[i + 2] && indices[i + 1] == indices[i] + 1
                        && indices[i + 2] == indices[i] + 2 && indices[i + 5] == indices[i] + 3)
                    {
                        for (int k = 0; k < 4; k++) Emit(vertices[indices[i] + k], toWorld, screenHeight, alpha, flip);
                        i += 6;
                    }
                    else
                    {
                        Emit(vertices[indices[i]], toWorld, screenHeight, alpha, flip);
                        Emit(vertices[indices[i + 1]], toWorld, screenHeight, alpha, flip);
                        Emit(vertices[indices[i + 2]], toWorld, screenHeight, alpha, flip);
                        Emit(vertices[indices[i + 2]], toWorld, screenHeight, alpha, flip);
                        i += 3;
                    }
                }
                Rlgl.End();
                if (i + 2 >= stop && i < stop) i = stop;
            }
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Opens a run of textured quads; see the note on texture order.</summary>
    private static void BeginQuads(uint texture, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        // Begin resets the texture when the previous draw used another mode; setting it on
        // both sides keeps it whatever came before.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    private static void Emit(in UiVertex v, in Matrix4x4 toWorld, float screenHeight, float alpha, bool flip)
    {
        var p = Vector2.Transform(v.Position, toWorld);
        uint c = v.Color;
        Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)((c >> 24) * alpha));
        Rlgl.TexCoord2f(v.Uv.X, flip ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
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
