using Overtake.Engine.Animation;

namespace Overtake.Engine.Tween;

/// <summary>
/// One running tween: after its delay it reads its start value, then eases to its end value over
/// its duration, in game time unless told to ignore the time scale. It ends exactly on the end
/// value, then calls its completion handler once. A tween on a destroyed component stops quietly.
/// Settings chain: <c>rect.TweenAnchorPosY(10f, 0.5f).SetEase(Ease.InOutSine).SetDelay(1f).OnComplete(Next)</c>.
/// </summary>
public sealed class Tweener
{
    private readonly Action _start;
    private readonly Action<float> _apply;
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
            _start();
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
        if (!_started) { _started = true; _start(); }
        bool backwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        _apply(backwards ? 0f : 1f);
        IsActive = false;
        IsComplete = true;
        Invoke(_onUpdate);
        Invoke(_onComplete);
        Invoke(_onKill);
    }

    private void Apply(float t)
    {
        if (LoopType == LoopType.Yoyo && _loopsDone % 2 == 1) t = 1f - t;
        _apply(Curve is not null ? Curve.Evaluate(t) : EaseFunctions.Evaluate(Ease, t));
    }

    private static void Invoke(Action? handler)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
