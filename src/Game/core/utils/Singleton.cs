using Overtake.Engine;

namespace Kesh.Utils.Qorv;

/// <summary>
/// Base of a component with one instance, found or made on first access. Once any T is
/// destroyed (normally at quit) no new one is made for the rest of the run.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static EngineRuntime? _runtime;

    public static T? Instance
    {
        get
        {
            ResetForNewRun();
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instance is null)
                {
                    var found = GameObject.FindObjectsOfType<T>();
                    _instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1) return _instance;
                    if (_instance is null)
                    {
                        var go = new GameObject("(singleton) " + typeof(T).FullName);
                        _instance = go.AddComponent<T>();
                        GameObject.DontDestroyOnLoad(go);
                    }
                    else
                    {
                        GameObject.DontDestroyOnLoad(_instance.GameObject);
                    }
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    // A new engine runtime is a new run of the game (tests make one each).
    private static void ResetForNewRun()
    {
        if (_runtime == EngineRuntime.Current) return;
        _runtime = EngineRuntime.Current;
        _instance = null;
        applicationIsQuitting = false;
    }
}
