namespace Overtake.Engine;

/// <summary>
/// Objects that come and go during play (traffic cars, list rows, popups, floating texts),
/// made ahead by <see cref="Warm"/> when the scene loads and handed out again and again. Once
/// warm, <see cref="Get"/> and <see cref="Return"/> allocate nothing. The pool takes back only
/// what it handed out, once, and never an object its in-use test still sees in use.
/// </summary>
public sealed class Pool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDrop;
    private readonly Func<T, bool>? _inUse;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _out = new(ReferenceEqualityComparer.Instance);

    /// <param name="create">Makes a new object.</param>
    /// <param name="onGet">Readies an object as it is handed out (show it, reset it).</param>
    /// <param name="onReturn">Puts an object away as it comes back (hide it).</param>
    /// <param name="inUse">True while an object may not come back yet (say, still shown in the scene).</param>
    /// <param name="maxSize">Most objects kept waiting; more coming back are dropped.</param>
    /// <param name="onDrop">Ends an object the pool does not keep (destroy it).</param>
    public Pool(Func<T> create, Action<T>? onGet = null, Action<T>? onReturn = null, Func<T, bool>? inUse = null,
        int maxSize = int.MaxValue, Action<T>? onDrop = null)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(maxSize);
        _create = create;
        _onGet = onGet;
        _onReturn = onReturn;
        _inUse = inUse;
        _onDrop = onDrop;
        MaxSize = maxSize;
    }

    public int MaxSize { get; }
    /// <summary>Objects waiting to be handed out.</summary>
    public int FreeCount => _free.Count;
    /// <summary>Objects handed out and not yet back.</summary>
    public int ActiveCount => _out.Count;

    /// <summary>Makes objects until <paramref name="count"/> wait (at most <see cref="MaxSize"/>), and room to track them.</summary>
    public void Warm(int count)
    {
        count = Math.Min(count, MaxSize);
        _free.EnsureCapacity(count);
        _out.EnsureCapacity(count + _out.Count);
        while (_free.Count < count)
        {
            var item = _create();
            _onReturn?.Invoke(item);
            _free.Push(item);
        }
    }

    /// <summary>A waiting object, or a new one when none waits.</summary>
    public T Get()
    {
        var item = _free.Count > 0 ? _free.Pop() : _create();
        _out.Add(item);
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes back an object this pool handed out. Throws for a foreign, returned or still-used object.</summary>
    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_out.Contains(item))
            throw new InvalidOperationException("This " + typeof(T).Name + " was not handed out by the pool, or is back already.");
        if (_inUse is not null && _inUse(item))
            throw new InvalidOperationException("This " + typeof(T).Name + " is still in use and cannot go back to the pool.");
        _out.Remove(item);
        _onReturn?.Invoke(item);
        if (_free.Count < MaxSize) _free.Push(item);
        else _onDrop?.Invoke(item);
    }
}
