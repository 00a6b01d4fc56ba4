using System.Numerics;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tween;

/// <summary>
/// One running tween: after its delay it reads its start value, then eases to its end value over
/// its duration, in game time unless told to ignore the time scale. It ends exactly on the end
/// value, then calls its completion handler once. A tween on a destroyed component stops quietly.
/// Settings chain: <c>rect.TweenAnchorPosY(10f, 0.5f).SetEase(Ease.InOutSine).SetDelay(1f).OnComplete(Next)</c>.
/// </summary>
public sealed class Tweener
{
    // A tween of a known property reads and writes its target itself, with no delegates made;
    // any other goes through its start and apply handlers.
    private readonly TweenProperty _property;
    private readonly Action? _start;
    private readonly Action<float>? _apply;
    private Vector4 _from;
    private readonly Vector4 _to;
    private float _elapsed;
    private bool _started;
    private int _loopsDone;
    private Action? _onComplete, _onUpdate, _onKill;

    internal Tweener(object? target, Component? owner, float duration, Action start, Action<float> apply)
    {
        Target = target;
        Owner = owner;
        Duration = Math.Max(0f, duration);
        _start = start;
        _apply = apply;
    }

    internal Tweener(object target, Component owner, float duration, TweenProperty property, Vector4 to)
    {
        Target = target;
        Owner = owner;
        Duration = Math.Max(0f, duration);
        _property = property;
        _to = to;
    }

    public object? Target { get; private set; }
    internal Component? Owner { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public AnimationCurve? Curve { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    /// <summary>Still running or waiting: neither completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Progress through the current loop, 0 to 1, before easing.</summary>
    public float Progress => Duration <= 0f ? (_started ? 1f : 0f) : Math.Clamp(_elapsed / Duration, 0f, 1f);

    public Tweener SetEase(Ease ease) { Ease = ease; Curve = null; return this; }
    /// <summary>Eases by a curve over 0 to 1 instead of a named ease.</summary>
    public Tweener SetEase(AnimationCurve curve) { Curve = curve; return this; }
    public Tweener SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tweener SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    /// <summary>Repeats <paramref name="loops"/> times in all; -1 repeats until killed.</summary>
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tweener SetTarget(object? target) { Target = target; return this; }
    public Tweener OnComplete(Action handler) { _onComplete += handler; return this; }
    public Tweener OnUpdate(Action handler) { _onUpdate += handler; return this; }
    public Tweener OnKill(Action handler) { _onKill += handler; return this; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops where it is; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Finish(); return; }
        IsActive = false;
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (IsActive) Finish();
    }

    /// <summary>Advances by one frame; false once the tween is over.</summary>
    internal bool Step(float dt, float unscaledDt)
    {
        if (!IsActive) return false;
        if (Owner is not null && Owner.IsDestroyed) { IsActive = false; return false; }
        if (IsPaused) return true;
        float step = IgnoreTimeScale ? unscaledDt : dt;
        if (!_started)
        {
            if (Delay > 0f)
            {
                Delay -= step;
                if (Delay > 0f) return true;
                step = -Delay;
                Delay = 0f;
            }
            _started = true;
            Begin();
        }
        _elapsed += step;
        while (Duration > 0f && _elapsed >= Duration && (Loops < 0 || _loopsDone + 1 < Loops))
        {
            _elapsed -= Duration;
            _loopsDone++;
        }
        if (Duration <= 0f || _elapsed >= Duration && Loops >= 0 && _loopsDone + 1 >= Loops)
        {
            Finish();
            return false;
        }
        Apply(_elapsed / Duration);
        Invoke(_onUpdate);
        return true;
    }

    private void Finish()
    {
        if (!_started) { _started = true; Begin(); }
        bool backwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Set(backwards ? 0f : 1f);
        IsActive = false;
        IsComplete = true;
        Invoke(_onUpdate);
        Invoke(_onComplete);
        Invoke(_onKill);
    }

    private void Apply(float t)
    {
        if (LoopType == LoopType.Yoyo && _loopsDone % 2 == 1) t = 1f - t;
        Set(Curve is not null ? Curve.Evaluate(t) : EaseFunctions.Evaluate(Ease, t));
    }

    private void Begin()
    {
        if (_start is not null) { _start(); return; }
        _from = _property switch
        {
            TweenProperty.AnchorPos => new Vector4(((RectTransform)Target!).AnchoredPosition, 0f, 0f),
            TweenProperty.AnchorPosX => new Vector4(((RectTransform)Target!).AnchoredPosition.X, 0f, 0f, 0f),
            TweenProperty.AnchorPosY => new Vector4(((RectTransform)Target!).AnchoredPosition.Y, 0f, 0f, 0f),
            TweenProperty.SizeDelta => new Vector4(((RectTransform)Target!).SizeDelta, 0f, 0f),
            TweenProperty.LocalPosition => new Vector4(((Transform)Target!).LocalPosition, 0f),
            TweenProperty.LocalPositionX => new Vector4(((Transform)Target!).LocalPosition.X, 0f, 0f, 0f),
            TweenProperty.LocalPositionY => new Vector4(((Transform)Target!).LocalPosition.Y, 0f, 0f, 0f),
            TweenProperty.LocalScale => new Vector4(((Transform)Target!).LocalScale, 0f),
            TweenProperty.LocalEulerAngles => new Vector4(((Transform)Target!).LocalEulerAngles, 0f),
            TweenProperty.GroupAlpha => new Vector4(((CanvasGroup)Target!).Alpha, 0f, 0f, 0f),
            TweenProperty.GraphicAlpha => new Vector4(((Graphic)Target!).Color.A, 0f, 0f, 0f),
            TweenProperty.GraphicColor => ToVector(((Graphic)Target!).Color),
            TweenProperty.FillAmount => new Vector4(((Image)Target!).FillAmount, 0f, 0f, 0f),
            _ => Vector4.Zero,
        };
    }

    // The eased fraction applied: from the start value towards the end, past it where the ease overshoots.
    private void Set(float e)
    {
        if (_apply is not null) { _apply(e); return; }
        if (_property == TweenProperty.GraphicColor)
        {
            ((Graphic)Target!).Color = UI.Color.Lerp(ToColor(_from), ToColor(_to), e);
            return;
        }
        var v = _from + (_to - _from) * e;
        switch (_property)
        {
            case TweenProperty.AnchorPos: ((RectTransform)Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.AnchorPosX: { var rt = (RectTransform)Target!; rt.AnchoredPosition = new Vector2(v.X, rt.AnchoredPosition.Y); break; }
            case TweenProperty.AnchorPosY: { var rt = (RectTransform)Target!; rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v.X); break; }
            case TweenProperty.SizeDelta: ((RectTransform)Target!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.LocalPosition: ((Transform)Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: { var t = (Transform)Target!; t.LocalPosition = t.LocalPosition with { X = v.X }; break; }
            case TweenProperty.LocalPositionY: { var t = (Transform)Target!; t.LocalPosition = t.LocalPosition with { Y = v.X }; break; }
            case TweenProperty.LocalScale: ((Transform)Target!).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalEulerAngles: ((Transform)Target!).LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)Target!).Alpha = v.X; break;
            case TweenProperty.GraphicAlpha: { var g = (Graphic)Target!; g.Color = g.Color.WithAlpha(v.X); break; }
            case TweenProperty.FillAmount: ((Image)Target!).FillAmount = v.X; break;
        }
    }

    internal static Vector4 ToVector(UI.Color c) => new(c.R, c.G, c.B, c.A);
    private static UI.Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static void Invoke(Action? handler)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Exception(e); }
    }
}

/// <summary>The values a tween can move without delegates of its own.</summary>
internal enum TweenProperty : byte
{
    Custom,
    AnchorPos,
    AnchorPosX,
    AnchorPosY,
    SizeDelta,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalEulerAngles,
    GroupAlpha,
    GraphicAlpha,
    GraphicColor,
    FillAmount,
}
