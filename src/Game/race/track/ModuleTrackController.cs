using Overtake.Engine;

/// <summary>The endless road. A stand-in until the race scene lands: it exists, holds the sun and counts its resets.</summary>
public class ModuleTrackController : Component
{
    private static ModuleTrackController? _instance { get => RuntimeInstance<ModuleTrackController>.Value; set => RuntimeInstance<ModuleTrackController>.Value = value; }

    /// <summary>The live road; none until the race scene has made it.</summary>
    public static ModuleTrackController? instance => _instance is { IsDestroyed: false } t && t.Runtime == EngineRuntime.Current ? t : null;

    public Transform? sun;
    public int resets;

    protected override void Awake() => _instance = this;

    public void Init(PlayerCarController? player, GameController driver) { }

    public void Reset() => resets++;
}
