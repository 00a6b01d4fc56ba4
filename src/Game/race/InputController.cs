using Overtake.Engine;

/// <summary>
/// The steering input. This stand-in steers the player's car with the Left and Right keys (or a
/// scripted steer) in the manual mode, and keeps the switches the race and the tutorials use.
/// </summary>
public class InputController : Component
{
    public enum SteeringType
    {
        Buttons = 0,
        Gyro = 1,
        GyroMoto = 2,
    }

    /// <summary>Sideways units per second at full steer.</summary>
    public const float SteerSpeed = 12f;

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
    public bool enabledSteering = true;
    public SteeringType steeringType = SteeringType.Buttons;
    public int buttonConfigID, gyroConfigID;
    /// <summary>When set, steers instead of the keys: from −1 (left) to 1 (right), given the race time.</summary>
    public Func<float, float>? scriptedSteer;

    protected override void Awake() => _instance = this;

    public void Enable() => enabledSteering = true;

    public void Disable() => enabledSteering = false;

    public SteeringType GetSteeringType() => steeringType;

    public void LoadConfigs(int buttonConfig, int gyroConfig)
    {
        buttonConfigID = buttonConfig;
        gyroConfigID = gyroConfig;
    }

    protected override void Update()
    {
        if (!canUpdate || !enabledSteering || PlayerCarController.instance is not { } player) return;
        if (GameController.Instance.GameStop || GameController.Instance.CurrentControlMode != GameControl.Manual) return;
        float steer;
        if (scriptedSteer is not null) steer = scriptedSteer(Runtime.Clock.Time);
        else
        {
            var input = Runtime.Input;
            steer = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);
        }
        if (steer != 0f) player.MoveModel(Math.Clamp(steer, -1f, 1f) * SteerSpeed * Kesh.TimeSmoother.SmoothDeltaTime);
    }
}
