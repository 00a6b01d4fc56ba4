/*
 * Add queues entries, and a per-frame Step runs those whose due time on the scaled clock has come.
 * Cancel only flags entries; Step alone removes them, after its loop, so callbacks may add or
 * cancel calls while it runs.
 */
namespace Overtake.Engine;

/// <summary>
/// Calls by name after a delay of game time, once or repeating. They run after routines,
/// only while their object is active, and end with their component.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public Action? Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly Clock _clock;

    internal DelayedCalls(Clock clock) => _clock = clock;

    internal void Add(Component owner, string name, Action? call, float delay, float repeat)
    {
        if (call is null) return;
        _entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = _clock.TimeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    /// <summary>
    /// A null name cancels all of the owner's calls.
    /// </summary>
    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    internal void Step()
    {
        double now = _clock.TimeAsDouble;
        // Calls added by a callback lie past this count and wait for the next Step, even with zero
        // delay.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // An overdue call is kept and runs once its object is active again.
            if (!e.Owner.GameObject.ActiveInHierarchy) continue;
            // Settled before the call, so a callback can cancel its own repeat. Due 1.0 with
            // repeat 0.5 becomes 1.5 even at time 2.2, so missed repeats catch up one per Step.
            if (e.Repeat > 0f) e.Due += e.Repeat; else e.Cancelled = true;
            e.Owner.Guard(e.Call!);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
