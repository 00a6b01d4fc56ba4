using System.Numerics;
using Overtake.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas: graphics, rectangular clips as scissors, and cut-outs as the four bands
/// around their hole. Between scissor changes, graphics are regrouped by texture where that
/// cannot change the picture: a batch moves up only past batches it does not overlap, so a
/// list of icons and labels costs a few draw calls instead of one per switch.
/// </summary>
public sealed class RaylibUiLayer : IDrawLayer
{
    private readonly RaylibUiState _state;
    private float _screenHeight;
    private UiDrawItem[] _items = Array.Empty<UiDrawItem>();
    private readonly List<(Graphic Graphic, float Alpha)> _pending = new();
    private Entry[] _entries = new Entry[256];
    private long[] _keys = new long[256];
    private int[] _order = new int[256];

    private struct Entry
    {
        public UiMesh Mesh;
        public Matrix4x4 ToWorld;
        public float Alpha;
        public int Batch;
        public uint Texture;
        public Rect Box;
        public int Depth;
        public float Gray;
    }

    internal RaylibUiLayer(RaylibUiState state) => _state = state;

    public int Order => 100;

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        _state.EnsureFonts();
        var ui = runtime.GetService<UiSystem>();
        ui.EnsureLayout();
        var items = ui.DrawItems;
        if (items.Length == 0) return;
        // Graphics may lay out again while they build meshes; keep this frame's list steady.
        if (_items.Length < items.Length) _items = new UiDrawItem[Math.Max(items.Length, _items.Length * 2)];
        items.CopyTo(_items);
        _screenHeight = height;
        Rlgl.DisableBackfaceCulling();
        var screen = new Rect(0f, 0f, width, height);
        Run(0, items.Length, screen, screen);
        Flush();
        EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Run(int start, int end, Rect clip, Rect screen)
    {
        for (int i = start; i < end; i++)
        {
            ref readonly var item = ref _items[i];
            switch (item.Kind)
            {
                case UiDrawKind.Graphic:
                    var g = (Graphic)item.Source!;
                    if (item.Alpha > 0f && !g.IsDestroyed) _pending.Add((g, item.Alpha));
                    break;
                case UiDrawKind.PushClip:
                    {
                        var inner = clip.Intersect(((RectMask)item.Source!).RectTransform.WorldBounds());
                        if (!inner.IsEmpty)
                        {
                            Flush();
                            Scissor(inner);
                            Run(i + 1, item.End, inner, screen);
                            Flush();
                            Scissor(clip);
                        }
                        i = item.End;
                        break;
                    }
                case UiDrawKind.PushCutout:
                    {
                        var hole = ((CutoutMask)item.Source!).Hole;
                        if (hole is null || hole.IsDestroyed) { Run(i + 1, item.End, clip, screen); i = item.End; break; }
                        var h = clip.Intersect(hole.WorldBounds());
                        if (h.IsEmpty) { Run(i + 1, item.End, clip, screen); i = item.End; break; }
                        Flush();
                        Band(i, item.End, Rect.MinMax(clip.XMin, clip.YMin, clip.XMax, h.YMin), screen);
                        Band(i, item.End, Rect.MinMax(clip.XMin, h.YMax, clip.XMax, clip.YMax), screen);
                        Band(i, item.End, Rect.MinMax(clip.XMin, h.YMin, h.XMin, h.YMax), screen);
                        Band(i, item.End, Rect.MinMax(h.XMax, h.YMin, clip.XMax, h.YMax), screen);
                        Scissor(clip);
                        i = item.End;
                        break;
                    }
            }
        }
    }

    private void Band(int push, int end, Rect band, Rect screen)
    {
        if (band.Width < 0.5f || band.Height < 0.5f) return;
        Scissor(band);
        Run(push + 1, end, band, screen);
        Flush();
    }

    private void Flush()
    {
        int n = 0;
        for (int p = 0; p < _pending.Count; p++)
        {
            var (g, alpha) = _pending[p];
            var mesh = g.GetMesh();
            if (mesh.TriangleCount == 0) continue;
            var m = g.Transform.LocalToWorld;
            var box = Bounds(mesh.Bounds, m);
            float gray = g.Grayscale;
            for (int b = 0; b < mesh.Batches.Length; b++)
            {
                if (n == _entries.Length) Grow();
                _entries[n++] = new Entry { Mesh = mesh, ToWorld = m, Alpha = alpha, Batch = b, Texture = _state.Textures.Resolve(mesh.Batches[b].Texture), Box = box, Gray = gray };
            }
        }
        _pending.Clear();
        for (int i = 0; i < n; i++)
        {
            ref var e = ref _entries[i];
            int depth = 0;
            for (int j = 0; j < i; j++)
            {
                ref readonly var o = ref _entries[j];
                if (o.Box.X >= e.Box.XMax || o.Box.XMax <= e.Box.X || o.Box.Y >= e.Box.YMax || o.Box.YMax <= e.Box.Y) continue;
                int d = o.Depth + (o.Texture == e.Texture && o.Gray == e.Gray ? 0 : 1);
                if (d > depth) depth = d;
            }
            e.Depth = depth;
            _keys[i] = (long)depth << 44 | (long)(e.Texture & 0xFFFFF) << 24 | (long)i;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        for (int k = 0; k < n; k++)
        {
            ref readonly var e = ref _entries[_order[k]];
            _state.Grayscale.Use(e.Gray);
            UiMeshDrawer.DrawBatch(e.Mesh, e.Batch, e.Texture, e.ToWorld, _screenHeight, e.Alpha);
        }
        _state.Grayscale.Use(0f);
        if (n > 0) Rlgl.SetTexture(0);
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
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var c = Vector2.Transform(local.Max, m);
        var d = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        return Rect.MinMax(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }

    private void Scissor(Rect world)
    {
        int x0 = (int)MathF.Floor(world.XMin), x1 = (int)MathF.Ceiling(world.XMax);
        int y0 = (int)MathF.Floor(_screenHeight - world.YMax), y1 = (int)MathF.Ceiling(_screenHeight - world.YMin);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
