using System.Numerics;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// A picture of a canvas that has stopped changing: its draw calls run once into a
/// window-sized texture with premultiplied alpha, and later frames draw the part of that
/// texture the canvas covers as one quad. On a software renderer a canvas's thousands of
/// vertices and dozens of draw calls cost more each frame than one blend of the pixels it
/// covers (see <see cref="Pays"/>). Any rebuild of the canvas drops the picture until the
/// canvas has stayed unchanged again.
/// The quad reads a plain copy of the picture: the software renderer holds a draw that reads a
/// texture drawn into until everything queued in the frame so far (the window's clear) is
/// rasterised, and a texture that only takes copies is never drawn into. A picture the canvas
/// covers with an opaque full-window graphic is drawn without blending, which spares the
/// renderer reading every pixel below it.
/// </summary>
internal sealed class UiCanvasCache
{
    /// <summary>
    /// What a picture over the whole window costs, in triangle corners drawn directly: the
    /// picture blends every pixel it covers once, so one over part of the window costs that part.
    /// </summary>
    public const int FullWindowCorners = 4000;

    /// <summary>What each draw call of a direct draw costs beside its corners, in corners.</summary>
    public const int CallCorners = 100;

    /// <summary>Frames a canvas must stay unchanged before it is drawn through a picture.</summary>
    public const int SteadyFrames = 2;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;


    private RenderTexture2D _picture;
    private Texture2D _copy;
    private uint _copyFramebuffer;
    private bool _valid;
    private int _steady;

    /// <summary>The canvas was rebuilt this frame: its picture is out of date.</summary>
    public void Changed()
    {
        _valid = false;
        _steady = 0;
    }

    /// <summary>Counts an unchanged frame; true when the canvas should be drawn through its picture.</summary>
    public bool Steady(UiCanvasBuffer buffer, int width, int height)
    {
        if (_steady < SteadyFrames) _steady++;
        return _steady >= SteadyFrames && width > 0 && height > 0 && Pays(buffer, width, height)
            && Raylib_cs.Raylib.GetRenderWidth() == width && Raylib_cs.Raylib.GetRenderHeight() == height;
    }

    /// <summary>Whether drawing the canvas directly costs more than blending its picture over the part it covers.</summary>
    public static bool Pays(UiCanvasBuffer buffer, int width, int height)
    {
        long direct = buffer.IndexCount + (long)CallCorners * buffer.Commands.Count;
        long covered = buffer.Opaque ? (long)buffer.BoundsWidth * buffer.BoundsHeight : buffer.CoveredPixels(out _);
        return covered > 0 && direct * width * height >= FullWindowCorners * covered;
    }

    /// <summary>Draws the canvas through its picture, drawing the picture first if it is out of date.</summary>
    public void Draw(UiCanvasBuffer buffer, UiGrayscaleShader grayscale, int width, int height)
    {
        if (!_valid || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            Rlgl.DrawRenderBatchActive();
            if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
            {
                Unload();
                _picture = Raylib_cs.Raylib.LoadRenderTexture(width, height);
                _copy = FramebufferCopies.Make(width, height, PixelFormat.UncompressedR8G8B8A8, out _copyFramebuffer);
            }
            Raylib_cs.Raylib.BeginTextureMode(_picture);
            Raylib_cs.Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Colour blends as on the window; alpha gathers coverage, so the picture holds
            // premultiplied colour and lays over what is below exactly as the direct draw would.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            buffer.Draw(grayscale);
            Raylib_cs.Raylib.EndBlendMode();
            Raylib_cs.Raylib.EndTextureMode();
            FramebufferCopies.Copy(_picture.Id, _copyFramebuffer, width, height);
            _valid = true;
        }
        // Only the part the canvas can touch is drawn. Render textures are stored bottom up: a
        // negative height draws them upright.
        int x = buffer.BoundsX, y = buffer.BoundsY, w = buffer.BoundsWidth, h = buffer.BoundsHeight;
        if (w == 0 || h == 0) return;
        if (buffer.Opaque)
        {
            var source = new Rectangle(x, height - (y + h), w, -h);
            var at = new Vector2(x, y);
            // Every pixel of the picture has full alpha: blending would give the picture itself.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib_cs.Raylib.DrawTextureRec(_copy, source, at, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        // Elsewhere only the cells the triangles reach, in one draw call.
        buffer.CoveredPixels(out var boxes);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_copy.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        float tw = width, th = height;
        foreach (var b in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(boxes))
        {
            Rlgl.CheckRenderBatchLimit(4);
            float x0 = b.X, y0 = b.Y, x1 = b.X + b.Width, y1 = b.Y + b.Height;
            Corner(x0, y0, tw, th);
            Corner(x0, y1, tw, th);
            Corner(x1, y1, tw, th);
            Corner(x1, y0, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndBlendMode();
    }

    // A corner in window pixels (y down) and the picture's texel there (stored bottom up).
    private static void Corner(float x, float y, float width, float height)
    {
        Rlgl.TexCoord2f(x / width, 1f - y / height);
        Rlgl.Vertex2f(x, y);
    }

    public void Unload()
    {
        if (_picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_picture);
        if (_copyFramebuffer != 0) Rlgl.UnloadFramebuffer(_copyFramebuffer);
        if (_copy.Id != 0) Raylib_cs.Raylib.UnloadTexture(_copy);
        _picture = default;
        _copy = default;
        _copyFramebuffer = 0;
        _valid = false;
    }

    // A plain texture of the picture's size, and a framebuffer around it that only copies land in.

}
