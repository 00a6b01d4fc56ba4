/*
 * Scrolls content by writing its anchored position, from drag and wheel events as they arrive and
 * from LateUpdate for glide, spring-back and clamping. The geometry shared by these paths is _view
 * and _content, both in the viewport's space; UpdateBounds must refresh them before
 * CalculateOffset or the normalized conversions read them. A drag places the content relative to
 * where it began, while LateUpdate measures the resulting velocity so that the glide can go on
 * after release. OnValueChanged is raised only from LateUpdate, which compares positions between
 * frames, so a change made through a setter is reported there and not at once.
 */
using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by drag and wheel, with inertia and
/// elastic or clamped ends. Normalized positions run from 0 (left, bottom) to 1 (right, top);
/// content no larger than the viewport counts as filling it.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    /// <summary>
    /// _pointerStart is in viewport space and _contentStart is an anchored position, both taken
    /// when a drag begins; _prevPosition is the anchored position at the end of the last
    /// LateUpdate.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _prevPosition, _velocity;
    private Rect _view, _content;
    /// <summary>
    /// NaN differs from every value, so the first LateUpdate stores the position, and the NaN test
    /// there keeps it from raising the event.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; its own rectangle when not set.</summary>
    public RectTransform Viewport { get => _viewport ?? GameObject.GetComponent<RectTransform>()!; set => _viewport = value; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the content takes to spring back past an elastic end.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();
    public event Action<PointerEventData>? DragBegan;
    public event Action<PointerEventData>? DragEnded;
    public event Action<PointerEventData>? Scrolled;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        // Stops any glide, so that the velocity measured during this drag starts from zero.
        _velocity = Vector2.Zero;
        Viewport.WorldToLocal(data.PressPosition, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
        DragBegan?.Invoke(data);
    }

    public void OnDrag(PointerEventData data)
    {
        // OnBeginDrag may have refused the drag, in which case the start values are stale.
        if (!IsDragging || Content is null) return;
        if (!Viewport.WorldToLocal(data.Position, out var cursor)) return;
        UpdateBounds();
        // Worked out from the start of the drag rather than added up event by event, so stretching
        // at an end does not build up and the content returns with the pointer.
        var position = _contentStart + (cursor - _pointerStart);
        // _content reflects where the content is now, so the offset needs the step from there, not
        // the whole drag distance.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Adding offset put the content exactly at its end; this lets it out again by a damped
            // part of the overshoot.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        // _velocity is left as measured, and LateUpdate carries the content on from the next
        // frame.
        IsDragging = false;
        DragEnded?.Invoke(data);
    }

    public void OnScroll(PointerEventData data)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var delta = data.ScrollDelta;
        // A positive wheel Y thus lowers the content and brings what lies above into view.
        delta.Y = -delta.Y;
        // With one axis enabled, the larger wheel component drives it: for a vertical view, (3, 1)
        // has become (3, -1) and ends as (0, 3).
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0f; }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped content is limited here; elastic content may pass its end and is pulled
        // back by LateUpdate.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        Scrolled?.Invoke(data);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Runtime.Clock.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        var anchored = Content.AnchoredPosition;
        // A drag owns the position while it lasts. The dt test also protects SmoothDamp, which
        // divides by dt.
        if (!IsDragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = anchored;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // off is the way back to the end, so p + off is the resting position. An axis
                // within its ends takes the inertia branch instead, even when the other is
                // springing back.
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a velocity of 1000 is 135 after one second, however many frames that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // Decay alone would only approach zero, so anything below one unit per second
                    // is cut off.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                UpdateBounds();
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0f)
        {
            // Covers the drag events since the last LateUpdate. The blend evens out jerky input:
            // at dt 0.02 the velocity moves 20% of the way to the new reading, and from 0.1 up it
            // takes it whole.
            var v = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, v, Math.Min(1f, dt * 10f));
        }
        // Must follow both the movement and the velocity reading above, or the next difference
        // would span the wrong interval.
        _prevPosition = Content.AnchoredPosition;
        var normalized = NormalizedPosition;
        if (normalized != _lastNormalized)
        {
            bool first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = normalized;
            if (!first) OnValueChanged.Invoke(normalized);
        }
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float viewMin = axis == 0 ? _view.X : _view.Y, viewSize = axis == 0 ? _view.Width : _view.Height;
        float contentMin = axis == 0 ? _content.X : _content.Y, contentSize = axis == 0 ? _content.Width : _content.Height;
        // Nothing is hidden, so the division below would be by about zero; the answer is one end
        // or the other.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // With a view from 0 to 200 and content from -150 to 350, this is 150 / 300 = 0.5. It is
        // not clamped, so stretched content reads below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalized. Horizontal and Vertical do not restrict it, unlike movement
    /// through SetContentPosition.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        if (MovementType != ScrollMovementType.Unrestricted) value = Math.Clamp(value, 0f, 1f);
        UpdateBounds();
        float viewMin = axis == 0 ? _view.X : _view.Y, viewSize = axis == 0 ? _view.Width : _view.Height;
        float contentMin = axis == 0 ? _content.X : _content.Y, contentSize = axis == 0 ? _content.Width : _content.Height;
        float hidden = contentSize - viewSize;
        // For the same view and content, a value of 0.25 wants the content's edge at -75; it is at
        // -150, so delta is 75.
        float newMin = viewMin - value * hidden;
        var anchored = Content.AnchoredPosition;
        float delta = newMin - contentMin;
        if (MathF.Abs(delta) <= 0.001f) return;
        if (axis == 0) anchored.X += delta; else anchored.Y += delta;
        Content.AnchoredPosition = anchored;
        // Otherwise a glide under way would carry the content off the position just set.
        if (axis == 0) _velocity.X = 0f; else _velocity.Y = 0f;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        // A disabled axis keeps its present value whatever the caller worked out. Callers make
        // sure Content is set.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    /// <summary>The viewport and the content's bounds, in the viewport's space.</summary>
    private void UpdateBounds()
    {
        var viewport = Viewport;
        _view = viewport.Rect;
        if (Content is null) { _content = _view; return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        // Taking the extremes of all four corners gives an enclosing box even when the content is
        // rotated or mirrored.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            viewport.WorldToLocal(new Vector2(corners[i].X, corners[i].Y), out var p);
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var pivot = Content.Pivot;
        // Content smaller than the view counts as filling it, kept where its pivot puts it.
        float excessX = _view.Width - size.X, excessY = _view.Height - size.Y;
        // Grows the box while its pivot point stays put: content 100 high in a view of 400 with
        // pivot Y 1 has its centre lowered by 150, so the top edge does not move and the extra
        // room lies below.
        if (excessX > 0f) { center.X -= excessX * (pivot.X - 0.5f); size.X = _view.Width; }
        if (excessY > 0f) { center.Y -= excessY * (pivot.Y - 0.5f); size.Y = _view.Height; }
        _content = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        if (Horizontal)
        {
            float min = _content.X + delta.X, max = _content.XMax + delta.X;
            float minOffset = _view.X - min, maxOffset = _view.XMax - max;
            // A negative minOffset is a gap at the left: content starting at 20 in a view starting
            // at 0 gives -20. UpdateBounds makes content at least as large as the view, so a real
            // gap can be on one side only.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float min = _content.Y + delta.Y, max = _content.YMax + delta.Y;
            float minOffset = _view.Y - min, maxOffset = _view.YMax - max;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// The result grows ever more slowly and stays below viewSize: 100 past the end of a view of
    /// 400 shows as about 48.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>Critically damped approach to <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when Elasticity is zero.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A polynomial approximation of e to the power -x, which stays between 0 and 1 for long
        // frames too.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then lands on the
        // target with zero velocity instead of swinging back. dt must be above zero.
        if (target - current > 0f == output > target) { output = target; velocity = (output - target) / dt; }
        return output;
    }
}
