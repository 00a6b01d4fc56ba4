using System.Collections;

namespace Overtake.Engine;

/// <summary>
/// Steps every routine once per frame, after Update. A routine waits on what it yielded:
/// null (one frame), an <see cref="IWait"/>, a nested IEnumerator (run as a child) or a
/// <see cref="Routine"/>. Routines of an inactive object do not step; routines end with
/// their component.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private readonly Clock _clock;

    internal RoutineScheduler(Clock clock) => _clock = clock;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed) { routine.IsDone = true; return routine; }
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        if (routine.Child is not null && routine.Child.Parent == routine) Stop(routine.Child);
        // A routine that stops itself is released once its step returns.
        if (!routine.IsStepping) Release(routine);
    }

    // Runs the body's pending finally blocks (a using around a request, say).
    private static void Release(Routine routine)
    {
        if (routine.Body is not IDisposable body) return;
        try { body.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void StopByName(Component owner, string name)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Owner == owner && r.Name == name) Stop(r);
        }
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) Stop(_running[i]);
    }

    internal void Step()
    {
        int frame = _clock.FrameCount;
        // Routines started during this pass already took their first step.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.LastStepFrame == frame || r.Child is not null && !r.Child.IsDone) continue;
            if (!r.Owner.GameObject.ActiveInHierarchy) continue;
            if (r.Current is IWait wait && wait.KeepWaiting) continue;
            Advance(r);
        }
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (!r.IsDone) _running[write++] = r;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Advance(Routine r)
    {
        r.LastStepFrame = _clock.FrameCount;
        r.Child = null;
        bool more;
        r.IsStepping = true;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            Log.Exception(e);
            more = false;
        }
        r.IsStepping = false;
        if (r.IsDone) { Release(r); return; }
        if (!more) { Finish(r); return; }
        r.Current = r.Body.Current;
        if (r.Current is IEnumerator nested)
        {
            var child = new Routine(r.Owner, nested, null) { Parent = r };
            r.Child = child;
            r.Current = child;
            _running.Add(child);
            Advance(child);
        }
        else if (r.Current is Routine other)
        {
            r.Child = other;
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        // A parent waiting on a child resumes in the same frame, as if the child were inline.
        var parent = r.Parent;
        if (parent is not null && !parent.IsDone && parent.Child == r && parent.LastStepFrame != _clock.FrameCount
            && parent.Owner.GameObject.ActiveInHierarchy)
            Advance(parent);
    }
}
