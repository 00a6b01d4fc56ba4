using System.Numerics;
using System.Runtime.InteropServices;

namespace Overtake.Engine.UI;

/// <summary>
/// The runtime's UI: its canvases, the layout pass, the ordered draw list the renderer walks,
/// pointer rays, default fonts and icons, and the event system. Made on first use through
/// <c>runtime.GetService&lt;UiSystem&gt;()</c>; at the end of every frame it lays out the canvases
/// that changed, routes input and lays out again if handlers changed anything. A change to an
/// object marks only the root canvas above it; canvases nothing touched keep their layout and
/// their part of the draw list. A rectangle moved or sized where nothing else follows from it,
/// and a text in a box that does not follow it, lay out no canvas: the rectangle is placed
/// alone, and the renderer sees its mesh or transform change.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<UiCanvasRange> _ranges = new();
    private List<UiDrawItem> _visiting = new();
    private readonly List<Graphic> _fading = new();
    private readonly List<RectTransform> _placed = new();
    private UiFont _font = FixedWidthFont.Instance;
    private SpriteSheet? _spriteSet;
    private bool _dirty = true;
    private bool _allDirty = true;
    private Vector2 _lastScreen;

    public UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Events = new EventSystem(_runtime, this);
        _runtime.FrameEnded += OnFrameEnded;
    }

    public EngineRuntime Runtime => _runtime;
    public EventSystem Events { get; }
    /// <summary>Where labels measure their preferred sizes: only the sizes are kept, so one layout serves them all.</summary>
    internal TextLayout MeasureLayout { get; } = new();
    /// <summary>Counts layout passes; a rectangle computed in the current pass carries this stamp.</summary>
    public int Stamp { get; private set; }
    public bool InPass { get; private set; }
    public IReadOnlyList<Canvas> Canvases => _canvases;
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_items);
    /// <summary>How many draw items the list holds before it grows; a copy sized to it grows only with it.</summary>
    public int DrawItemCapacity => _items.Capacity;
    /// <summary>Where each drawn root canvas's items lie in <see cref="DrawItems"/>, in drawing order.</summary>
    public ReadOnlySpan<UiCanvasRange> CanvasRanges => CollectionsMarshal.AsSpan(_ranges);
    public Vector2 ScreenSize => new(_runtime.App.ScreenWidth, _runtime.App.ScreenHeight);

    /// <summary>The font of texts that name none; the renderer replaces the measuring stand-in with the real one.</summary>
    public UiFont DefaultFont
    {
        get => _font;
        set { _font = value; FontVersion++; MarkLayoutDirty(); }
    }

    /// <summary>Changes whenever <see cref="DefaultFont"/> or <see cref="DefaultSpriteSet"/> changes, so texts lay out again.</summary>
    public int FontVersion { get; private set; }

    /// <summary>Icons that rich text shows for &lt;sprite=N&gt; when a text names no set of its own.</summary>
    public SpriteSheet? DefaultSpriteSet
    {
        get => _spriteSet;
        set { _spriteSet = value; FontVersion++; MarkLayoutDirty(); }
    }

    /// <summary>Raised when a button wakes, also one made long after start-up (a list row, a late popup).</summary>
    public event Action<Button>? ButtonAwoken;

    internal void RaiseButtonAwoken(Button button) => ButtonAwoken?.Invoke(button);

    /// <summary>Raised at the start of each layout pass; the renderer loads fonts here once a window exists.</summary>
    public event Action<UiSystem>? LayoutStarting;

    /// <summary>Every canvas lays out again at the next pass.</summary>
    public void MarkLayoutDirty()
    {
        _dirty = true;
        _allDirty = true;
    }

    /// <summary>Something under <paramref name="changed"/> changed: the canvas that lays it out (its root, or the nested canvas around it) lays out again at the next pass.</summary>
    public void MarkLayoutDirty(Transform changed)
    {
        Canvas? root = null;
        for (var t = changed; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is null) continue;
            root = c;
            if (c.IsApart) break;
        }
        if (root is null) return;
        root.IsLayoutDirty = true;
        _dirty = true;
    }

    /// <summary>A rectangle was placed anew and nothing else follows from it: only it is placed again at the next pass.</summary>
    internal void MarkPlaced(RectTransform rt)
    {
        if (rt.PlacePending) return;
        rt.PlacePending = true;
        _placed.Add(rt);
    }

    /// <summary>Whether <paramref name="obj"/> has an enabled component of type T.</summary>
    internal static bool HasEnabled<T>(GameObject obj) where T : Component
    {
        int n = obj.ComponentCount;
        for (int i = 0; i < n; i++)
            if (obj.GetComponentAt(i) is T { Enabled: true }) return true;
        return false;
    }

    /// <summary>Lays out now if anything changed since the last pass.</summary>
    public void EnsureLayout()
    {
        if (!InPass && (_dirty || _placed.Count > 0 || ScreenSize != _lastScreen)) LayoutAll();
    }

    /// <summary>Lays out the canvases that changed (all of them when the window's size did) and rebuilds the draw list.</summary>
    public void LayoutAll()
    {
        if (InPass) return;
        var screen = ScreenSize;
        if (!_dirty && screen == _lastScreen)
        {
            if (_placed.Count > 0) PlaceAlone();
            return;
        }
        LayoutStarting?.Invoke(this);
        InPass = true;
        bool all = _allDirty || screen != _lastScreen;
        _dirty = false;
        _allDirty = false;
        _lastScreen = screen;
        Stamp++;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot || !(all || c.IsLayoutDirty)) continue;
            c.UpdateScale(screen);
            var rt = c.RectTransform;
            rt.ComputeRoot(screen, c.ScaleFactor, Stamp);
            LayOut(c, 1f, true);
        }
        // Nested canvases whose parents were not laid out, when something inside them changed.
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsLayoutDirty || !c.IsApart || !c.IsActiveAndEnabled || c.IsRoot) continue;
            var rt = c.RectTransform;
            var parent = rt.Transform.Parent?.GameObject.GetComponent<RectTransform>();
            if (parent is null) continue;
            rt.Compute(parent.Rect, Stamp);
            LayOut(c, c.InheritedAlpha, c.InheritedBlocks);
        }
        GatherItems();
        InPass = false;
        PlaceAlone();
    }

    // Rectangles placed anew on their own: their canvases keep their layout and draw lists, and
    // the pass's stamp stays, so every other rectangle still counts as fresh.
    private void PlaceAlone()
    {
        InPass = true;
        for (int i = 0; i < _placed.Count; i++)
        {
            var rt = _placed[i];
            rt.PlacePending = false;
            if (rt.PlaceAlone(Stamp)) RectsLaidOut++;
        }
        _placed.Clear();
        InPass = false;
    }

    /// <summary>Rectangles laid out since the system was made: the layout's work, whatever the machine's speed.</summary>
    public long RectsLaidOut { get; private set; }

    /// <summary>Canvases laid out since the system was made, root and nested, over all passes.</summary>
    public long CanvasesLaidOut { get; private set; }

    // Lays out one canvas into its own draw list; its rectangle is already computed.
    private void LayOut(Canvas c, float alpha, bool blocks)
    {
        c.IsLayoutDirty = false;
        c.LayoutPasses++;
        CanvasesLaidOut++;
        c.DrawVersion++;
        var saved = _visiting;
        _visiting = c.DrawList;
        _visiting.Clear();
        Visit(c.RectTransform, alpha, blocks, -1, -1);
        _visiting = saved;
    }

    /// <summary>The topmost graphic hit by a pointer ray at a UI world point (window pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 world)
    {
        EnsureLayout();
        var items = DrawItems;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != UiDrawKind.Graphic || !item.BlocksRaycasts) continue;
            var g = (Graphic)item.Source!;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (!g.RectTransform.WorldToLocal(world, out var local) || !g.RectTransform.Rect.Contains(local)) continue;
            if (!g.IsRaycastLocationValid(local)) continue;
            if (IsClipped(items, item.ClipIndex, world) || IsInHole(items, item.HoleIndex, world)) continue;
            return g;
        }
        return null;
    }

    /// <summary>Whether any graphic that takes pointer rays lies under a UI world point.</summary>
    public bool IsPointerOverUi(Vector2 world) => Raycast(world) is not null;

    /// <summary>Converts window pixels (y down) to UI world space (y up).</summary>
    public Vector2 WindowToWorld(Vector2 window) => new(window.X, _runtime.App.ScreenHeight - window.Y);

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        MarkLayoutDirty();
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
        MarkLayoutDirty();
    }

    internal void AddFading(Graphic g)
    {
        if (!_fading.Contains(g)) _fading.Add(g);
    }

    private void OnFrameEnded()
    {
        float dt = _runtime.Clock.DeltaTime, unscaled = _runtime.Clock.UnscaledDeltaTime;
        for (int i = _fading.Count - 1; i >= 0; i--)
            if (_fading[i].StepFade(dt, unscaled)) _fading.RemoveAt(i);
        LayoutAll();
        Events.Process();
        EnsureLayout();
    }

    // Joins the canvases' own lists, whose indices start at 0, into the one list the renderer walks.
    private void GatherItems()
    {
        _items.Clear();
        _ranges.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRoot) Gather(c);
        }
    }

    // A nested canvas's items go where its marker stands. Markers lie outside every clip and
    // cut-out, so the indices of each run between them move by one shift.
    private void Gather(Canvas c)
    {
        int start = _items.Count, shift = start, segment = 0;
        var own = CollectionsMarshal.AsSpan(c.DrawList);
        for (int k = 0; k < own.Length; k++)
        {
            var item = own[k];
            if (item.Kind == UiDrawKind.Canvas)
            {
                _ranges.Add(new UiCanvasRange(c, start, _items.Count - start, segment++));
                Gather((Canvas)item.Source!);
                start = _items.Count;
                shift = start - (k + 1);
                continue;
            }
            if (item.ClipIndex >= 0) item.ClipIndex += shift;
            if (item.HoleIndex >= 0) item.HoleIndex += shift;
            if (item.Kind != UiDrawKind.Graphic) item.End += shift;
            _items.Add(item);
        }
        _ranges.Add(new UiCanvasRange(c, start, _items.Count - start, segment));
    }

    private static bool IsClipped(ReadOnlySpan<UiDrawItem> items, int clip, Vector2 world)
    {
        for (int c = clip; c >= 0; c = items[c].ClipIndex)
            if (!((RectMask)items[c].Source!).RectTransform.ContainsWorldPoint(world)) return true;
        return false;
    }

    private static bool IsInHole(ReadOnlySpan<UiDrawItem> items, int hole, Vector2 world)
    {
        for (int h = hole; h >= 0; h = items[h].HoleIndex)
        {
            var rect = ((CutoutMask)items[h].Source!).Hole;
            if (rect is not null && rect.WorldBounds().Contains(world)) return true;
        }
        return false;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable and free of allocation; canvases are few.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private void Visit(RectTransform rt, float alpha, bool blocks, int clip, int hole)
    {
        var obj = rt.GameObject;
        RectMask? mask = null;
        CutoutMask? cut = null;
        LayoutGroup? group = null;
        int n = obj.ComponentCount;
        for (int i = 0; i < n; i++)
        {
            switch (obj.GetComponentAt(i))
            {
                case CanvasGroup g when g.Enabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = (blocks || g.IgnoreParentGroups) && g.BlocksRaycasts;
                    break;
                case RectMask m when m.Enabled: mask = m; break;
                case CutoutMask k when k.Enabled && k.Hole is not null: cut = k; break;
                case LayoutGroup l when l.Enabled: group = l; break;
            }
        }
        int clipPush = -1, holePush = -1;
        if (mask is not null)
        {
            clipPush = _visiting.Count;
            _visiting.Add(new UiDrawItem { Kind = UiDrawKind.PushClip, Source = mask, Alpha = alpha, ClipIndex = clip, HoleIndex = hole });
            clip = clipPush;
        }
        if (cut is not null)
        {
            holePush = _visiting.Count;
            _visiting.Add(new UiDrawItem { Kind = UiDrawKind.PushCutout, Source = cut, Alpha = alpha, ClipIndex = clip, HoleIndex = hole });
            hole = holePush;
        }
        for (int i = 0; i < n; i++)
        {
            if (obj.GetComponentAt(i) is Graphic g && g.Enabled)
                _visiting.Add(new UiDrawItem { Kind = UiDrawKind.Graphic, Source = g, Alpha = alpha * g.FadeAlpha, BlocksRaycasts = blocks, ClipIndex = clip, HoleIndex = hole });
        }
        RectsLaidOut++;
        group?.Arrange(rt);
        var t = rt.Transform;
        var size = rt.RectInternal.Size;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var co = t.GetChild(i).GameObject;
            if (!co.ActiveSelf) continue;
            var crt = co.GetComponent<RectTransform>();
            if (crt is null) continue;
            var fitter = co.GetComponent<ContentSizeFitter>();
            if (fitter is not null && fitter.Enabled) fitter.Apply(crt, size);
            crt.Compute(rt.RectInternal, Stamp);
            var nested = co.GetComponent<Canvas>();
            if (nested is not null)
            {
                // Under a mask or cut-out a nested canvas is drawn as part of its parent, clipped with it.
                nested.IsApart = nested.Enabled && clip < 0 && hole < 0;
                if (nested.IsApart)
                {
                    nested.InheritedAlpha = alpha;
                    nested.InheritedBlocks = blocks;
                    nested.InheritScale(RootScale(rt));
                    _visiting.Add(new UiDrawItem { Kind = UiDrawKind.Canvas, Source = nested, ClipIndex = -1, HoleIndex = -1 });
                    LayOut(nested, alpha, blocks);
                    continue;
                }
            }
            Visit(crt, alpha, blocks, clip, hole);
        }
        if (holePush >= 0) ClosePush(holePush, UiDrawKind.PopCutout);
        if (clipPush >= 0) ClosePush(clipPush, UiDrawKind.PopClip);
    }

    private static float RootScale(RectTransform rt)
    {
        Canvas? found = null;
        for (var t = rt.Transform; t is not null; t = t.Parent)
            found = t.GameObject.GetComponent<Canvas>() ?? found;
        return found?.ScaleFactor ?? 1f;
    }

    private void ClosePush(int push, UiDrawKind pop)
    {
        var span = CollectionsMarshal.AsSpan(_visiting);
        span[push].End = _visiting.Count;
        var p = span[push];
        _visiting.Add(new UiDrawItem { Kind = pop, Source = p.Source, ClipIndex = p.ClipIndex, HoleIndex = p.HoleIndex, End = push });
    }
}
