using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// Turns the frame's input into UI events. The mouse is the one touch: a press goes to the
/// nearest down or click handler above the graphic hit, moving past <see cref="DragThreshold"/>
/// starts a drag on the nearest drag handler (a press handled elsewhere is then cancelled, so
/// rows of a scrolled list do not click), a release over the pressed object clicks it. The wheel
/// scrolls the scroll handler under the pointer; Escape is the back key.
/// </summary>
public sealed class EventSystem
{
    /// <summary>The drag threshold until the game sets its own.</summary>
    public const float DefaultDragThreshold = 10f;

    private readonly EngineRuntime _runtime;
    private readonly UiSystem _ui;
    private readonly PointerEventData _pointer = new();
    private readonly List<Touch> _touches = new(1);
    private Vector2 _lastWindow;
    private Vector2 _pressWindow;

    internal EventSystem(EngineRuntime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    /// <summary>Window pixels the pointer moves before a press becomes a drag; the game sets it from the screen's density.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;
    /// <summary>When false, no UI events are sent; touches are still reported.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Presses at window points (y down) for which this answers true reach no UI: the developer GUI sits there.</summary>
    public Func<Vector2, bool>? PointerBlocker { get; set; }
    /// <summary>The focused object, such as an input field being edited.</summary>
    public GameObject? Selected { get; private set; }
    /// <summary>Escape was pressed this frame and nothing else took it.</summary>
    public bool BackPressed { get; private set; }
    /// <summary>Raised when the back key is pressed and no input field took it.</summary>
    public event Action? BackRequested;

    public PointerEventData Pointer => _pointer;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Whether the pointer is over a graphic that takes pointer rays.</summary>
    public bool IsPointerOverUi => _ui.IsPointerOverUi(_ui.WindowToWorld(_runtime.Input.PointerPosition));

    /// <summary>Focuses <paramref name="obj"/> (or nothing), telling the old and new object.</summary>
    public void SetSelected(GameObject? obj)
    {
        if (Selected == obj) return;
        var old = Selected;
        Selected = obj;
        if (old is not null) Execute<IDeselectHandler>(old, _pointer, static (h, e) => h.OnDeselect(e));
        if (obj is not null) Execute<ISelectHandler>(obj, _pointer, static (h, e) => h.OnSelect(e));
    }

    internal void Process()
    {
        var input = _runtime.Input;
        var window = input.PointerPosition;
        var world = _ui.WindowToWorld(window);
        UpdateTouches(input, window, world);
        BackPressed = false;
        if (input.GetKeyDown(Key.Escape))
        {
            var field = Selected?.GetComponent<InputField>();
            if (field is not null && field.IsFocused) field.DeactivateInputField();
            else
            {
                BackPressed = true;
                BackRequested?.Invoke();
            }
        }
        if (!Enabled) { _pointer.ResetPress(); return; }
        var p = _pointer;
        if (input.PointerPressed) Press(window, world);
        else if (input.PointerDown && p.IsDown) Move(window, world);
        if (input.PointerReleased && p.IsDown) Release(world);
        if (input.Wheel != 0f) Scroll(window, world, input.Wheel);
    }

    private void UpdateTouches(InputState input, Vector2 window, Vector2 world)
    {
        _touches.Clear();
        var delta = new Vector2(window.X - _lastWindow.X, _lastWindow.Y - window.Y);
        if (input.PointerPressed) _touches.Add(new Touch(0, world, window, Vector2.Zero, TouchPhase.Began));
        else if (input.PointerReleased) _touches.Add(new Touch(0, world, window, delta, TouchPhase.Ended));
        else if (input.PointerDown) _touches.Add(new Touch(0, world, window, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        _lastWindow = window;
    }

    private void Press(Vector2 window, Vector2 world)
    {
        var p = _pointer;
        p.ResetPress();
        p.Used = false;
        bool blocked = PointerBlocker is not null && PointerBlocker(window);
        var hit = blocked ? null : _ui.Raycast(world);
        p.Position = world;
        p.PressPosition = world;
        _pressWindow = window;
        p.Raycast = hit;
        p.IsDown = true;
        p.EligibleForClick = true;
        var target = hit?.GameObject;
        var down = FindHandler<IPointerDownHandler>(target);
        var click = FindHandler<IPointerClickHandler>(target);
        p.PointerPress = down ?? click;
        if (down is not null) Execute<IPointerDownHandler>(down, p, static (h, e) => h.OnPointerDown(e));
        p.PointerDrag = FindHandler<IDragHandler>(target);
        var select = FindHandler<ISelectHandler>(target);
        SetSelected(select);
    }

    private void Move(Vector2 window, Vector2 world)
    {
        var p = _pointer;
        p.Delta = world - p.Position;
        p.Position = world;
        if (!p.Dragging && p.PointerDrag is not null && (window - _pressWindow).Length() >= DragThreshold)
        {
            p.Dragging = true;
            Execute<IBeginDragHandler>(p.PointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
            {
                Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero && p.PointerDrag is not null)
            Execute<IDragHandler>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    private void Release(Vector2 world)
    {
        var p = _pointer;
        p.Delta = world - p.Position;
        p.Position = world;
        var hit = _ui.Raycast(world);
        p.Raycast = hit;
        if (p.PointerPress is not null)
        {
            Execute<IPointerUpHandler>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
            var click = FindHandler<IPointerClickHandler>(hit?.GameObject);
            if (p.EligibleForClick && click == p.PointerPress)
                Execute<IPointerClickHandler>(click, p, static (h, e) => h.OnPointerClick(e));
        }
        if (p.Dragging && p.PointerDrag is not null) Execute<IEndDragHandler>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        p.ResetPress();
    }

    private void Scroll(Vector2 window, Vector2 world, float wheel)
    {
        if (PointerBlocker is not null && PointerBlocker(window)) return;
        var p = _pointer;
        p.ScrollDelta = new Vector2(0f, wheel);
        var target = FindHandler<IScrollHandler>(_ui.Raycast(world)?.GameObject);
        if (target is not null) Execute<IScrollHandler>(target, p, static (h, e) => h.OnScroll(e));
        p.ScrollDelta = Vector2.Zero;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject obj) where T : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is T && obj.GetComponentAt(i).IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Sends an event to every enabled handler of type T on <paramref name="obj"/>.</summary>
    public static void Execute<T>(GameObject obj, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is T handler && c.IsActiveAndEnabled)
            {
                try { send(handler, data); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }
}
