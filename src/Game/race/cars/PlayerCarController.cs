using Overtake.Engine;

/// <summary>
/// The player's car: it drives forward at the speed the race driver sets and chases the
/// current opponent; it also keeps the shield flag and the manual-mode animation triggers the
/// skills use and the text of its 3D label.
/// </summary>
public class PlayerCarController : CarController
{
    private static PlayerCarController? _instance { get => RuntimeInstance<PlayerCarController>.Value; set => RuntimeInstance<PlayerCarController>.Value = value; }

    public static PlayerCarController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public bool isShieldEnabled;
    public string lastAnimationTrigger = "";
    public string speedText = "";
    /// <summary>The opponent the car chases; none while the road is empty.</summary>
    public OpponentController? currentOpponent;
    public float invincibleTime;

    protected override void Awake()
    {
        _instance = this;
        car = GameObject.GetComponent<Car>() ?? GameObject.AddComponent<Car>();
        desiredPos = Transform.Position;
    }

    protected override void Update()
    {
        if (GameController.Instance.GameStop) return;
        var p = Transform.Position;
        if (p.Z > desiredPos.Z + 0.01f) Transform.Position = desiredPos;
        desiredPos = MoveForward(speed * Kesh.TimeSmoother.SmoothDeltaTime);
        MoveToDesiredPosition();
    }

    public void MoveToDesiredPosition() => Transform.Position = desiredPos;

    /// <summary>Readies the car when the race line is set up.</summary>
    public void InitControls() { }

    public void TrackNewOpponent(OpponentController opponent, float timeToDefeat) => currentOpponent = opponent;

    public void ClearCurrentEnemy() => currentOpponent = null;

    /// <summary>No crashes for <paramref name="time"/> seconds.</summary>
    public void SetInvincible(float time) => invincibleTime = time;

    public void TurnShieldOn() => isShieldEnabled = true;

    public void TurnShieldOff() => isShieldEnabled = false;

    public void ManualAnimationStart() => lastAnimationTrigger = "start";

    public void ManualAnimationFinish() => lastAnimationTrigger = "finish";

    public void ManualAnimationRestart() => lastAnimationTrigger = "restart";

    /// <summary>Puts the text on the car's label.</summary>
    public void SetSpeed(string speed) => speedText = speed;
}
