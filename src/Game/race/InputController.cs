using Overtake.Engine;

/// <summary>The steering input. This stand-in keeps the switch that stops steering while a tutorial shows.</summary>
public class InputController : Component
{
    private static InputController? _instance { get => RuntimeInstance<InputController>.Value; set => RuntimeInstance<InputController>.Value = value; }

    public static InputController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } i && i.Runtime == EngineRuntime.Current) return i;
            _instance = new GameObject("InputController").AddComponent<InputController>();
            return _instance;
        }
    }

    public bool canUpdate = true;

    protected override void Awake() => _instance = this;
}
