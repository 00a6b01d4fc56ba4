using Overtake.Engine;

namespace Overtake.Game.ui.loader;

/// <summary>Covers the first start from the loader until the race session driver exists.</summary>
public class MainLoaderSplash : Component
{
    private static MainLoaderSplash? _instance { get => RuntimeInstance<MainLoaderSplash>.Value; set => RuntimeInstance<MainLoaderSplash>.Value = value; }

    /// <summary>The live splash; absent once its object has been destroyed.</summary>
    public static MainLoaderSplash? instance => _instance is { IsDestroyed: false } s && s.Runtime == EngineRuntime.Current ? s : null;

    protected override void Awake()
    {
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void DestroyLoader() => GameObject.Destroy(GameObject);
}
