using Overtake.Engine;

/// <summary>
/// The game's ad manager. A stand-in until rewarded videos land: start-up initialises it once,
/// which is also the loader's "finished" signal to the ad library.
/// </summary>
public class AdManager : Component
{
    private static AdManager? _instance { get => RuntimeInstance<AdManager>.Value; set => RuntimeInstance<AdManager>.Value = value; }

    public static AdManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } a && a.Runtime == EngineRuntime.Current) return a;
            var go = new GameObject("AdManager");
            GameObject.DontDestroyOnLoad(go);
            _instance = go.AddComponent<AdManager>();
            return _instance;
        }
    }

    public bool IsInitialized { get; private set; }

    public void Init() => IsInitialized = true;
}
