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

    private sealed class BonusState
    {
        public Action? Changed;
    }

    private readonly float[] _bonuses = new float[10];

    /// <summary>Raised when the current car changes.</summary>
    public static event Action? OnCarBonusChanged
    {
        add => EngineRuntime.Current.Instances.GetOrAdd<BonusState>().Changed += value;
        remove => EngineRuntime.Current.Instances.GetOrAdd<BonusState>().Changed -= value;
    }

    /// <summary>The current car's bonus of that kind: 1 for the collect multiplier, 0 for the others, unless put in.</summary>
    public float GetBonus(CarBonusType type)
    {
        int i = (int)type;
        if (i >= 0 && i < _bonuses.Length && _bonuses[i] != 0f) return _bonuses[i];
        return type == CarBonusType.BonusCollectCurrency ? 1f : 0f;
    }

    /// <summary>Puts in a bonus of the current car and tells the listeners; for developer tools and tests.</summary>
    public void SetBonus(CarBonusType type, float value)
    {
        _bonuses[(int)type] = value;
        EngineRuntime.Current.Instances.GetOrAdd<BonusState>().Changed?.Invoke();
    }

    protected override void Awake() => _instance = this;

    /// <summary>Starts the cars at start-up; nothing to load yet.</summary>
    public void Init() { }

    public int GetCurrentCarID() => Math.Max(0, currentCarID);

    public bool IsCarUnlock(int id) => PlayerPrefsController.GetBool("CarUnlocked_" + id, false);

    public void UnlockCar(int id) => PlayerPrefsController.SetBool("CarUnlocked_" + id, true);
}
