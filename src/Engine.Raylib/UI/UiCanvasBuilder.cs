/*
 * Build fills a canvas's buffer with vertices, indices and draw commands, and also records the
 * graphics, clips and textures they came from. Run walks the draw items, calls itself for the
 * contents of a clip or cut-out, and collects graphics in _pending. Flush turns those into
 * entries, gives them depths by overlap, sorts them and has Emit write them out. Emit reads the
 * current scissor fields, so pending graphics must be flushed before Scissor changes them. The
 * working arrays are kept between calls, so a builder can serve only one Build at a time.
 */
using System.Numerics;
using Overtake.Engine.UI;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// Turns one canvas's draw items into a <see cref="UiCanvasBuffer"/>: rectangular clips become
/// scissors, cut-outs the four bands around their hole, and between scissor changes graphics are
/// regrouped by texture where that cannot change the picture. A batch moves up only past batches
/// it does not overlap; overlaps are found through a grid of the window, so the cost grows with
/// the graphics near each one, not with all of them.
/// </summary>
internal sealed class UiCanvasBuilder
{
    private const float CellSize = 64f;

    private readonly RaylibUiState _state;
    /// <summary>
    /// Graphics met since the last Flush, in paint order; that order carries over into the entry
    /// indices.
    /// </summary>
    private readonly List<(Graphic Graphic, float Alpha)> _pending = new();
    private UiDrawItem[] _items = Array.Empty<UiDrawItem>();
    /// <summary>
    /// _entries, _keys and _order grow together in Grow, and their contents count only within one
    /// Flush.
    /// </summary>
    private Entry[] _entries = new Entry[256];
    private long[] _keys = new long[256];
    private int[] _order = new int[256];
    /// <summary>
    /// The entries in a grid cell form a chain: _cellHead holds the newest node, _nodeNext leads to
    /// the one added before it, and -1 ends the chain.
    /// </summary>
    private int[] _cellHead = Array.Empty<int>();
    private int[] _nodeEntry = new int[1024];
    private int[] _nodeNext = new int[1024];
    private int _nodes, _cellsX, _cellsY;
    private UiCanvasBuffer _out = null!;
    private float _screenWidth, _screenHeight;
    /// <summary>
    /// The current scissor in window pixels, y down. A width of -1 means that this Build has set
    /// none yet.
    /// </summary>
    private int _sx, _sy, _sw = -1, _sh;

    private struct Entry
    {
        public UiMesh Mesh;
        public Matrix4x4 ToWorld;
        public float Alpha;
        public int Batch;
        public uint Texture;
        public bool Flip;
        public bool Plain;
        /// <summary>
        /// World box of the whole mesh, shared by its batches, so batches of one mesh with
        /// different textures count as overlapping and keep their order.
        /// </summary>
        public Rect Box;
        public int Depth;
        public float Gray;
    }

    public UiCanvasBuilder(RaylibUiState state) => _state = state;

    /// <summary>Rebuilds <paramref name="buffer"/> from items <paramref name="start"/> to <paramref name="end"/> of <paramref name="items"/>.</summary>
    public void Build(UiCanvasBuffer buffer, Canvas canvas, UiDrawItem[] items, int start, int end, int width, int height)
    {
        _items = items;
        _out = buffer;
        buffer.Clear();
        buffer.DrawVersion = canvas.DrawVersion;
        buffer.ScreenWidth = width;
        buffer.ScreenHeight = height;
        _screenWidth = width;
        _screenHeight = height;
        _sw = -1;
        PrepareGrid(width, height);
        var screen = new Rect(0f, 0f, width, height);
        Run(start, end, screen);
        // Graphics after the last clip are still pending here and must be written before the
        // buffer looks for its bounds.
        Flush();
        buffer.FindBounds();
        // The buffer and the items belong to the caller; letting go of them keeps the builder from
        // holding them alive between builds.
        _out = null!;
        _items = Array.Empty<UiDrawItem>();
    }

    private void Run(int start, int end, Rect clip)
    {
        for (int i = start; i < end; i++)
        {
            ref readonly var item = ref _items[i];
            switch (item.Kind)
            {
                case UiDrawKind.Graphic:
                    var g = (Graphic)item.Source!;
                    // A graphic skipped here is not recorded in the buffer's Graphics either,
                    // unlike one dropped later in Gather for having nothing to show.
                    if (item.Alpha > 0f && !g.IsDestroyed) _pending.Add((g, item.Alpha));
                    break;
                case UiDrawKind.PushClip:
                    {
                        // The clip is recorded before the test for emptiness, so a clip that hides
                        // all its contents still leaves its bounds in the buffer.
                        var bounds = Watch(item.Source!);
                        var inner = clip.Intersect(bounds);
                        if (!inner.IsEmpty)
                        {
                            // What came before the clip is written under the old scissor, the
                            // contents under the inner one, and then the outer scissor is put back
                            // for the items that follow.
                            Flush();
                            Scissor(inner);
                            Run(i + 1, item.End, inner);
                            Flush();
                            Scissor(clip);
                        }
                        // End is the exclusive end of the contents; the loop's own increment then
                        // steps past that item.
                        i = item.End;
                        break;
                    }
                case UiDrawKind.PushCutout:
                    {
                        var bounds = Watch(item.Source!);
                        var h = clip.Intersect(bounds);
                        // With no hole inside the clip the contents run under the unchanged clip,
                        // without a Flush, so they can still share draw calls with their
                        // neighbours.
                        if (bounds.IsEmpty || h.IsEmpty) { Run(i + 1, item.End, clip); i = item.End; break; }
                        Flush();
                        // The contents are run once for each band: below, above, left and right of
                        // the hole. For a clip of 0 to 100 both ways and a hole of 40 to 60, these
                        // are y 0 to 40 and y 60 to 100 at full width, then x 0 to 40 and x 60 to
                        // 100 between y 40 and 60. Nested cut-outs multiply the runs.
                        Band(i, item.End, Rect.MinMax(clip.XMin, clip.YMin, clip.XMax, h.YMin));
                        Band(i, item.End, Rect.MinMax(clip.XMin, h.YMax, clip.XMax, clip.YMax));
                        Band(i, item.End, Rect.MinMax(clip.XMin, h.YMin, h.XMin, h.YMax));
                        Band(i, item.End, Rect.MinMax(h.XMax, h.YMin, clip.XMax, h.YMax));
                        Scissor(clip);
                        i = item.End;
                        break;
                    }
            }
        }
    }

    private Rect Watch(Component source)
    {
        var bounds = UiCanvasBuffer.ClipBounds(source);
        _out.Clips.Add(new UiCanvasBuffer.WatchedClip { Source = source, Bounds = bounds });
        return bounds;
    }

    private void Band(int push, int end, Rect band)
    {
        // Drops the empty bands that arise where the hole reaches the clip's edge, and slivers
        // under half a pixel.
        if (band.Width < 0.5f || band.Height < 0.5f) return;
        Scissor(band);
        Run(push + 1, end, band);
        Flush();
    }

    private void Flush()
    {
        int n = Gather();
        // Depths compare only entries of the same Flush, so the grid starts empty; earlier output
        // is already in the buffer and stays below.
        ClearGrid();
        for (int i = 0; i < n; i++)
        {
            ref var e = ref _entries[i];
            // Must run in index order: DepthOver reads the finished depths of earlier entries and
            // then adds this one to the grid.
            e.Depth = DepthOver(i, e);
            // Sorts by depth, then the low 20 bits of the texture id, then paint order in the low
            // 24 bits. If A and C use texture 1, B uses texture 2 and only A and B overlap, the
            // depths are 0, 1, 0 and the order A, C, B: two draw calls instead of three. Ids that
            // agree in those 20 bits only lose some grouping, as Emit compares the full id.
            _keys[i] = (long)e.Depth << 44 | (long)(e.Texture & 0xFFFFF) << 24 | (long)i;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        for (int k = 0; k < n; k++) Emit(_entries[_order[k]]);
        // Clears the used slots so that they keep no meshes alive.
        Array.Clear(_entries, 0, n);
    }

    private int Gather()
    {
        int n = 0;
        for (int p = 0; p < _pending.Count; p++)
        {
            var (g, alpha) = _pending[p];
            var mesh = g.GetMesh();
            var m = g.Transform.LocalToWorld;
            float gray = g.Grayscale;
            // Recorded before the checks below, so a graphic with an empty or transparent mesh is
            // in the list too.
            _out.Graphics.Add(new UiCanvasBuffer.Watched { Graphic = g, MeshVersion = mesh.Version, ToWorld = m, Gray = gray });
            if (mesh.TriangleCount == 0) continue;
            var box = Bounds(mesh.Bounds, m);
            if (!_out.Opaque && CoversWindow(g, mesh, m, alpha, box)) _out.Opaque = true;
            for (int b = 0; b < mesh.Batches.Length; b++)
            {
                // Wholly transparent corners leave the picture as it was under alpha blending, yet
                // the software renderer would blend every pixel they cover (a clear full-window
                // blocker costs a whole pass); the graphic stays watched and returns when it shows.
                if (!Shows(mesh, b, alpha)) continue;
                if (n == _entries.Length) Grow();
                var texture = mesh.Batches[b].Texture;
                uint id = _state.Textures.Resolve(texture);
                // Keeps the id Resolve gave, not the atlas id that may replace it just below.
                _out.Textures.Add(new UiCanvasBuffer.WatchedTexture { Texture = texture, Id = id });
                if (texture?.Source == TextureSource.RenderTarget) _out.ShowsRenderTarget = true;
                // A plain colour reads the white texels of the text's atlas, so it joins the text's draw calls.
                bool plain = texture is null && _state.PlainTexture != 0;
                if (plain) id = _state.PlainTexture;
                _entries[n++] = new Entry { Mesh = mesh, ToWorld = m, Alpha = alpha, Batch = b, Texture = id, Flip = texture?.FlipY ?? false, Plain = plain, Box = box, Gray = gray };
            }
        }
        _pending.Clear();
        return n;
    }

    // A plain image without a sprite is one quad over its rectangle; unturned, unclipped, with
    // full alpha in every corner and over the whole window, it leaves no pixel of the canvas
    // less than opaque.
    private bool CoversWindow(Graphic g, UiMesh mesh, in Matrix4x4 m, float alpha, Rect box)
    {
        // The exact type is compared because a class derived from Image could build another mesh.
        if (g.GetType() != typeof(Image) || ((Image)g).ActiveSprite is not null || ((Image)g).Type == ImageType.Filled) return false;
        // Zero M12 and M21 mean no turn or skew in the plane, so the world box is the quad itself
        // and not just a box around it.
        if (m.M12 != 0f || m.M21 != 0f || mesh.Batches.Length != 1 || mesh.Batches[0].Texture is not null) return false;
        if (_sw >= 0 && (_sx > 0 || _sy > 0 || _sx + _sw < _screenWidth || _sy + _sh < _screenHeight)) return false;
        // CornerAlpha cuts off fractions, so a graphic alpha of 0.999 turns 255 into 254 and the
        // canvas does not count as opaque.
        foreach (var v in mesh.Vertices)
            if (CornerAlpha(v.Color, alpha) != 255) return false;
        return box.XMin <= 0f && box.YMin <= 0f && box.XMax >= _screenWidth && box.YMax >= _screenHeight;
    }

    // Whether any corner of the batch keeps some alpha once the graphic's own alpha is applied.
    internal static bool Shows(UiMesh mesh, int batch, float alpha)
    {
        var b = mesh.Batches[batch];
        // Leaves out an incomplete last triangle, as Emit does: 8 indices count as 6.
        var indices = mesh.Indices.Slice(b.IndexStart, b.IndexCount - b.IndexCount % 3);
        var vertices = mesh.Vertices;
        foreach (int i in indices)
            if (CornerAlpha(vertices[i].Color, alpha) != 0) return true;
        return false;
    }

    // The alpha byte a corner is drawn with: its own, scaled by the graphic's.
    private static uint CornerAlpha(uint color, float alpha) => (byte)((color >> 24) * alpha);

    // How many texture changes must come before entry i: one more than any earlier overlapping
    // entry of another look, as many as any of the same look.
    private int DepthOver(int i, in Entry e)
    {
        CellRange(e.Box, out int x0, out int y0, out int x1, out int y1);
        int depth = 0;
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                // Clamped cell ranges of overlapping boxes share at least one cell, even outside
                // the window, so no overlap is missed. Boxes sharing several cells are compared
                // again in each, which cannot change the maximum.
                int cell = cy * _cellsX + cx;
                for (int node = _cellHead[cell]; node >= 0; node = _nodeNext[node])
                {
                    ref readonly var o = ref _entries[_nodeEntry[node]];
                    // Boxes that only touch along an edge do not overlap.
                    if (o.Box.X >= e.Box.XMax || o.Box.XMax <= e.Box.X || o.Box.Y >= e.Box.YMax || o.Box.YMax <= e.Box.Y) continue;
                    int d = o.Depth + (o.Texture == e.Texture && o.Gray == e.Gray ? 0 : 1);
                    if (d > depth) depth = d;
                }
                // Added after the cell's chain has been walked, so an entry is never compared with
                // itself.
                AddNode(cell, i);
            }
        return depth;
    }

    private void Emit(in Entry e)
    {
        var batch = e.Mesh.Batches[e.Batch];
        var indices = e.Mesh.Indices.Slice(batch.IndexStart, batch.IndexCount - batch.IndexCount % 3);
        if (indices.IsEmpty) return;
        var commands = _out.Commands;
        int last = commands.Count - 1;
        // Only the last command can be extended, because its indices must stay one unbroken run.
        // It may come from an earlier Flush if texture, gray and scissor still match.
        if (last < 0 || commands[last].Texture != e.Texture || commands[last].Gray != e.Gray || !SameScissor(commands[last]))
        {
            commands.Add(new UiDrawCommand
            {
                ScissorX = _sx, ScissorY = _sy, ScissorWidth = _sw, ScissorHeight = _sh,
                Texture = e.Texture, Gray = e.Gray, First = _out.IndexCount,
            });
            last++;
        }
        var vertices = e.Mesh.Vertices;
        var white = _state.PlainUv;
        // The batch's corners are a run of the mesh's vertices; copy that run and point into it.
        int lo = int.MaxValue, hi = -1;
        foreach (int i in indices) { if (i < lo) lo = i; if (i > hi) hi = i; }
        int run = hi - lo + 1;
        // Room is made before the arrays are fetched, so the writes go to those the buffer holds
        // afterwards.
        _out.EnsureRoom(run, indices.Length);
        int baseVertex = _out.VertexCount;
        var dst = _out.Vertices;
        for (int k = 0; k < run; k++)
        {
            ref readonly var v = ref vertices[lo + k];
            var p = Vector2.Transform(v.Position, e.ToWorld);
            uint c = v.Color;
            uint a = CornerAlpha(c, e.Alpha);
            // World y points up and window y down, hence the flip. A plain colour takes the white
            // texel whatever its own coordinates, and only the alpha byte of the colour is
            // replaced.
            dst[baseVertex + k] = new UiGpuVertex
            {
                X = p.X, Y = _screenHeight - p.Y,
                U = e.Plain ? white.X : v.Uv.X, V = e.Plain ? white.Y : e.Flip ? 1f - v.Uv.Y : v.Uv.Y,
                Color = (c & 0x00FFFFFFu) | a << 24,
            };
        }
        _out.VertexCount += run;
        var outIndices = _out.Indices;
        int at = _out.IndexCount;
        // Moves an index from the mesh to the copied run: with lo 4 and baseVertex 100, index 6
        // becomes 102.
        for (int k = 0; k < indices.Length; k++) outIndices[at + k] = indices[k] - lo + baseVertex;
        _out.IndexCount += indices.Length;
        // The command is a struct, so the changed copy has to be written back.
        var cmd = commands[last];
        cmd.Count += indices.Length;
        commands[last] = cmd;
    }

    private bool SameScissor(in UiDrawCommand c) => c.ScissorX == _sx && c.ScissorY == _sy && c.ScissorWidth == _sw && c.ScissorHeight == _sh;

    private void Scissor(Rect world)
    {
        // Edges round outwards so that partly covered pixels stay inside. In a window 600 high,
        // world y 100.5 to 200 becomes rows 400 to 500.
        int x0 = (int)MathF.Floor(world.XMin), x1 = (int)MathF.Ceiling(world.XMax);
        int y0 = (int)MathF.Floor(_screenHeight - world.YMax), y1 = (int)MathF.Ceiling(_screenHeight - world.YMin);
        _sx = x0; _sy = y0; _sw = Math.Max(0, x1 - x0); _sh = Math.Max(0, y1 - y0);
    }

    private void PrepareGrid(int width, int height)
    {
        // A 1920 by 1080 window gives 30 by 17 cells. At least one cell each way keeps the upper
        // limit in CellRange from falling below 0, where Math.Clamp would throw.
        _cellsX = Math.Max(1, (int)MathF.Ceiling(width / CellSize));
        _cellsY = Math.Max(1, (int)MathF.Ceiling(height / CellSize));
        if (_cellHead.Length < _cellsX * _cellsY) _cellHead = new int[_cellsX * _cellsY];
    }

    private void ClearGrid()
    {
        // The array may be larger than the present grid needs, so only the cells in use are reset.
        Array.Fill(_cellHead, -1, 0, _cellsX * _cellsY);
        _nodes = 0;
    }

    private void CellRange(Rect box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor(box.XMin / CellSize), 0, _cellsX - 1);
        x1 = Math.Clamp((int)MathF.Floor(box.XMax / CellSize), 0, _cellsX - 1);
        y0 = Math.Clamp((int)MathF.Floor(box.YMin / CellSize), 0, _cellsY - 1);
        y1 = Math.Clamp((int)MathF.Floor(box.YMax / CellSize), 0, _cellsY - 1);
    }

    private void AddNode(int cell, int entry)
    {
        // One entry takes a node in each cell it touches, so nodes can far outnumber entries and
        // grow separately.
        if (_nodes == _nodeEntry.Length)
        {
            Array.Resize(ref _nodeEntry, _nodes * 2);
            Array.Resize(ref _nodeNext, _nodes * 2);
        }
        _nodeEntry[_nodes] = entry;
        _nodeNext[_nodes] = _cellHead[cell];
        _cellHead[cell] = _nodes++;
    }

    private void Grow()
    {
        int size = _entries.Length * 2;
        Array.Resize(ref _entries, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }

    private static Rect Bounds(Rect local, in Matrix4x4 m)
    {
        // All four corners are needed because a turn can make any of them the extreme one. The box
        // of a turned mesh is larger than the mesh, which can add overlaps but not hide one.
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var c = Vector2.Transform(local.Max, m);
        var d = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        return Rect.MinMax(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }
}
