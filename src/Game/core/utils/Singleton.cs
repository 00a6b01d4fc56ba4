using Overtake.Engine;

namespace Kesh.Utils.Qorv;

/// <summary>
/// Base of a component with one instance per run, found or made on first access and kept in
/// the runtime's instance holder. Once any T is destroyed (normally at quit) no new one is made
/// for the rest of the run; a new runtime is a new run.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly object _lock = new();

    public static T? Instance
    {
        get
        {
            var holder = EngineRuntime.Current.Instances;
            lock (_lock)
            {
                if (holder.IsRetired<T>()) return null;
                var instance = holder.Get<T>();
                if (instance is not null) return instance;
                var found = GameObject.FindObjectsOfType<T>();
                instance = found.Count > 0 ? found[0] : null;
                if (instance is null)
                {
                    var go = new GameObject("(singleton) " + typeof(T).FullName);
                    instance = go.AddComponent<T>();
                    GameObject.DontDestroyOnLoad(go);
                }
                else if (found.Count == 1)
                {
                    GameObject.DontDestroyOnLoad(instance.GameObject);
                }
                return holder.Set(instance);
            }
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Retire<T>();
}
