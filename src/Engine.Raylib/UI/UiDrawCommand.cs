namespace Overtake.Engine.Raylib.UI;

/// <summary>One draw call of a canvas: a run of its vertex buffer with one texture and gray amount inside one scissor (window pixels, y down).</summary>
internal struct UiDrawCommand
{
    public int ScissorX, ScissorY, ScissorWidth, ScissorHeight;
    public uint Texture;
    public float Gray;
    public int First;
    public int Count;
}
