namespace Overtake.Engine;

/// <summary>
/// Finds which enabled <see cref="BoxTrigger"/>s overlap, once per frame (on the runtime's
/// FrameEnded, after all LateUpdates), and tells both sides of each pair that began or ended.
/// Ends come before beginnings. A trigger switched off or destroyed ends its pairs at the next
/// pass, so the other side always hears the exit. Triggers of one object or one
/// <see cref="TriggerBody"/> ignore each other. A runtime service:
/// <c>runtime.GetService&lt;TriggerWorld&gt;()</c>.
/// </summary>
public sealed class TriggerWorld
{
    // Room for a busy road's pairs from the start: growing mid-race is garbage in the frame it happens.
    private const int PairRoom = 128;

    private readonly List<BoxTrigger> _active = new();
    // Naming the comparer makes it here, at the set-up, rather than at the first overlap mid-race.
    private Dictionary<long, Pair> _previous = new(PairRoom, EqualityComparer<long>.Default);
    private Dictionary<long, Pair> _current = new(PairRoom, EqualityComparer<long>.Default);
    private readonly List<TriggerEvent> _events = new(PairRoom);
    // Room for a car's components, told of its first overlap mid-race.
    private readonly List<Component> _handlerScratch = new(32);
    private EngineRuntime? _runtime;

    /// <summary>Pairs overlapping after the last pass.</summary>
    public int OverlapCount => _previous.Count;

    /// <summary>Hooks the pass onto <paramref name="runtime"/>'s frame end (once).</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (_runtime == runtime) return;
        if (_runtime is not null) _runtime.FrameEnded -= Step;
        _runtime = runtime;
        runtime.FrameEnded += Step;
    }

    /// <summary>Whether the last pass found the two overlapping.</summary>
    public bool AreOverlapping(BoxTrigger a, BoxTrigger b) => _previous.ContainsKey(Key(a, b));

    /// <summary>Runs the overlap pass now and tells the handlers.</summary>
    public void Step()
    {
        int n = _active.Count;
        for (int i = 0; i < n; i++) _active[i].UpdateShape();
        SortByMinZ();

        _current.Clear();
        for (int i = 0; i < n; i++)
        {
            var a = _active[i];
            float maxZ = a.MaxZ;
            for (int j = i + 1; j < n; j++)
            {
                var b = _active[j];
                if (b.MinZ > maxZ) break;
                if (Ignores(a, b) || !BoxTrigger.OverlapPlaced(a, b)) continue;
                _current[Key(a, b)] = new Pair(a, b);
            }
        }

        _events.Clear();
        foreach (var kv in _previous)
            if (!_current.ContainsKey(kv.Key)) _events.Add(new TriggerEvent(kv.Value.A, kv.Value.B, false));
        foreach (var kv in _current)
            if (!_previous.ContainsKey(kv.Key)) _events.Add(new TriggerEvent(kv.Value.A, kv.Value.B, true));
        (_previous, _current) = (_current, _previous);

        // Handlers may switch triggers off; that only changes the list for the next pass.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Tell(e.A, e.B, e.Enter);
            Tell(e.B, e.A, e.Enter);
        }
        _events.Clear();
    }

    internal void Add(BoxTrigger t) { if (!_active.Contains(t)) _active.Add(t); }
    internal void Remove(BoxTrigger t) => _active.Remove(t);

    private static bool Ignores(BoxTrigger a, BoxTrigger b) =>
        a.GameObject == b.GameObject || (a.Body is not null && a.Body == b.Body);

    private static long Key(BoxTrigger a, BoxTrigger b)
    {
        int lo = Math.Min(a.InstanceId, b.InstanceId), hi = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)lo << 32) | (uint)hi;
    }

    // Insertion sort: the order barely changes from one frame to the next.
    private void SortByMinZ()
    {
        for (int i = 1; i < _active.Count; i++)
        {
            var t = _active[i];
            float z = t.MinZ;
            int j = i - 1;
            while (j >= 0 && _active[j].MinZ > z)
            {
                _active[j + 1] = _active[j];
                j--;
            }
            _active[j + 1] = t;
        }
    }

    private void Tell(BoxTrigger self, BoxTrigger other, bool enter)
    {
        if (self.IsDestroyed || !self.GameObject.ActiveInHierarchy) return;
        // Copy the handlers first: one may add or remove components while being told.
        var obj = self.GameObject;
        _handlerScratch.Clear();
        for (int i = 0; i < obj.ComponentCount; i++) _handlerScratch.Add(obj.GetComponentAt(i));
        for (int i = 0; i < _handlerScratch.Count; i++)
        {
            var c = _handlerScratch[i];
            if (c is not ITriggerHandler h || !c.IsActiveAndEnabled) continue;
            try
            {
                if (enter) h.OnTriggerEnter(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
        _handlerScratch.Clear();
    }

    private readonly record struct Pair(BoxTrigger A, BoxTrigger B);

    private readonly record struct TriggerEvent(BoxTrigger A, BoxTrigger B, bool Enter);
}
