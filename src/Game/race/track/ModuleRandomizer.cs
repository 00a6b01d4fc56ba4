using Overtake.Engine;

/// <summary>The endless road's module generator. A stand-in: it only remembers the car it follows.</summary>
public class ModuleRandomizer : Component
{
    private static ModuleRandomizer? _instance { get => RuntimeInstance<ModuleRandomizer>.Value; set => RuntimeInstance<ModuleRandomizer>.Value = value; }

    public static ModuleRandomizer? instance => _instance is { IsDestroyed: false } m && m.Runtime == EngineRuntime.Current ? m : null;

    public bool initialized;
    public GameObject? player;

    protected override void Awake() => _instance = this;

    public void Init(GameObject player)
    {
        this.player = player;
        initialized = true;
    }
}
