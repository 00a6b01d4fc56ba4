namespace Overtake.Engine;

/// <summary>
/// The runtime's named instances: managers, facades and scene singletons reached through a
/// static <c>Instance</c> keep their object here, by type and name, so a new runtime starts
/// clean and tests need no reset lists. An entry that does not survive scene loads goes with
/// the next single load; a destroyed component reads as absent.
/// </summary>
public sealed class InstanceHolder
{
    private readonly record struct Key(Type Type, string Name);

    private struct Entry
    {
        public object? Value;
        public bool SurvivesSceneLoads;
        public bool Retired;
    }

    // Each thread keeps its own last answer per type: no lock, nothing allocated when tests on
    // other threads read other runtimes, and a thread's own reads never see a half-written one.
    private sealed class Cached<T> where T : class
    {
        public InstanceHolder? Holder;
        public int Version;
        public T? Value;
    }

    private static class Last<T> where T : class
    {
        [ThreadStatic] public static Cached<T>? Answer;
    }

    private readonly Dictionary<Key, Entry> _entries = new(512);
    private readonly List<Key> _dropped = new();
    private int _version;

    /// <summary>How many live or retired entries the holder keeps.</summary>
    public int Count => _entries.Count;

    /// <summary>The instance of T under <paramref name="name"/>; null when none, retired, or a destroyed component.</summary>
    public T? Get<T>(string name = "") where T : class
    {
        if (name.Length != 0) return Find<T>(name);
        var last = Last<T>.Answer ??= new Cached<T>();
        if (!ReferenceEquals(last.Holder, this) || last.Version != Volatile.Read(ref _version))
        {
            // The version is read before the look-up, so a change made meanwhile makes this answer stale, never wrong.
            last.Version = Volatile.Read(ref _version);
            last.Value = Find<T>("");
            last.Holder = this;
        }
        var value = last.Value;
        return value is Component { IsDestroyed: true } ? null : value;
    }

    private T? Find<T>(string name) where T : class
    {
        if (!_entries.TryGetValue(new Key(typeof(T), name), out var e) || e.Retired) return null;
        if (e.Value is Component { IsDestroyed: true }) return null;
        return e.Value as T;
    }

    /// <summary>The instance of T under <paramref name="name"/>, made with its plain constructor when there is none.</summary>
    public T GetOrAdd<T>(string name = "", bool survivesSceneLoads = true) where T : class, new() =>
        Get<T>(name) ?? Set(new T(), name, survivesSceneLoads);

    /// <summary>Keeps <paramref name="value"/> as the instance of T under <paramref name="name"/>, replacing any other.</summary>
    public T Set<T>(T value, string name = "", bool survivesSceneLoads = true) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[new Key(typeof(T), name)] = new Entry { Value = value, SurvivesSceneLoads = survivesSceneLoads };
        Changed();
        return value;
    }

    /// <summary>
    /// Marks T under <paramref name="name"/> as gone for the rest of the run (a singleton destroyed
    /// at quit): <see cref="Get{T}"/> answers null and <see cref="IsRetired{T}"/> true from now on.
    /// </summary>
    public void Retire<T>(string name = "") where T : class
    {
        _entries[new Key(typeof(T), name)] = new Entry { Retired = true, SurvivesSceneLoads = true };
        Changed();
    }

    public bool IsRetired<T>(string name = "") where T : class =>
        _entries.TryGetValue(new Key(typeof(T), name), out var e) && e.Retired;

    /// <summary>Forgets T under <paramref name="name"/> (retired or not); true when there was an entry.</summary>
    public bool Remove<T>(string name = "") where T : class
    {
        bool removed = _entries.Remove(new Key(typeof(T), name));
        Changed();
        return removed;
    }

    /// <summary>Forgets <paramref name="value"/> only while it is still the instance of T under <paramref name="name"/>.</summary>
    public bool RemoveIfCurrent<T>(T value, string name = "") where T : class
    {
        var key = new Key(typeof(T), name);
        if (!_entries.TryGetValue(key, out var e) || !ReferenceEquals(e.Value, value)) return false;
        _entries.Remove(key);
        Changed();
        return true;
    }

    internal void DropSceneBound()
    {
        foreach (var pair in _entries)
            if (!pair.Value.SurvivesSceneLoads) _dropped.Add(pair.Key);
        for (int i = 0; i < _dropped.Count; i++) _entries.Remove(_dropped[i]);
        _dropped.Clear();
        Changed();
    }

    // Bumped after the change, so a reader that saw the old version looked up the old entries.
    private void Changed() => Interlocked.Increment(ref _version);
}
