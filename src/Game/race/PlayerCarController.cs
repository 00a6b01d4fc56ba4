using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The player's car. A stand-in with the shield flag and the manual-mode animation triggers
/// the skills use and the text of its 3D label; the car body comes with the race.
/// </summary>
public class PlayerCarController : Component
{
    private static PlayerCarController? _instance { get => RuntimeInstance<PlayerCarController>.Value; set => RuntimeInstance<PlayerCarController>.Value = value; }

    public static PlayerCarController? instance => _instance is { IsDestroyed: false } p && p.Runtime == EngineRuntime.Current ? p : null;

    public Car? car;
    public bool isShieldEnabled;
    public string lastAnimationTrigger = "";
    public string speedText = "";

    protected override void Awake()
    {
        _instance = this;
        car = GameObject.GetComponent<Car>() ?? GameObject.AddComponent<Car>();
    }

    public int spawnedCar = -1;

    /// <summary>Builds the player's car as car <paramref name="index"/>: for now only its engine sound.</summary>
    public void SpawnCar(Color color, int index)
    {
        GarageController.SetCurrentCarAudio(index);
        spawnedCar = index;
    }

    public void TurnShieldOn() => isShieldEnabled = true;

    public void TurnShieldOff() => isShieldEnabled = false;

    public void ManualAnimationStart() => lastAnimationTrigger = "start";

    public void ManualAnimationFinish() => lastAnimationTrigger = "finish";

    public void ManualAnimationRestart() => lastAnimationTrigger = "restart";

    /// <summary>Puts the text on the car's label.</summary>
    public void SetSpeed(string speed) => speedText = speed;
}
