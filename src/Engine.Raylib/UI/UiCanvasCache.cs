using System.Numerics;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// A picture of a large canvas that has stopped changing: its draw calls run once into a
/// window-sized texture with premultiplied alpha, and later frames draw that texture as one
/// quad. On a software renderer the canvas's thousands of vertices cost far more each frame
/// than one full-window copy. Any rebuild of the canvas drops the picture until the canvas has
/// stayed unchanged again.
/// </summary>
internal sealed class UiCanvasCache
{
    /// <summary>Canvases with fewer triangle corners draw faster directly than through a picture.</summary>
    public const int MinIndices = 4000;

    /// <summary>Frames a canvas must stay unchanged before it is drawn through a picture.</summary>
    public const int SteadyFrames = 2;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _picture;
    private bool _valid;
    private int _steady;

    /// <summary>The canvas was rebuilt this frame: its picture is out of date.</summary>
    public void Changed()
    {
        _valid = false;
        _steady = 0;
    }

    /// <summary>Counts an unchanged frame; true when the canvas should be drawn through its picture.</summary>
    public bool Steady(int indices, int width, int height)
    {
        if (_steady < SteadyFrames) _steady++;
        return _steady >= SteadyFrames && indices >= MinIndices && width > 0 && height > 0
            && Raylib_cs.Raylib.GetRenderWidth() == width && Raylib_cs.Raylib.GetRenderHeight() == height;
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
            _valid = true;
        }
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom up: a negative height draws them upright.
        Raylib_cs.Raylib.DrawTextureRec(_picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void Unload()
    {
        if (_picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_picture);
        _picture = default;
        _valid = false;
    }
}
