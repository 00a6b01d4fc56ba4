/*
 * Turns a pointer position into a value within the bounds, and the value into anchors for the fill
 * and handle. Pointer input goes from Track through NormalizedValue and Value to Set, which
 * clamps, rounds, stores, redraws and then raises the event. Bound changes and
 * SetValueWithoutNotify use the same Set but raise no event.
 */
using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// A value from <see cref="MinValue"/> to <see cref="MaxValue"/> (0 to 1 by default), set by pressing
/// or dragging along its track; its fill and handle rectangles follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;
    private RectTransform? _fill, _handle;

    public UiEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: false); } }
    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get => _fill; set { _fill = value; ShowValue(); } }
    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; ShowValue(); } }

    public float Value { get => _value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Inverted bounds still work: from
        // 10 to 0, a value of 4 gives (4 - 10) / (0 - 10) = 0.6.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) Track(data.Position);
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) Track(data.Position);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Track(Vector2 world)
    {
        // Measures against the parent of the fill or handle, because those two move with the value
        // and would shift the scale during a drag.
        var area = _fill?.ParentRect() ?? _handle?.ParentRect() ?? Transform.GameObject.GetComponent<RectTransform>();
        if (area is null || !area.WorldToLocal(world, out var local)) return;
        var r = area.Rect;
        // With r.X = -50, a width of 200 and local.X = 100, t is 0.75; a right-to-left slider then
        // stores 0.25.
        float t = Vertical ? (r.Height <= 0f ? 0f : (local.Y - r.Y) / r.Height) : (r.Width <= 0f ? 0f : (local.X - r.X) / r.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so inverted bounds are put in
        // order first.
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        // An unchanged value raises no event but still redraws, since a bound may have moved: 5 of
        // 10 fills half the track, 5 of 20 a quarter.
        if (value == _value) { ShowValue(); return; }
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fill is not null)
        {
            var min = _fill.AnchorMin;
            var max = _fill.AnchorMax;
            // Reversed directions grow from the far end: at t = 0.25 the fill spans 0.75 to 1 and
            // the handle sits at 0.75. The other axis keeps its anchors.
            if (axis == 0) { min.X = Reversed ? 1f - t : 0f; max.X = Reversed ? 1f : t; }
            else { min.Y = Reversed ? 1f - t : 0f; max.Y = Reversed ? 1f : t; }
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (_handle is not null)
        {
            float at = Reversed ? 1f - t : t;
            var min = _handle.AnchorMin;
            var max = _handle.AnchorMax;
            if (axis == 0) { min.X = max.X = at; } else { min.Y = max.Y = at; }
            _handle.AnchorMin = min;
            _handle.AnchorMax = max;
        }
    }
}
