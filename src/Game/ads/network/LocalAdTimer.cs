using Overtake.Engine;

namespace Overtake.Game.ads.network;

/// <summary>Counts the local ad network's waits in real time, on the main thread.</summary>
public sealed class LocalAdTimer : Component
{
    private readonly List<(float Left, Action Action)> _waits = new();
    private readonly List<Action> _due = new();

    public int PendingCount => _waits.Count;

    public void Add(float seconds, Action action) => _waits.Add((seconds, action));

    protected override void Update()
    {
        if (_waits.Count == 0) return;
        float dt = Runtime.Clock.UnscaledDeltaTime;
        for (int i = _waits.Count - 1; i >= 0; i--)
        {
            var (left, action) = _waits[i];
            left -= dt;
            if (left > 0f) { _waits[i] = (left, action); continue; }
            _waits.RemoveAt(i);
            _due.Add(action);
        }
        // Oldest first; an action may add new waits.
        try { for (int i = _due.Count - 1; i >= 0; i--) _due[i](); }
        finally { _due.Clear(); }
    }
}
