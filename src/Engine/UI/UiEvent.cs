namespace Overtake.Engine.UI;

/// <summary>
/// A list of handlers for a control's event. Persistent handlers stand for the scene's wiring;
/// run-time handlers are added and removed by code, and <see cref="RemoveAllListeners"/> clears
/// only those. Handlers may change the list while it is invoked; the change counts from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _stale;

    public int ListenerCount => _persistent.Count + _runtime.Count;
    public int RuntimeListenerCount => _runtime.Count;

    public void AddPersistentListener(Action handler) { _persistent.Add(handler); _stale = true; }
    public void AddListener(Action handler) { _runtime.Add(handler); _stale = true; }
    public void RemoveListener(Action handler) { if (_runtime.Remove(handler)) _stale = true; }
    public void RemoveAllListeners() { if (_runtime.Count > 0) { _runtime.Clear(); _stale = true; } }

    public void Invoke()
    {
        if (_stale)
        {
            _snapshot = new Action[_persistent.Count + _runtime.Count];
            _persistent.CopyTo(_snapshot, 0);
            _runtime.CopyTo(_snapshot, _persistent.Count);
            _stale = false;
        }
        var handlers = _snapshot;
        for (int i = 0; i < handlers.Length; i++)
        {
            try { handlers[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
