using Overtake.Engine.UI;
using Raylib_cs;

namespace Overtake.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas from a vertex buffer of its own, in a few draw calls per texture and clip
/// (see <see cref="UiCanvasBuilder"/>). A canvas is rebuilt only when its draw list, a mesh, a
/// placement, a clip or a texture changed since the last frame; otherwise its buffer is drawn
/// again as it stands, and a canvas that stays unchanged, with more corners and draw calls
/// than the pixels it covers are worth, is drawn from a picture of itself (see <see cref="UiCanvasCache"/>).
/// A canvas run that opaque interface drawn after it covers entirely (<see cref="ScreenCovers"/>)
/// is kept up to date but not drawn.
/// </summary>
public sealed class RaylibUiLayer : IDrawLayer
{
    private readonly RaylibUiState _state;
    private readonly UiCanvasBuilder _builder;
    // A canvas with nested canvases keeps a buffer for each run of its own items between them.
    private readonly Dictionary<(Canvas, int), UiCanvasBuffer> _buffers = new(64);
    private readonly List<(Canvas, int)> _gone = new(16);
    // Buffers given back keep their arrays for the next canvas that shows, so a popup that comes
    // and goes makes no garbage.
    private readonly Stack<UiCanvasBuffer> _spare = new(MaxSpare);
    private const int MaxSpare = 8;
    private UiDrawItem[] _items = Array.Empty<UiDrawItem>();
    // Room for the race's canvases and a few popups from the start.
    private UiCanvasRange[] _ranges = new UiCanvasRange[32];
    private int _frame;
    private readonly ScreenCovers _covers = new();

    internal RaylibUiLayer(RaylibUiState state)
    {
        _state = state;
        _builder = new UiCanvasBuilder(state);
        // A canvas first shown mid-race (the boss bar, a reward) takes one of these.
        for (int i = 0; i < SpareAtStart; i++) _spare.Push(new UiCanvasBuffer());
    }

    private const int SpareAtStart = 4;

    public int Order => 100;

    /// <summary>Canvases rebuilt since the layer was made; a canvas drawn again from its buffer does not count.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Canvases drawn from a kept picture of themselves since the layer was made.</summary>
    public int CachedDraws { get; private set; }

    /// <summary>Canvases left undrawn since the layer was made, as opaque interface drawn after them hid them.</summary>
    public int HiddenDraws { get; private set; }

    public void Draw(EngineRuntime runtime, int width, int height)
    {
        _state.EnsureFonts();
        var ui = runtime.GetService<UiSystem>();
        ui.EnsureLayout();
        _frame++;
        // Graphics may lay out again while they build meshes; keep this frame's lists steady.
        var items = ui.DrawItems;
        // Sized as the system's list: a popup's items then find room in both, not only in the list.
        if (_items.Length < items.Length) _items = new UiDrawItem[Math.Max(items.Length, ui.DrawItemCapacity)];
        items.CopyTo(_items);
        int count = ui.CanvasRanges.Length;
        if (_ranges.Length < count) _ranges = new UiCanvasRange[Math.Max(count, _ranges.Length * 2)];
        ui.CanvasRanges.CopyTo(_ranges);
        if (count > 0)
        {
            // Only a run with another drawn after it can be covered.
            if (count > 1) _covers.Gather(ui);
            else _covers.Clear();
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < count; i++)
            {
                var range = _ranges[i];
                var key = (range.Canvas, range.Segment);
                if (!_buffers.TryGetValue(key, out var buffer))
                {
                    buffer = _spare.Count > 0 ? _spare.Pop() : new UiCanvasBuffer();
                    _buffers.Add(key, buffer);
                }
                buffer.LastFrame = _frame;
                bool current = buffer.IsCurrent(range.Canvas, width, height, _state.Textures);
                if (!current)
                {
                    _builder.Build(buffer, range.Canvas, _items, range.Start, range.Start + range.Count, width, height);
                    buffer.Cache.Changed();
                    Rebuilds++;
                }
                // Kept up to date, so it shows as it should the frame it is uncovered.
                if (IsCovered(buffer, range.Start + range.Count - 1)) HiddenDraws++;
                else if (!current) buffer.Draw(_state.Grayscale);
                else if (!buffer.ShowsRenderTarget && buffer.Cache.Steady(buffer, width, height))
                {
                    buffer.Cache.Draw(buffer, _state.Grayscale, width, height);
                    CachedDraws++;
                }
                else buffer.Draw(_state.Grayscale);
            }
            Rlgl.EnableBackfaceCulling();
            Array.Clear(_ranges, 0, count);
        }
        FreeGone();
    }

    // Whether opaque interface drawn after the run lies over every pixel its triangles can touch.
    private bool IsCovered(UiCanvasBuffer buffer, int lastItem) =>
        _covers.Count > 0 && buffer.BoundsWidth > 0 && buffer.BoundsHeight > 0
        && _covers.Covers(new PixelRect(buffer.BoundsX, buffer.BoundsY, buffer.BoundsWidth, buffer.BoundsHeight), lastItem);

    // Canvases destroyed or switched off give their buffers back after a while.
    private void FreeGone()
    {
        if (_frame % 120 != 0) return;
        foreach (var (key, buffer) in _buffers)
            if (_frame - buffer.LastFrame > 120) _gone.Add(key);
        for (int i = 0; i < _gone.Count; i++)
        {
            var buffer = _buffers[_gone[i]];
            buffer.Unload();
            _buffers.Remove(_gone[i]);
            if (_spare.Count < MaxSpare) _spare.Push(buffer);
        }
        _gone.Clear();
    }
}
