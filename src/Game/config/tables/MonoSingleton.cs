using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>
/// One lasting scene object per managed type, made on first use and kept across scene loads.
/// Once it has been destroyed (at quit) no new one is made for the rest of the run.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? instance;
    private static bool applicationIsQuitting;
    private static EngineRuntime? _runtime;

    /// <summary>The object, made when needed; null once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            ResetForNewRun();
            if (!HasInstance && !applicationIsQuitting) Create();
            return HasInstance ? instance : null;
        }
    }

    public static bool HasInstance
    {
        get
        {
            ResetForNewRun();
            return instance is not null && !instance.IsDestroyed;
        }
    }

    public static void Create()
    {
        if (HasInstance || applicationIsQuitting) return;
        ConnectInstanceIfExists();
        if (HasInstance) return;
        var go = new GameObject(GetObjectName());
        GameObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<T>();
        instance.Init();
    }

    public static void ConnectInstanceIfExists()
    {
        var go = GameObject.Find(GetObjectName());
        var found = go?.GetComponent<T>();
        if (found is not null && !found.IsDestroyed) instance = found;
    }

    public static void SetParent(Transform parent)
    {
        if (HasInstance) instance!.Transform.SetParent(parent); // HasInstance: not null
    }

    public static string GetName() => typeof(T).Name;
    public static string GetObjectName() => "." + GetName();
    public static string GetTag() => "[" + GetName() + "] ";

    protected virtual void Init() { }

    protected override void OnDestroy()
    {
        if (instance == this) applicationIsQuitting = true;
    }

    // A new engine runtime is a new run of the game (tests make one each).
    private static void ResetForNewRun()
    {
        var current = EngineRuntime.Current;
        if (_runtime == current) return;
        _runtime = current;
        instance = null;
        applicationIsQuitting = false;
    }
}
