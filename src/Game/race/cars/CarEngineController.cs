using Overtake.Engine;

/// <summary>The player car's engine sound. A stand-in that keeps the chosen clip and whether it plays.</summary>
public class CarEngineController : Component
{
    private static CarEngineController? _instance { get => RuntimeInstance<CarEngineController>.Value; set => RuntimeInstance<CarEngineController>.Value = value; }

    public static CarEngineController? instance => _instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current ? c : null;

    public int clip = -1;
    public bool playing;

    protected override void Awake() => _instance = this;

    public void SetAudios(int no)
    {
        playing = false;
        clip = no;
    }

    public void StartAudio() => playing = true;
}
