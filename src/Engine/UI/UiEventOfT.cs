/*
 * Calls persistent handlers first, then run-time ones, in the order added. Changes to the lists
 * only mark the snapshot stale, and the next Invoke rebuilds it, so repeated calls without changes
 * allocate no array. A handler that throws is logged and the rest still run.
 */
namespace Overtake.Engine.UI;

/// <summary>A <see cref="UiEvent"/> whose handlers take the new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _persistent = new();
    private readonly List<Action<T>> _runtime = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _stale;

    public int ListenerCount => _persistent.Count + _runtime.Count;

    public void AddPersistentListener(Action<T> handler) { _persistent.Add(handler); _stale = true; }
    public void AddListener(Action<T> handler) { _runtime.Add(handler); _stale = true; }
    public void RemoveListener(Action<T> handler) { if (_runtime.Remove(handler)) _stale = true; }
    public void RemoveAllListeners() { if (_runtime.Count > 0) { _runtime.Clear(); _stale = true; } }

    public void Invoke(T value)
    {
        if (_stale)
        {
            _snapshot = new Action<T>[_persistent.Count + _runtime.Count];
            _persistent.CopyTo(_snapshot, 0);
            _runtime.CopyTo(_snapshot, _persistent.Count);
            _stale = false;
        }
        // The local keeps this loop on its own array if a handler changes the list and invokes the
        // event again.
        var handlers = _snapshot;
        for (int i = 0; i < handlers.Length; i++)
        {
            try { handlers[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
