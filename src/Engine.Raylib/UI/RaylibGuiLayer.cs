/*
 * Replays the GUI context's recorded commands as raylib calls, in the sequence its draw order
 * gives. Draw returns early when there is no context or it has no current commands; otherwise it
 * loads fonts, then handles each command by kind. Text is laid out and emitted as one textured
 * quad per glyph, while push and pop commands maintain a clip stack that drives the scissor
 * rectangle.
 */
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.UI;

/// <summary>Draws the developer GUI recorded in this frame's GUI pass, above everything else.</summary>
public sealed class RaylibGuiLayer : IDrawLayer
{
    private readonly RaylibUiState _state;
    private readonly TextLayout _text = new();
    private readonly List<Rect> _clips = new();

    internal RaylibGuiLayer(RaylibUiState state) => _state = state;

    public int Order => 200;

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        if (!runtime.TryGetService<GuiContext>(out var gui) || gui is null || !gui.HasCurrentCommands) return;
        _state.EnsureFonts();
        var commands = gui.Commands;
        var order = gui.DrawOrder();
        _clips.Clear();
        Rlgl.DisableBackfaceCulling();
        for (int k = 0; k < order.Length; k++)
        {
            ref readonly var c = ref commands[order[k]];
            switch (c.Kind)
            {
                case GuiCommandKind.Fill:
                    DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), ToRaylib(c.Color));
                    break;
                case GuiCommandKind.Outline:
                    DrawRectangleLinesEx(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), 1f, ToRaylib(c.Color));
                    break;
                case GuiCommandKind.Text:
                    DrawText(gui, c);
                    break;
                case GuiCommandKind.PushClip:
                    _clips.Add(c.Rect);
                    Scissor(c.Rect);
                    break;
                case GuiCommandKind.PopClip:
                    if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                    // Raylib holds a single scissor rectangle, so leaving an inner clip must set
                    // the enclosing one again.
                    if (_clips.Count > 0) Scissor(_clips[^1]); else EndScissorMode();
                    break;
            }
        }
        // Ends any clip left open and flushes the batched quads, which has to happen while culling
        // is still off.
        EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawText(GuiContext gui, in GuiCommand c)
    {
        if (c.Text is null) return;
        var box = new Rect(0f, 0f, c.Rect.Width, c.Rect.Height);
        _text.Place(c.Text, gui.TextSettingsFor(c), box);
        var font = gui.Font;
        uint regular = _state.Textures.Resolve(font.Texture);
        uint bold = _state.Textures.Resolve(font.Bold?.Texture ?? font.Texture);
        foreach (ref readonly var g in _text.Glyphs)
        {
            float x0 = c.Rect.X + g.Min.X, x1 = c.Rect.X + g.Max.X;
            // Layout measures y upwards and the window downwards: with the rectangle at y 100,
            // height 20, a glyph spanning 4 to 16 lands at 104 to 116.
            float y0 = c.Rect.Y + box.Height - g.Max.Y, y1 = c.Rect.Y + box.Height - g.Min.Y;
            UiMeshDrawer.Quad(x0, y0, x1, y1, g.Uv, g.Color, g.Face == 1 ? bold : regular);
        }
    }

    private static void Scissor(Rect r) =>
        BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    /// <summary>
    /// Clamping first keeps the byte casts in range; fractions are dropped, so 0.5 becomes 127.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Overtake.Engine.UI.Color c) => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
