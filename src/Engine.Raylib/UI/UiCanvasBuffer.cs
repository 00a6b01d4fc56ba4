using System.Numerics;
using Overtake.Engine.UI;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// One canvas's drawing, kept between frames: its vertices in window pixels and its triangles'
/// 16-bit indices in buffers on the graphics card, the draw calls over them, and what they were
/// built from. While nothing it was built from changed, the canvas is drawn again from the
/// buffers without touching its meshes. A canvas too big for 16-bit indices sends its
/// triangles' corners one by one instead.
/// </summary>
internal sealed class UiCanvasBuffer
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const uint PositionAttribute = 0;
    private const uint TexCoordAttribute = 1;
    private const uint ColorAttribute = 3;

    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private uint _vao, _vbo, _ebo;
    private int _capacityBytes, _indexCapacityBytes;
    private bool _uploaded, _indexed;
    private UiGpuVertex[] _expanded = Array.Empty<UiGpuVertex>();

    public UiGpuVertex[] Vertices = new UiGpuVertex[1024];
    public int VertexCount;
    public int[] Indices = new int[1536];
    public int IndexCount;
    // Room from the start: a canvas that first shows a reward label or a bar mid-race
    // should not grow its lists then.
    public readonly List<UiDrawCommand> Commands = new(32);
    public readonly List<Watched> Graphics = new(64);
    public readonly List<WatchedClip> Clips = new(4);
    public readonly List<WatchedTexture> Textures = new(64);
    public int DrawVersion = -1;
    public int ScreenWidth, ScreenHeight;
    /// <summary>The frame the canvas was last drawn in; buffers of canvases gone are freed.</summary>
    public int LastFrame;
    public readonly UiCanvasCache Cache = new();
    /// <summary>Shows a render target, whose picture changes without the canvas changing: never kept as a picture.</summary>
    public bool ShowsRenderTarget;
    /// <summary>An opaque graphic covers the whole window: every pixel drawn has full alpha.</summary>
    public bool Opaque;
    /// <summary>The window pixels the triangles can touch, as of the last build (empty without triangles).</summary>
    public int BoundsX, BoundsY, BoundsWidth, BoundsHeight;

    /// <summary>Side of the square cells a picture is drawn over.</summary>
    public const int CellPixels = 16;

    private const int CoveredRoom = 256;
    private bool[] _cellMarks = Array.Empty<bool>();
    private bool _coveredFound;
    private long _coveredPixels;
    private readonly List<PixelBox> _covered = new();

    /// <summary>A rectangle of window pixels, y down.</summary>
    public readonly record struct PixelBox(int X, int Y, int Width, int Height);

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
        IndexCount = 0;
        Commands.Clear();
        Graphics.Clear();
        Clips.Clear();
        Textures.Clear();
        ShowsRenderTarget = false;
        Opaque = false;
        BoundsX = BoundsY = BoundsWidth = BoundsHeight = 0;
        _uploaded = false;
        _coveredFound = false;
    }

    /// <summary>
    /// The window pixels the triangles can touch, as rectangles of whole cells (a cell counts
    /// where some triangle's box reaches it; runs of a row, and runs of the same span in rows
    /// one under another, join), and their area. A picture drawn over these alone blends none of
    /// the empty space between the parts of a canvas spread over the window.
    /// </summary>
    public long CoveredPixels(out List<PixelBox> boxes)
    {
        boxes = _covered;
        if (_coveredFound) return _coveredPixels;
        _coveredFound = true;
        _covered.Clear();
        _coveredPixels = 0;
        if (IndexCount < 3 || ScreenWidth <= 0 || ScreenHeight <= 0) return 0;
        int columns = (ScreenWidth + CellPixels - 1) / CellPixels, rows = (ScreenHeight + CellPixels - 1) / CellPixels;
        if (_cellMarks.Length < columns * rows) _cellMarks = new bool[columns * rows];
        Array.Clear(_cellMarks, 0, columns * rows);
        var v = Vertices;
        for (int t = 0; t + 2 < IndexCount; t += 3)
        {
            ref readonly var a = ref v[Indices[t]];
            ref readonly var b = ref v[Indices[t + 1]];
            ref readonly var c = ref v[Indices[t + 2]];
            float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)), x1 = MathF.Max(a.X, MathF.Max(b.X, c.X));
            float y0 = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), y1 = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            if (x1 <= 0f || y1 <= 0f || x0 >= ScreenWidth || y0 >= ScreenHeight) continue;
            int cx0 = Math.Clamp((int)MathF.Floor(x0) / CellPixels, 0, columns - 1), cx1 = Math.Clamp((int)MathF.Ceiling(x1) / CellPixels, 0, columns - 1);
            int cy0 = Math.Clamp((int)MathF.Floor(y0) / CellPixels, 0, rows - 1), cy1 = Math.Clamp((int)MathF.Ceiling(y1) / CellPixels, 0, rows - 1);
            for (int cy = cy0; cy <= cy1; cy++)
                Array.Fill(_cellMarks, true, cy * columns + cx0, cx1 - cx0 + 1);
        }
        int open = 0;
        for (int row = 0; row < rows; row++)
        {
            int y = row * CellPixels, h = Math.Min(CellPixels, ScreenHeight - y);
            int rowStart = _covered.Count;
            for (int col = 0; col < columns; col++)
            {
                if (!_cellMarks[row * columns + col]) continue;
                int end = col;
                while (end + 1 < columns && _cellMarks[row * columns + end + 1]) end++;
                int x = col * CellPixels, w = Math.Min(ScreenWidth, (end + 1) * CellPixels) - x;
                _coveredPixels += (long)w * h;
                col = end;
                // The same span in the row above grows down instead of starting another box.
                int above = -1;
                for (int k = open; k < rowStart; k++)
                    if (_covered[k].X == x && _covered[k].Width == w && _covered[k].Y + _covered[k].Height == y) { above = k; break; }
                if (above >= 0)
                {
                    var box = _covered[above];
                    _covered[above] = box with { Height = box.Height + h };
                }
                else _covered.Add(new PixelBox(x, y, w, h));
            }
            // Boxes that did not reach this row can grow no more; those ending here stay open.
            while (open < _covered.Count && _covered[open].Y + _covered[open].Height < y + h) open++;
        }
        return _coveredPixels;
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
        var watched = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Textures);
        for (int i = 0; i < watched.Length; i++)
        {
            uint id = textures.Resolve(watched[i].Texture);
            if (id == watched[i].Id) continue;
            // A render target shows its two pictures in turn: same size, so only the draw calls change.
            if (watched[i].Texture is not { Source: TextureSource.RenderTarget }) return false;
            Retexture(watched[i].Id, id);
        }
        return true;
    }

    private void Retexture(uint from, uint to)
    {
        var commands = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Commands);
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Texture == from) commands[i].Texture = to;
        var watched = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Textures);
        for (int i = 0; i < watched.Length; i++)
            if (watched[i].Id == from) watched[i].Id = to;
    }

    /// <summary>The world bounds a clip or cut-out was built with; an empty rectangle for a cut-out without a hole.</summary>
    public static Rect ClipBounds(Component source) => source switch
    {
        RectMask m => m.RectTransform.WorldBounds(),
        CutoutMask { Hole: { IsDestroyed: false } hole } => hole.WorldBounds(),
        _ => default,
    };

    /// <summary>Finds <see cref="BoundsX"/> and its fellows from the vertices, within the window.</summary>
    public void FindBounds()
    {
        BoundsX = BoundsY = BoundsWidth = BoundsHeight = 0;
        if (VertexCount == 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in Vertices.AsSpan(0, VertexCount))
        {
            if (v.X < x0) x0 = v.X;
            if (v.X > x1) x1 = v.X;
            if (v.Y < y0) y0 = v.Y;
            if (v.Y > y1) y1 = v.Y;
        }
        // The cells' marks and boxes get their room at the first build, not in a later frame.
        int cells = ((ScreenWidth + CellPixels - 1) / CellPixels) * ((ScreenHeight + CellPixels - 1) / CellPixels);
        if (_cellMarks.Length < cells) _cellMarks = new bool[cells];
        _covered.EnsureCapacity(CoveredRoom);
        int left = Math.Max(0, (int)MathF.Floor(x0)), top = Math.Max(0, (int)MathF.Floor(y0));
        int right = Math.Min(ScreenWidth, (int)MathF.Ceiling(x1)), bottom = Math.Min(ScreenHeight, (int)MathF.Ceiling(y1));
        BoundsX = left;
        BoundsY = top;
        BoundsWidth = Math.Max(0, right - left);
        BoundsHeight = Math.Max(0, bottom - top);
    }

    public void EnsureRoom(int vertices, int indices)
    {
        if (VertexCount + vertices > Vertices.Length) Array.Resize(ref Vertices, Math.Max(VertexCount + vertices, Vertices.Length * 2));
        if (IndexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(IndexCount + indices, Indices.Length * 2));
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
            if (_indexed) Rlgl.DrawVertexArrayElements(c.First, c.Count, null);
            else Rlgl.DrawVertexArray(c.First, c.Count);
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
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _ebo = _vao = 0;
        _capacityBytes = _indexCapacityBytes = 0;
        Cache.Unload();
        // Kept for another canvas: nothing of this one is watched or counts as current.
        Clear();
        DrawVersion = -1;
        ScreenWidth = ScreenHeight = 0;
    }

    private unsafe void Upload()
    {
        _indexed = VertexCount <= MaxIndexedVertices;
        var source = Vertices;
        int count = VertexCount;
        if (!_indexed)
        {
            if (_expanded.Length < IndexCount) _expanded = new UiGpuVertex[Math.Max(IndexCount, _expanded.Length * 2)];
            for (int i = 0; i < IndexCount; i++) _expanded[i] = Vertices[Indices[i]];
            source = _expanded;
            count = IndexCount;
        }
        int bytes = Math.Max(1, count) * UiGpuVertex.Stride;
        if (_vao == 0) _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (UiGpuVertex* p = source)
        {
            if (bytes > _capacityBytes)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _capacityBytes = Math.Max(bytes, source.Length * UiGpuVertex.Stride);
                _vbo = Rlgl.LoadVertexBuffer(null, _capacityBytes, true);
                Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, UiGpuVertex.Stride, 0);
                Rlgl.EnableVertexAttribute(PositionAttribute);
                Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, UiGpuVertex.Stride, 8);
                Rlgl.EnableVertexAttribute(TexCoordAttribute);
                Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, UiGpuVertex.Stride, 16);
                Rlgl.EnableVertexAttribute(ColorAttribute);
            }
            Rlgl.UpdateVertexBuffer(_vbo, p, count * UiGpuVertex.Stride, 0);
        }
        if (_indexed) UploadIndices();
        Rlgl.DisableVertexArray();
        _uploaded = true;
    }

    // With this canvas's vertex array bound, so the index buffer stays tied to it.
    private unsafe void UploadIndices()
    {
        int bytes = Math.Max(1, IndexCount) * sizeof(ushort);
        var shorts = s_shortIndices ??= new ushort[8192];
        if (shorts.Length < IndexCount) s_shortIndices = shorts = new ushort[Math.Max(IndexCount, shorts.Length * 2)];
        for (int i = 0; i < IndexCount; i++) shorts[i] = (ushort)Indices[i];
        fixed (ushort* p = shorts)
        {
            if (bytes > _indexCapacityBytes)
            {
                if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
                _indexCapacityBytes = Math.Max(bytes, Indices.Length * sizeof(ushort));
                _ebo = Rlgl.LoadVertexBufferElement(null, _indexCapacityBytes, true);
            }
            Rlgl.UpdateVertexBufferElements(_ebo, p, IndexCount * sizeof(ushort), 0);
        }
    }

    // Uploads run one at a time on the thread that draws: one array of 16-bit indices serves them all.
    [ThreadStatic] private static ushort[]? s_shortIndices;

    // Two uniforms of the plain and the grey shader: room made with the buffer, not at its first draw mid-race.
    private readonly Dictionary<(uint, int), int> _locations = new(4);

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

