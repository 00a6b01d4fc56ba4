using Overtake.Engine;

/// <summary>
/// The car catalogue and the current car. A stand-in until the garage lands: the selected car is
/// none (below 0) until one is chosen, and the player's car has no bonuses: every kind reads as a
/// car without that bonus would.
/// </summary>
public class CarManager : Component
{
    private static CarManager? _instance { get => RuntimeInstance<CarManager>.Value; set => RuntimeInstance<CarManager>.Value = value; }

    public static CarManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } c && c.Runtime == EngineRuntime.Current) return c;
            _instance = new GameObject("CarManager").AddComponent<CarManager>();
            return _instance;
        }
    }

    public int currentCarID = -1;

    /// <summary>The current car's bonus of that kind: 1 for the collect multiplier, 0 for the others.</summary>
    public float GetBonus(CarBonusType type) => type == CarBonusType.BonusCollectCurrency ? 1f : 0f;

    protected override void Awake() => _instance = this;
}
