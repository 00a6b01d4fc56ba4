using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>
/// One lasting scene object per managed type, made on first use and kept across scene loads.
/// Once it has been destroyed (at quit) no new one is made for the rest of the run.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    // The object lives with the running game: a new runtime is a new run (tests make one each).
    private static InstanceHolder Holder => EngineRuntime.Current.Instances;
    private static T? instance => Holder.Get<T>();
    private static bool applicationIsQuitting => Holder.IsRetired<T>();

    /// <summary>The object, made when needed; null once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (!HasInstance && !applicationIsQuitting) Create();
            return instance;
        }
    }

    public static bool HasInstance => instance is not null;

    public static void Create()
    {
        if (HasInstance || applicationIsQuitting) return;
        ConnectInstanceIfExists();
        if (HasInstance) return;
        var go = new GameObject(GetObjectName());
        GameObject.DontDestroyOnLoad(go);
        var made = go.AddComponent<T>();
        Holder.Set(made);
        made.Init();
    }

    public static void ConnectInstanceIfExists()
    {
        var go = GameObject.Find(GetObjectName());
        var found = go?.GetComponent<T>();
        if (found is not null && !found.IsDestroyed) Holder.Set(found);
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
        if (instance == this) Holder.Retire<T>();
    }
}
