using Overtake.Engine;
using Overtake.Game.race.visuals;

namespace Overtake.Game.race.cars;

/// <summary>
/// Ready-made copies of a template on the engine's pool: filled when the scene starts, grown by
/// one when taken empty, never shrunk. A copy given back twice is taken once.
/// </summary>
public abstract class BasePool<T> : Component where T : Component
{
    public GameObject? prefab;
    public int poolCount;
    public bool autoLoad = true;
    public GameObject? spawnParent;
    /// <summary>Builds a new object in place of copying <see cref="prefab"/>: the race builds its cars in code.</summary>
    public Func<T>? factory;

    /// <summary>The copies waiting to be taken.</summary>
    public readonly List<T> pooledObjects = new();

    /// <summary>The copies taken and not yet back.</summary>
    public readonly List<T> activeObjects = new();

    private Pool<T>? _pool;

    private Pool<T> Inner => _pool ??= new Pool<T>(() => AddNewObject(false), onReturn: Park);

    protected override void Start()
    {
        if (autoLoad) Load(poolCount);
    }

    /// <summary>Makes copies until <paramref name="count"/> wait.</summary>
    public void Load(int count)
    {
        if (prefab is null && factory is null) return;
        Inner.Warm(count);
        activeObjects.Capacity = Math.Max(activeObjects.Capacity, pooledObjects.Count);
    }

    // By reference: no comparer made at the first car or text taken back mid-race.
    public bool Contains(T item) => ReferenceLists.IndexOfSame(pooledObjects, item) >= 0;

    /// <summary>A new switched-off copy of the template under the spawn parent.</summary>
    public virtual T AddNewObject(bool cache)
    {
        if (factory is not null)
        {
            var made = factory();
            if (spawnParent is not null) made.Transform.SetParent(spawnParent.Transform, false);
            made.GameObject.SetActive(false);
            return made;
        }
        var go = (prefab ?? throw new InvalidOperationException(Name + " has no template to copy.")).Clone(spawnParent?.Transform);
        // Drawn once off screen while still switched on, so its first showing does not stall.
        AssetGPULoader.Instance.PreLoadObject(go);
        go.SetActive(false);
        return go.GetComponent<T>() ?? throw new InvalidOperationException(Name + "'s template has no " + typeof(T).Name + ".");
    }

    /// <summary>A waiting copy, or a new one when none waits; a copy destroyed while it waited is left out.</summary>
    public virtual T Pop()
    {
        var item = Inner.Get();
        ReferenceLists.RemoveSame(pooledObjects, item);
        while (item.IsDestroyed)
        {
            item = Inner.Get();
            ReferenceLists.RemoveSame(pooledObjects, item);
        }
        activeObjects.Add(item);
        return item;
    }

    /// <summary>Takes a copy back; one that already waits stays as it is.</summary>
    public virtual void Push(T item)
    {
        if (Contains(item)) return;
        ReferenceLists.RemoveSame(activeObjects, item);
        Inner.Return(item);
    }

    private void Park(T item)
    {
        OnPushed(item);
        pooledObjects.Add(item);
    }

    /// <summary>Puts a copy away as it comes back.</summary>
    protected virtual void OnPushed(T item) { }
}
