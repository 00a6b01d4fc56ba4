using Overtake.Engine;

/// <summary>The loader's splash screen. A stand-in: there is none to take down.</summary>
public class MainLoaderSplash : Component
{
    private static MainLoaderSplash? _instance { get => RuntimeInstance<MainLoaderSplash>.Value; set => RuntimeInstance<MainLoaderSplash>.Value = value; }

    public static MainLoaderSplash? instance => _instance is { IsDestroyed: false } s && s.Runtime == EngineRuntime.Current ? s : null;

    protected override void Awake() => _instance = this;

    public void DestroyLoader() => GameObject.Destroy(GameObject);
}
