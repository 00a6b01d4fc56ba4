namespace Overtake.Engine;

/// <summary>
/// A value that screens show and that changes now and then (a currency, a level, an unlock, an
/// option). Handlers bound with <see cref="BindChanged"/> hear every change once, with the old
/// and the new value; a handler bound for a component stops hearing once that component is
/// destroyed. Setting the value it already has raises nothing.
/// </summary>
public sealed class Setting<T> : IReadOnlySetting<T>
{
    private struct Binding
    {
        public ValueChanged<T>? Handler;
        public Component? Owner;
    }

    private readonly IEqualityComparer<T> _comparer;
    private readonly List<Binding> _bindings = new();
    private T _value;
    private int _raising;
    private bool _removed;

    public Setting(T initial = default!, IEqualityComparer<T>? comparer = null)
    {
        _value = initial;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value)) return;
            T old = _value;
            _value = value;
            Raise(old, value);
        }
    }

    /// <summary>How many handlers are bound (destroyed owners are counted until the next change).</summary>
    public int BindingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _bindings.Count; i++) if (_bindings[i].Handler is not null) n++;
            return n;
        }
    }

    /// <summary>
    /// Binds <paramref name="handler"/>; with <paramref name="runNow"/> it is called at once with the
    /// current value as both old and new, so a screen shows the value from its first frame. With an
    /// <paramref name="owner"/>, the binding ends when that component is destroyed.
    /// </summary>
    public void BindChanged(ValueChanged<T> handler, bool runNow, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _bindings.Add(new Binding { Handler = handler, Owner = owner });
        if (runNow) handler(_value, _value);
    }

    /// <summary>Unbinds the first binding of <paramref name="handler"/>; true when there was one.</summary>
    public bool UnbindChanged(ValueChanged<T> handler)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Handler != handler) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Unbinds every handler bound for <paramref name="owner"/>.</summary>
    public void UnbindAll(Component owner)
    {
        for (int i = _bindings.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_bindings[i].Owner, owner)) RemoveAt(i);
    }

    public override string ToString() => _value?.ToString() ?? "";

    private void Raise(T old, T value)
    {
        _raising++;
        // Bindings added by a handler wait for the next change.
        int count = _bindings.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = _bindings[i];
                if (b.Handler is null) continue;
                if (b.Owner is { IsDestroyed: true }) { RemoveAt(i); continue; }
                b.Handler(old, value);
            }
        }
        finally
        {
            if (--_raising == 0 && _removed)
            {
                _removed = false;
                _bindings.RemoveAll(static b => b.Handler is null);
            }
        }
    }

    // While raising, entries are blanked rather than removed so indexes stay put.
    private void RemoveAt(int i)
    {
        if (_raising > 0)
        {
            _bindings[i] = default;
            _removed = true;
        }
        else _bindings.RemoveAt(i);
    }
}
