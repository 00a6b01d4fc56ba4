using System.Numerics;

namespace Overtake.Engine.Tween;

/// <summary>
/// Runs the runtime's tweens at the end of every frame. Reach it through
/// <c>runtime.GetService&lt;TweenRunner&gt;()</c>, or use the extension methods on UI and transforms.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineRuntime _runtime;
    private readonly List<Tweener> _running = new();

    public TweenRunner(EngineRuntime runtime)
    {
        _runtime = runtime;
        _runtime.FrameEnded += Step;
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (_running[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Tweens a float from what <paramref name="getter"/> reads when it starts to <paramref name="to"/>.</summary>
    public Tweener To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null, Component? owner = null)
    {
        float from = 0f;
        return Add(new Tweener(target, owner, duration, () => from = getter(), e => setter(from + (to - from) * e)));
    }

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null, Component? owner = null)
    {
        var from = Vector2.Zero;
        return Add(new Tweener(target, owner, duration, () => from = getter(), e => setter(from + (to - from) * e)));
    }

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null, Component? owner = null)
    {
        var from = Vector3.Zero;
        return Add(new Tweener(target, owner, duration, () => from = getter(), e => setter(from + (to - from) * e)));
    }

    // A tween of a known property: one object, and nothing made while it runs.
    internal Tweener To(Component owner, object target, TweenProperty property, Vector4 to, float duration) =>
        Add(new Tweener(target, owner, duration, property, to));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, as a tween that can be killed.</summary>
    public Tweener DelayedCall(float delay, Action action, object? target = null) =>
        Add(new Tweener(target, null, 0f, static () => { }, static _ => { })).SetDelay(delay).OnComplete(action);

    /// <summary>Stops every tween on <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    public void KillAll()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].Kill();
        _running.Clear();
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].IsActive && ReferenceEquals(_running[i].Target, target)) return true;
        return false;
    }

    private Tweener Add(Tweener t)
    {
        _running.Add(t);
        return t;
    }

    private void Step()
    {
        float dt = _runtime.Clock.DeltaTime, unscaled = _runtime.Clock.UnscaledDeltaTime;
        // Tweens made by handlers during this pass start next frame.
        int count = _running.Count;
        // A handler may kill them all (a scene change) while the pass runs.
        for (int i = 0; i < count && i < _running.Count; i++) _running[i].Step(dt, unscaled);
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
            if (_running[read].IsActive) _running[write++] = _running[read];
        _running.RemoveRange(write, _running.Count - write);
    }
}
