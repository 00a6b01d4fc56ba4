using Overtake.Engine;

namespace Overtake.Game.core.utils;

/// <summary>
/// Base of a manager with one live object per run that survives scene loads: asking for
/// <see cref="Instance"/> makes it when there is none, and a second one destroys itself on
/// waking. A destroyed manager is made again on the next ask.
/// </summary>
public abstract class PersistentManager<T> : Component where T : PersistentManager<T>, new()
{
    public static T Instance =>
        EngineRuntime.Current.Instances.Get<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();

    protected override void Awake()
    {
        var holder = Runtime.Instances;
        var live = holder.Get<T>();
        if (live is not null && live != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        holder.Set((T)this);
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
