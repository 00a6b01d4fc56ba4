using Overtake.Engine;

/// <summary>The player's car. A stand-in until the race lands: it keeps the text of its 3D label.</summary>
public class PlayerCarController : Component
{
    private static PlayerCarController? _instance { get => RuntimeInstance<PlayerCarController>.Value; set => RuntimeInstance<PlayerCarController>.Value = value; }

    public static PlayerCarController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public string speedText = "";

    protected override void Awake() => _instance = this;

    /// <summary>Puts the text on the car's label.</summary>
    public void SetSpeed(string speed) => speedText = speed;
}
