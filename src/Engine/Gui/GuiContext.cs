/*
 * Runs the developer GUI in one pass per rendered frame: the first call in a new frame makes
 * BeginIfNeeded clear the old recording and read the pointer, and the calls then take input and
 * append drawing commands at once. The top of _groups gives the offset and clip for control
 * rectangles, while _layout holds the open layout groups that hand those rectangles out. Windows,
 * the pressed button, row figures and scroll heights outlive the pass and are found again by
 * window id or call order, so calls should keep a stable order. DrawOrder sorts the commands by
 * layer for drawing.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Overtake.Engine.UI;

namespace Overtake.Engine.Gui;

/// <summary>
/// The state behind <see cref="DevGui"/> and <see cref="DevGuiLayout"/>: the frame's recorded
/// drawing, control and window state, automatic layout groups and the pointer as read at the
/// start of the pass. A pass starts with the first call in a rendered frame; the host's GUI
/// layer then draws <see cref="Commands"/>. Presses on the last pass's windows, boxes and buttons
/// do not reach the retained UI.
/// </summary>
public sealed class GuiContext
{
    private const float ScrollStep = 30f;
    private const float ScrollBarWidth = 8f;
    private const float LayoutSpacing = 4f;

    private readonly EngineRuntime _runtime;
    private readonly List<GuiCommand> _commands = new();
    /// <summary>
    /// Sort key of each layer, indexed by GuiCommand.Layer and rebuilt every pass.
    /// </summary>
    private readonly List<long> _layerKeys = new();
    private readonly Dictionary<int, int> _depthLayers = new();
    /// <summary>
    /// Screen rectangles that IsOverGui tests. They stay after the pass, so pointer checks made
    /// before the next pass starts still find them.
    /// </summary>
    private readonly List<Rect> _blockers = new();
    /// <summary>
    /// Open windows and scroll views. The offset is absolute and the clip already cut to the
    /// enclosing one, so reading the last entry is enough.
    /// </summary>
    private readonly List<(Vector2 Offset, Rect Clip)> _groups = new();
    private readonly List<Group> _layout = new();
    private readonly List<Group> _groupPool = new();
    private int _groupsRented;
    /// <summary>
    /// Keyed by the caller's id and kept between passes; two windows with one id would share
    /// position and focus order.
    /// </summary>
    private readonly Dictionary<int, WindowState> _windows = new();
    /// <summary>
    /// Figures from the latest EndGroup, keyed by the group's place in the frame's sequence of
    /// BeginGroup calls. When an earlier group appears or vanishes, the later ones read a
    /// neighbour's figures for one frame.
    /// </summary>
    private readonly Dictionary<int, (int Expanders, float Used)> _lastRows = new();
    private readonly Dictionary<int, float> _lastScrollHeights = new();
    private readonly TextLayout _measure = new();
    private int[] _order = Array.Empty<int>();
    private long[] _orderKeys = Array.Empty<long>();
    private int _frame = -1;
    private int _nextId;
    /// <summary>
    /// Id of the button that took the current press, or 0. It survives passes so the release can be
    /// matched; ids follow call order, so the buttons called before it must stay the same while the
    /// pointer is held.
    /// </summary>
    private int _hotId;
    private int _rowCounter, _scrollCounter;
    /// <summary>
    /// Not reset between passes, so a new or freshly pressed window gets a higher order than the
    /// others.
    /// </summary>
    private int _windowCounter;
    private int _layer;
    /// <summary>
    /// Set when a button or a window drag takes this pass's press, so that no later button or drag
    /// takes it too.
    /// </summary>
    private bool _pressConsumed;
    private WindowState? _window;

    private sealed class WindowState
    {
        public Rect Rect;
        public int Order;
        public bool Dragging;
        public Vector2 Grab;
    }

    private sealed class Group
    {
        public bool Horizontal;
        public Rect Area;
        /// <summary>
        /// Next free coordinate along the group's direction: x when horizontal, y when vertical, in
        /// the same space as Area.
        /// </summary>
        public float Cursor;
        /// <summary>
        /// Largest control size across the group's direction.
        /// </summary>
        public float Extent;
        /// <summary>
        /// Key into _lastRows, or into _lastScrollHeights when IsScroll is set; the two are counted
        /// separately.
        /// </summary>
        public int Key;
        public int Expanders;
        public int ExpandersPlaced;
        public bool IsScroll;
        public Rect ScrollView;
        public Vector2 ScrollPosition;
        public GuiLayoutOption O1, O2;
    }

    public GuiContext(EngineRuntime runtime)
    {
        _runtime = runtime;
        var ui = _runtime.GetService<UiSystem>();
        ui.Events.PointerBlocker ??= IsOverGui;
    }

    public GuiSkin Skin { get; set; } = new();
    /// <summary>Controls with a lower depth draw over those with a higher one.</summary>
    public int Depth { get; set; }
    /// <summary>Tints backgrounds and text.</summary>
    public Color Color { get; set; } = Color.White;
    public Color ContentColor { get; set; } = Color.White;
    public Color BackgroundColor { get; set; } = Color.White;
    public GuiEventType EventType => GuiEventType.Repaint;
    public Vector2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerDown { get; private set; }
    public float Wheel { get; private set; }
    public int ScreenWidth => _runtime.App.ScreenWidth;
    public int ScreenHeight => _runtime.App.ScreenHeight;
    /// <summary>The rendered frame the commands belong to.</summary>
    public int Frame => _frame;
    public ReadOnlySpan<GuiCommand> Commands => CollectionsMarshal.AsSpan(_commands);
    /// <summary>True when the commands were recorded in the current rendered frame.</summary>
    public bool HasCurrentCommands => _frame == _runtime.Clock.RenderedFrameCount && _commands.Count > 0;

    /// <summary>Indices of <see cref="Commands"/> in drawing order: higher depth first, windows over plain controls, later-focused windows on top.</summary>
    public ReadOnlySpan<int> DrawOrder()
    {
        int n = _commands.Count;
        // Both arrays are reused, so the returned span holds good only until the next call.
        if (_order.Length < n) { _order = new int[Math.Max(n, _order.Length * 2)]; _orderKeys = new long[_order.Length]; }
        for (int i = 0; i < n; i++)
        {
            _order[i] = i;
            // Array.Sort is not stable, so the command index in the low digits keeps the recording
            // order within a layer. This needs fewer than a million commands: layer key 1,000,003
            // with index 5 gives 1,000,003,000,005.
            _orderKeys[i] = _layerKeys[_commands[i].Layer] * 1_000_000L + i;
        }
        Array.Sort(_orderKeys, _order, 0, n);
        return _order.AsSpan(0, n);
    }

    /// <summary>Whether a window point (y down) lies on the GUI of the last pass.</summary>
    public bool IsOverGui(Vector2 window)
    {
        for (int i = 0; i < _blockers.Count; i++) if (_blockers[i].Contains(window)) return true;
        return false;
    }

    /// <summary>The default font, for measuring and drawing.</summary>
    public UiFont Font => _runtime.GetService<UiSystem>().DefaultFont;

    internal void BeginIfNeeded()
    {
        int frame = _runtime.Clock.RenderedFrameCount;
        if (frame == _frame) return;
        _frame = frame;
        _blockers.Clear();
        _commands.Clear();
        _layerKeys.Clear();
        _depthLayers.Clear();
        _groups.Clear();
        _layout.Clear();
        _groupsRented = 0;
        _nextId = 1;
        _rowCounter = 0;
        _scrollCounter = 0;
        _window = null;
        var input = _runtime.Input;
        PointerPosition = input.PointerPosition;
        PointerPressed = input.PointerPressed;
        PointerReleased = input.PointerReleased;
        PointerDown = input.PointerDown;
        Wheel = input.Wheel;
        _pressConsumed = false;
        // Keeps the pressed button through the pass that reports the release, where Button needs
        // it. Clearing it afterwards covers a button that was not drawn in that pass and so never
        // saw the release.
        if (!PointerDown && !PointerReleased) _hotId = 0;
        _layer = -1;
    }

    // Plain controls

    public bool Button(Rect r, string text, GuiStyle style)
    {
        BeginIfNeeded();
        var sr = ToScreen(r);
        int id = _nextId++;
        bool hover = Hover(sr);
        // The first button called under the pointer takes the press; others overlapping it are
        // then refused.
        if (PointerPressed && hover && _hotId == 0 && !_pressConsumed) { _hotId = id; _pressConsumed = true; }
        bool clicked = false;
        // A release off the button gives no click but still frees the id. A press and release
        // reported in the same pass do count as a click, because the press is handled first.
        if (PointerReleased && _hotId == id) { clicked = hover; _hotId = 0; }
        var state = _hotId == id && PointerDown ? style.Active : hover ? style.Hover : style.Normal;
        DrawBox(sr, text, style, state);
        _blockers.Add(Clipped(sr));
        return clicked;
    }

    public void Box(Rect r, string text, GuiStyle style)
    {
        BeginIfNeeded();
        var sr = ToScreen(r);
        DrawBox(sr, text, style, style.Normal);
        _blockers.Add(Clipped(sr));
    }

    /// <summary>
    /// Adds no blocker, unlike Box and Button, so a label alone does not keep presses from the
    /// retained UI.
    /// </summary>
    public void Label(Rect r, string text, GuiStyle style)
    {
        BeginIfNeeded();
        AddText(ToScreen(r), text, style, style.Normal);
    }

    public Rect Window(int id, Rect rect, GuiWindowFunction body, string title, GuiStyle style)
    {
        BeginIfNeeded();
        if (!_windows.TryGetValue(id, out var w)) { w = new WindowState { Order = ++_windowCounter }; _windows[id] = w; }
        // During a drag the stored rectangle wins over the caller's. The caller must pass the
        // returned rectangle back in, or the window jumps to its old place when the drag ends.
        if (!w.Dragging) w.Rect = rect;
        var outerLayer = _layer;
        _layer = NewLayer(WindowKey(Depth, w.Order));
        var sr = w.Rect;
        var previous = _window;
        _window = w;
        DrawBox(sr, "", style, style.Normal);
        // The title sits in the top padding, above the body: a top padding of 24 leaves it 20
        // pixels of height.
        AddTextInner(new Rect(sr.X + 4f, sr.Y + 3f, Math.Max(0f, sr.Width - 8f), Math.Max(0f, style.Padding.Top - 4f)), title, style, style.Normal);
        _blockers.Add(sr);
        // The layer key was taken above, so the window comes to the front in the next pass.
        if (PointerPressed && sr.Contains(PointerPosition)) w.Order = ++_windowCounter;
        // Frame and title are recorded before this clip, the body after it. From here on, control
        // rectangles are relative to the window's corner.
        _groups.Add((new Vector2(sr.X, sr.Y), CurrentClip().Intersect(sr)));
        Push(GuiCommandKind.PushClip, CurrentClip());
        int layoutBase = _layout.Count;
        var body0 = Rent();
        body0.Area = new Rect(style.Padding.Left, style.Padding.Top, sr.Width - style.Padding.Horizontal, sr.Height - style.Padding.Vertical);
        body0.Cursor = style.Padding.Top;
        _layout.Add(body0);
        // The exception is logged and not passed on, so the clean-up below runs and the rest of
        // the GUI still draws.
        try { body(id); }
        catch (Exception e) { Log.Exception(e); }
        // Removes the body's group along with any layout groups the body left open.
        _layout.RemoveRange(layoutBase, _layout.Count - layoutBase);
        // Recorded before _window and _layer are restored, so the pop gets the same layer as its
        // push and the two stay paired after sorting.
        Push(GuiCommandKind.PopClip, default);
        _groups.RemoveAt(_groups.Count - 1);
        if (w.Dragging)
        {
            // A window at (100, 50) pressed at (110, 60) has Grab (10, 10); with the pointer at
            // (150, 80) it moves to (140, 70). It was already drawn in this pass, so the move
            // shows in the next.
            if (PointerDown) w.Rect = w.Rect with { X = PointerPosition.X - w.Grab.X, Y = PointerPosition.Y - w.Grab.Y };
            else w.Dragging = false;
        }
        _window = previous;
        _layer = outerLayer;
        return w.Rect;
    }

    /// <summary>Inside a window: a press on <paramref name="area"/> (window coordinates; the whole window by default) not taken by a control drags the window.</summary>
    public void DragWindow(Rect? area = null)
    {
        BeginIfNeeded();
        var w = _window;
        if (w is null) return;
        var r = area is { } a ? new Rect(w.Rect.X + a.X, w.Rect.Y + a.Y, a.Width, a.Height) : w.Rect;
        // Call this after the window's controls, as only then has a button under the pointer had
        // its chance to consume the press.
        if (PointerPressed && !_pressConsumed && r.Contains(PointerPosition))
        {
            _pressConsumed = true;
            w.Dragging = true;
            w.Grab = PointerPosition - new Vector2(w.Rect.X, w.Rect.Y);
        }
    }

    // Automatic layout

    internal Rect LayoutRect(float contentWidth, float contentHeight, bool stretch, GuiLayoutOption o1, GuiLayoutOption o2)
    {
        BeginIfNeeded();
        var g = CurrentGroup();
        float available = g.Horizontal ? g.Area.XMax - g.Cursor : g.Area.Width;
        float width = contentWidth;
        bool expand = stretch;
        if (Has(o1, o2, GuiLayoutOptionKind.ExpandWidth, out float ex)) expand = ex != 0f;
        if (expand)
        {
            if (g.Horizontal)
            {
                // Shares the rest of the row using last frame's count of stretching controls. With
                // two in an empty 300-pixel row, the first gets 300 / 2 = 150 and moves the cursor
                // to 154; the second gets the remaining 146. In a row's first frame the count is
                // 1, so the first one takes all the space.
                int left = Math.Max(1, g.Expanders - g.ExpandersPlaced);
                width = Math.Max(contentWidth, available / left);
                g.ExpandersPlaced++;
            }
            else width = available;
        }
        float height = contentHeight;
        // The order settles conflicts: Width replaces the stretched width, then the minimum
        // applies, then the maximum, so MinWidth(200) with MaxWidth(150) gives 150.
        if (Has(o1, o2, GuiLayoutOptionKind.Width, out float v)) width = v;
        if (Has(o1, o2, GuiLayoutOptionKind.MinWidth, out v)) width = Math.Max(width, v);
        if (Has(o1, o2, GuiLayoutOptionKind.MaxWidth, out v)) width = Math.Min(width, v);
        if (Has(o1, o2, GuiLayoutOptionKind.Height, out v)) height = v;
        if (Has(o1, o2, GuiLayoutOptionKind.MinHeight, out v)) height = Math.Max(height, v);
        if (Has(o1, o2, GuiLayoutOptionKind.MaxHeight, out v)) height = Math.Min(height, v);
        Rect r;
        if (g.Horizontal)
        {
            r = new Rect(g.Cursor, g.Area.Y, width, height);
            // A spacing follows the last control too; EndGroup takes it off again.
            g.Cursor += width + LayoutSpacing;
            g.Extent = Math.Max(g.Extent, height);
        }
        else
        {
            r = new Rect(g.Area.X, g.Cursor, width, height);
            g.Cursor += height + LayoutSpacing;
            g.Extent = Math.Max(g.Extent, width);
        }
        return r;
    }

    internal void BeginGroup(bool horizontal, GuiLayoutOption o1, GuiLayoutOption o2)
    {
        BeginIfNeeded();
        var parent = CurrentGroup();
        float width = parent.Horizontal ? parent.Area.XMax - parent.Cursor : parent.Area.Width;
        if (Has(o1, o2, GuiLayoutOptionKind.Width, out float v)) width = v;
        if (Has(o1, o2, GuiLayoutOptionKind.MaxWidth, out v)) width = Math.Min(width, v);
        float x = parent.Horizontal ? parent.Cursor : parent.Area.X;
        float y = parent.Horizontal ? parent.Area.Y : parent.Cursor;
        int key = _rowCounter++;
        _lastRows.TryGetValue(key, out var last);
        // Without a Height option the area reaches to the parent's bottom; EndGroup works out the
        // height actually used.
        float height = Has(o1, o2, GuiLayoutOptionKind.Height, out v) ? v : parent.Area.YMax - y;
        var g = Rent();
        g.Horizontal = horizontal;
        g.Area = new Rect(x, y, width, height);
        g.Cursor = horizontal ? x : y;
        g.Key = key;
        g.Expanders = Math.Max(1, last.Expanders);
        g.O1 = o1;
        g.O2 = o2;
        _layout.Add(g);
    }

    internal void EndGroup()
    {
        // The bottom group is never closed, so an extra end call at that level does nothing.
        if (_layout.Count <= 1) return;
        var g = _layout[^1];
        _layout.RemoveAt(_layout.Count - 1);
        _lastRows[g.Key] = (g.ExpandersPlaced, g.Cursor);
        // Two 50-pixel controls in a row starting at 0 leave the cursor at 108, so 104 is used. An
        // empty row gives -4, which is raised to 0 below, and a horizontal parent then moves on by
        // the spacing alone.
        float used = g.Horizontal ? g.Cursor - g.Area.X - LayoutSpacing : g.Extent;
        float height = Has(g.O1, g.O2, GuiLayoutOptionKind.Height, out float h) ? h : g.Horizontal ? g.Extent : g.Cursor - g.Area.Y - LayoutSpacing;
        var parent = CurrentGroup();
        if (parent.Horizontal) { parent.Cursor += Math.Max(0f, used) + LayoutSpacing; parent.Extent = Math.Max(parent.Extent, height); }
        else { parent.Cursor += Math.Max(0f, height) + LayoutSpacing; parent.Extent = Math.Max(parent.Extent, g.Area.Width); }
    }

    internal void Space(float pixels)
    {
        BeginIfNeeded();
        var g = CurrentGroup();
        // Moves along the group's own direction and adds no control spacing.
        g.Cursor += pixels;
    }

    internal void FlexibleSpace()
    {
        BeginIfNeeded();
        var g = CurrentGroup();
        if (!g.Horizontal) return;
        // What last frame left over in this row.
        if (_lastRows.TryGetValue(g.Key, out var last)) g.Cursor += Math.Max(0f, g.Area.XMax - last.Used);
    }

    internal Vector2 BeginScroll(Vector2 position, GuiLayoutOption o1, GuiLayoutOption o2, GuiStyle style)
    {
        var parent = CurrentGroup();
        float remaining = parent.Horizontal ? parent.Area.Height : parent.Area.YMax - parent.Cursor;
        var view = LayoutRect(0f, Math.Max(0f, remaining), true, o1, o2);
        int key = _scrollCounter++;
        // Zero until the view has been closed once, so the clamp below holds the position at 0 in
        // its first frame.
        _lastScrollHeights.TryGetValue(key, out float content);
        var sr = ToScreen(view);
        // A positive wheel value scrolls towards the top: a wheel of 2 at position 90 gives 30.
        if (Wheel != 0f && Hover(sr)) position.Y -= Wheel * ScrollStep;
        position.Y = Math.Clamp(position.Y, 0f, Math.Max(0f, content - view.Height));
        Push(GuiCommandKind.Fill, sr, Tint(style.Normal.Background, BackgroundColor));
        // Only the clip changes here, as scrolling moves the layout area up instead. Controls
        // scrolled out of view are still recorded, but Hover refuses them.
        _groups.Add((_groups.Count > 0 ? _groups[^1].Offset : Vector2.Zero, CurrentClip().Intersect(sr)));
        Push(GuiCommandKind.PushClip, CurrentClip());
        var g = Rent();
        // The huge height lets content run past the view, and the bar's width is set aside even
        // when no bar is drawn.
        g.Area = new Rect(view.X + style.Padding.Left, view.Y + style.Padding.Top - position.Y, view.Width - style.Padding.Horizontal - ScrollBarWidth, 1e6f);
        g.Cursor = view.Y + style.Padding.Top - position.Y;
        g.Key = key;
        g.IsScroll = true;
        g.ScrollView = view;
        g.ScrollPosition = position;
        _layout.Add(g);
        return position;
    }

    internal void EndScroll()
    {
        // Groups opened inside the view must be closed first, because only a scroll group on top
        // is ended.
        if (_layout.Count <= 1 || !_layout[^1].IsScroll) return;
        var g = _layout[^1];
        _layout.RemoveAt(_layout.Count - 1);
        // The scroll position cancels out. With the view at y 100, top padding 4 and position 30,
        // the cursor starts at 74; three 20-pixel rows bring it to 146, and 146 - 70 = 76 is the
        // content height.
        float content = g.Cursor - (g.ScrollView.Y - g.ScrollPosition.Y);
        _lastScrollHeights[g.Key] = content;
        Push(GuiCommandKind.PopClip, default);
        _groups.RemoveAt(_groups.Count - 1);
        if (content > g.ScrollView.Height)
        {
            var sr = ToScreen(g.ScrollView);
            // A 200-pixel view of 800 pixels of content gets a thumb of 200 * 200 / 800 = 50; at
            // position 300 of at most 600 it sits (200 - 50) * 0.5 = 75 pixels down.
            float thumbH = Math.Max(12f, sr.Height * sr.Height / content);
            float thumbY = sr.Y + (sr.Height - thumbH) * (g.ScrollPosition.Y / Math.Max(1f, content - g.ScrollView.Height));
            Push(GuiCommandKind.Fill, new Rect(sr.XMax - ScrollBarWidth + 2f, thumbY, ScrollBarWidth - 3f, thumbH), new Color(0.6f, 0.6f, 0.65f, 0.7f));
        }
    }

    /// <summary>Content size of a text in a style, wrapped at <paramref name="width"/> when the style wraps.</summary>
    internal Vector2 MeasureText(string text, GuiStyle style, float width)
    {
        // Wraps inside the padding and adds the padding back: a width of 100 with 10 of horizontal
        // padding wraps at 90.
        var s = TextSettingsFor(style, style.WordWrap);
        _measure.Measure(text, s, Math.Max(1f, width - style.Padding.Horizontal));
        return new Vector2(_measure.Width + style.Padding.Horizontal + 1f, _measure.Height + style.Padding.Vertical);
    }

    internal float AvailableWidth()
    {
        var g = CurrentGroup();
        return g.Horizontal ? g.Area.XMax - g.Cursor : g.Area.Width;
    }

    /// <summary>Settings to lay out a text command with <see cref="Font"/>.</summary>
    public TextSettings TextSettingsFor(in GuiCommand c) => new()
    {
        Font = Font,
        FontSize = c.FontSize,
        Bold = c.Bold,
        Alignment = c.Alignment,
        Wrap = c.WordWrap,
        RichText = false,
        LineSpacing = 1f,
        Color = c.Color,
    };

    /// <summary>
    /// Used for measuring only, so the colour is irrelevant. Font size and boldness must match what
    /// AddTextInner records, or text is drawn at a different size than was reserved.
    /// </summary>
    private TextSettings TextSettingsFor(GuiStyle style, bool wrap) => new()
    {
        Font = Font,
        FontSize = style.FontSize,
        Bold = style.FontStyle is FontStyle.Bold or FontStyle.BoldItalic,
        Alignment = style.Alignment,
        Wrap = wrap,
        RichText = false,
        LineSpacing = 1f,
        Color = Color.White,
    };

    private Group CurrentGroup()
    {
        // The root group covers the whole screen and is made on first use, since a pass may hold
        // only windows or exactly placed controls.
        if (_layout.Count == 0)
        {
            var root = Rent();
            root.Area = new Rect(0f, 0f, ScreenWidth, ScreenHeight);
            _layout.Add(root);
        }
        return _layout[^1];
    }

    // Groups are reused from pass to pass, so a steady GUI allocates nothing.
    private Group Rent()
    {
        // Groups are not handed back one by one; BeginIfNeeded resets the count and so frees them
        // all. Do not keep one beyond its pass.
        if (_groupsRented == _groupPool.Count) _groupPool.Add(new Group());
        var g = _groupPool[_groupsRented++];
        // A reused group still holds old values, so a field added to Group must be reset here as
        // well.
        g.Horizontal = false;
        g.Area = default;
        g.Cursor = 0f;
        g.Extent = 0f;
        g.Key = 0;
        g.Expanders = 0;
        g.ExpandersPlaced = 0;
        g.IsScroll = false;
        g.ScrollView = default;
        g.ScrollPosition = default;
        g.O1 = default;
        g.O2 = default;
        return g;
    }

    private void DrawBox(Rect sr, string text, GuiStyle style, GuiStyleState state)
    {
        // Recorded from back to front, as commands of one layer draw in this order.
        if (state.Background.A > 0f) Push(GuiCommandKind.Fill, sr, Tint(state.Background, BackgroundColor));
        if (style.Border.A > 0f) Push(GuiCommandKind.Outline, sr, Tint(style.Border, BackgroundColor));
        AddText(sr, text, style, state);
    }

    private void AddText(Rect sr, string text, GuiStyle style, GuiStyleState state)
    {
        if (string.IsNullOrEmpty(text)) return;
        var inner = new Rect(sr.X + style.Padding.Left, sr.Y + style.Padding.Top, Math.Max(0f, sr.Width - style.Padding.Horizontal), Math.Max(0f, sr.Height - style.Padding.Vertical));
        AddTextInner(inner, text, style, state);
    }

    private void AddTextInner(Rect inner, string text, GuiStyle style, GuiStyleState state)
    {
        if (string.IsNullOrEmpty(text)) return;
        EnsureLayer();
        _commands.Add(new GuiCommand
        {
            Kind = GuiCommandKind.Text,
            Rect = inner,
            Color = Tint(state.TextColor, ContentColor),
            Text = text,
            FontSize = style.FontSize,
            Bold = style.FontStyle is FontStyle.Bold or FontStyle.BoldItalic,
            Alignment = style.Alignment,
            WordWrap = style.WordWrap,
            Layer = _layer,
        });
    }

    private void Push(GuiCommandKind kind, Rect r, Color color = default)
    {
        EnsureLayer();
        _commands.Add(new GuiCommand { Kind = kind, Rect = r, Color = color, Layer = _layer });
    }

    private void EnsureLayer()
    {
        // Inside a window everything stays in the window's layer, even if Depth changes there.
        if (_window is not null && _layer >= 0) return;
        if (!_depthLayers.TryGetValue(Depth, out int layer))
        {
            // Order -1 stands for plain controls. At depth 0 they get key 0 and a window of order
            // 3 gets 1,000,003; plain controls at depth -1 get 4,000,000 and so draw over both.
            layer = NewLayer(WindowKey(Depth, -1));
            _depthLayers[Depth] = layer;
        }
        _layer = layer;
    }

    private int NewLayer(long key)
    {
        _layerKeys.Add(key);
        return _layerKeys.Count - 1;
    }

    // Higher depth draws first; at one depth, plain controls first, then windows by focus order.
    private static long WindowKey(int depth, int order) => -(long)depth * 4_000_000L + (order < 0 ? 0 : 1_000_000L + order);

    private Color Tint(Color c, Color channel) => c * channel * Color;

    private Rect ToScreen(Rect r)
    {
        var offset = _groups.Count > 0 ? _groups[^1].Offset : Vector2.Zero;
        return new Rect(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);
    }

    private Rect CurrentClip() => _groups.Count > 0 ? _groups[^1].Clip : new Rect(0f, 0f, ScreenWidth, ScreenHeight);

    /// <summary>
    /// Parts of a control that are clipped away must not block presses.
    /// </summary>
    private Rect Clipped(Rect sr) => sr.Intersect(CurrentClip());

    private bool Hover(Rect sr) => sr.Contains(PointerPosition) && CurrentClip().Contains(PointerPosition);

    /// <summary>
    /// The second option wins when both are of the same kind.
    /// </summary>
    private static bool Has(GuiLayoutOption a, GuiLayoutOption b, GuiLayoutOptionKind kind, out float value)
    {
        if (b.Kind == kind) { value = b.Value; return true; }
        if (a.Kind == kind) { value = a.Value; return true; }
        value = 0f;
        return false;
    }
}
