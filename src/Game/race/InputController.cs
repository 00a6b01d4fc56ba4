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

    /// <summary>How the player steers by hand.</summary>
    public enum SteeringType
    {
        Buttons = 0,
        Gyro = 1,
        GyroMoto = 2,
    }

    public SteeringType steeringType = SteeringType.Buttons;

    public SteeringType GetSteeringType() => steeringType;

    protected override void Awake() => _instance = this;
}
