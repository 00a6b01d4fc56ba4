using System.Numerics;
using Overtake.Engine.UI;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// One canvas's drawing, kept between frames: its triangles in window pixels in one vertex
/// buffer, the draw calls over it, and what they were built from. While nothing it was built
/// from changed, the canvas is drawn again from the buffer without touching its meshes.
/// </summary>
internal sealed class UiCanvasBuffer
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const uint PositionAttribute = 0;
    private const uint TexCoordAttribute = 1;
    private const uint ColorAttribute = 3;

    private uint _vao, _vbo;
    private int _capacityBytes;
    private bool _uploaded;

    public UiGpuVertex[] Vertices = new UiGpuVertex[1024];
    public int VertexCount;
    public readonly List<UiDrawCommand> Commands = new();
    public readonly List<Watched> Graphics = new();
    public readonly List<WatchedClip> Clips = new();
    public readonly List<WatchedTexture> Textures = new();
    public int DrawVersion = -1;
    public int ScreenWidth, ScreenHeight;
    /// <summary>The frame the canvas was last drawn in; buffers of canvases gone are freed.</summary>
    public int LastFrame;

    public struct Watched
    {
        public Graphic Graphic;
        public int MeshVersion;
        public Matrix4x4 ToWorld;
        public float Gray;
    }

    public struct WatchedClip
    {
        public Component Source;
        public Rect Bounds;
    }

    public struct WatchedTexture
    {
        public TextureRef? Texture;
        public uint Id;
    }

    public void Clear()
    {
        VertexCount = 0;
        Commands.Clear();
        Graphics.Clear();
        Clips.Clear();
        Textures.Clear();
        _uploaded = false;
    }

    /// <summary>Whether the buffer still shows what the canvas would draw now.</summary>
    public bool IsCurrent(Canvas canvas, int width, int height, RaylibTextures textures)
    {
        if (canvas.DrawVersion != DrawVersion || width != ScreenWidth || height != ScreenHeight) return false;
        foreach (var w in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Graphics))
        {
            var g = w.Graphic;
            if (g.IsDestroyed || g.GetMesh().Version != w.MeshVersion || g.Grayscale != w.Gray) return false;
            if (g.Transform.LocalToWorld != w.ToWorld) return false;
        }
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Clips))
            if (c.Source.IsDestroyed || ClipBounds(c.Source) != c.Bounds) return false;
        foreach (var t in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Textures))
            if (textures.Resolve(t.Texture) != t.Id) return false;
        return true;
    }

    /// <summary>The world bounds a clip or cut-out was built with; an empty rectangle for a cut-out without a hole.</summary>
    public static Rect ClipBounds(Component source) => source switch
    {
        RectMask m => m.RectTransform.WorldBounds(),
        CutoutMask { Hole: { IsDestroyed: false } hole } => hole.WorldBounds(),
        _ => default,
    };

    public void EnsureRoom(int more)
    {
        if (VertexCount + more <= Vertices.Length) return;
        Array.Resize(ref Vertices, Math.Max(VertexCount + more, Vertices.Length * 2));
    }

    /// <summary>Sends the vertices to the graphics card if they changed, then runs the draw calls.</summary>
    public unsafe void Draw(UiGrayscaleShader grayscale)
    {
        if (Commands.Count == 0) return;
        if (!_uploaded) Upload();
        Rlgl.DrawRenderBatchActive();
        // Scissors are set straight on the renderer: the window's helpers would flush the
        // immediate batch, which unbinds this buffer and shader.
        int framebufferHeight = Raylib_cs.Raylib.GetRenderHeight();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        uint shader = 0;
        int sx = -1, sy = -1, sw = -1, sh = -1;
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Commands))
        {
            uint wanted = Rlgl.GetShaderIdDefault();
            int factor = -1;
            if (c.Gray > 0f && grayscale.TryGet(out uint grayId, out factor)) wanted = grayId;
            if (wanted != shader)
            {
                shader = wanted;
                Rlgl.EnableShader(shader);
                Rlgl.SetUniformMatrix(Location(shader, 0), mvp);
                var white = Vector4.One;
                Rlgl.SetUniform(Location(shader, 1), &white, (int)ShaderUniformDataType.Vec4, 1);
            }
            if (factor >= 0)
            {
                float gray = c.Gray;
                Rlgl.SetUniform(factor, &gray, (int)ShaderUniformDataType.Float, 1);
            }
            if (c.ScissorX != sx || c.ScissorY != sy || c.ScissorWidth != sw || c.ScissorHeight != sh)
            {
                sx = c.ScissorX; sy = c.ScissorY; sw = c.ScissorWidth; sh = c.ScissorHeight;
                if (sw < 0) Rlgl.DisableScissorTest();
                else
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(sx, framebufferHeight - (sy + sh), sw, sh);
                }
            }
            Rlgl.EnableTexture(c.Texture);
            Rlgl.DrawVertexArray(c.First, c.Count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Frees the graphics card's copies.</summary>
    public void Unload()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _vao = 0;
        _capacityBytes = 0;
    }

    private unsafe void Upload()
    {
        int bytes = Math.Max(1, VertexCount) * UiGpuVertex.Stride;
        fixed (UiGpuVertex* p = Vertices)
        {
            if (bytes > _capacityBytes)
            {
                Unload();
                _capacityBytes = Math.Max(bytes, Vertices.Length * UiGpuVertex.Stride);
                _vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(_vao);
                _vbo = Rlgl.LoadVertexBuffer(null, _capacityBytes, true);
                Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, UiGpuVertex.Stride, 0);
                Rlgl.EnableVertexAttribute(PositionAttribute);
                Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, UiGpuVertex.Stride, 8);
                Rlgl.EnableVertexAttribute(TexCoordAttribute);
                Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, UiGpuVertex.Stride, 16);
                Rlgl.EnableVertexAttribute(ColorAttribute);
                Rlgl.DisableVertexArray();
            }
            Rlgl.UpdateVertexBuffer(_vbo, p, VertexCount * UiGpuVertex.Stride, 0);
        }
        _uploaded = true;
    }

    private readonly Dictionary<(uint, int), int> _locations = new();

    private unsafe int Location(uint shader, int which)
    {
        if (_locations.TryGetValue((shader, which), out int loc)) return loc;
        var name = which == 0 ? "mvp"u8 : "colDiffuse"u8;
        Span<byte> z = stackalloc byte[16];
        name.CopyTo(z);
        z[name.Length] = 0;
        fixed (byte* p = z) loc = Rlgl.GetLocationUniform(shader, (sbyte*)p);
        _locations[(shader, which)] = loc;
        return loc;
    }
}

