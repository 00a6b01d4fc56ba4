using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Overtake.Game.collection.cars;

/// <summary>
/// What the player owns of the car catalogue: unlock flags, blueprint counts, stars and the
/// current car. Blueprints fill a car until it unlocks, then its three stars; what a car can no
/// longer hold goes to its receiver car or to the garage pool, so no blueprint is ever lost.
/// </summary>
public sealed class CarManager
{
    public const string blueprintsLabel = "CarBlueprints";
    public const string carLockStatusLabel = "CarLockStatus";
    public const string StarsLabel = "starsUnlocked_";
    public const string CurrentCarKey = "CurrentCarID";
    public const string NewGarageLoadedKey = "newGarageLoaded";
    public const string NewPremiumCarsKey = "newPremiumCarsSystemLoaded";
    private const int MaxTake = 999;

    private static CarManager? _instance { get => RuntimeInstance<CarManager>.Value; set => RuntimeInstance<CarManager>.Value = value; }

    public static CarManager Instance => _instance ??= new CarManager();

    private sealed class BonusState
    {
        public Action? Changed;
    }

    /// <summary>Raised whenever the current car is set.</summary>
    public static event Action? OnCarBonusChanged
    {
        add => EngineRuntime.Current.Instances.GetOrAdd<BonusState>().Changed += value;
        remove => EngineRuntime.Current.Instances.GetOrAdd<BonusState>().Changed -= value;
    }

    public int currentCarID;
    public CarData? currentCar;
    private readonly List<int> _blueprints = new();
    public readonly List<bool> unlockCars = new();

    // The cars one AddBlueprints call has passed blueprints through, so receiver links that loop
    // back to a full car end in the garage pool.
    private readonly List<int> _chain = new();

    public List<int> blueprints => _blueprints;

    private CarManager() => LoadCurrentCarID();

    private static CarContainer Cars => CarContainer.Instance;

    public bool newGarageLoaded
    {
        get => PlayerPrefsController.GetBool(NewGarageLoadedKey, false);
        set => PlayerPrefsController.SetBool(NewGarageLoadedKey, value);
    }

    public bool newPremiumCarsSystemLoaded
    {
        get => PlayerPrefsController.GetBool(NewPremiumCarsKey, false);
        set => PlayerPrefsController.SetBool(NewPremiumCarsKey, value);
    }

    /// <summary>Start-up: reads ownership and the current car, and tells the bonus readers.</summary>
    public void Init()
    {
        LoadCarsLockStatus();
        LoadCarsBlueprints();
        LoadCurrentCarID();
        currentCar = Cars.GetCar(currentCarID);
        CarEvents.Current.RaiseCurrentCarSet(currentCarID);
        RaiseBonusChanged();
    }

    public void LoadCarsLockStatus()
    {
        unlockCars.Clear();
        int n = Cars.GetCount();
        for (int i = 0; i < n; i++) unlockCars.Add(LoadCarLockStatus(i));
    }

    /// <summary>Reads the counts, running each old-data migration once.</summary>
    public void LoadCarsBlueprints()
    {
        _blueprints.Clear();
        bool migrated = newGarageLoaded;
        int n = Cars.GetCount();
        for (int i = 0; i < n; i++)
        {
            // Cars unlocked before stars existed start the star system from nothing.
            if (!migrated && LoadCarLockStatus(i)) DeleteBlueprints(i);
            _blueprints.Add(LoadBlueprints(i));
        }
        if (!migrated) PlayerPrefsController.SaveAll();
        newGarageLoaded = true;
        if (!newPremiumCarsSystemLoaded)
        {
            for (int i = 0; i < n; i++)
                if (Cars.IsSpecialCar(i) && IsCarUnlock(i)) PlayerPrefsController.SetInt(StarsLabel + Key(i), 3);
            newPremiumCarsSystemLoaded = true;
        }
    }

    /// <summary>Car 0 (and below) is always unlocked; ids past the catalogue never are.</summary>
    public bool IsCarUnlock(int id)
    {
        if (id <= 0) return true;
        if (unlockCars.Count == 0 || id >= unlockCars.Count) return false;
        return unlockCars[id];
    }

    public int GetUnlockCarsCount()
    {
        int n = 0;
        for (int i = 0; i < unlockCars.Count; i++) if (unlockCars[i]) n++;
        return n;
    }

    public int GetCurrentCarID() => currentCarID;

    public string GetCurrentCarName() => currentCar?.name ?? Cars.Getname(currentCarID);

    public bool SetCurrentCar(int id)
    {
        if (id < 0 || id >= Cars.GetCount() || !IsCarUnlock(id)) return false;
        currentCar = Cars.GetCar(id);
        currentCarID = id;
        CarEvents.Current.RaiseCurrentCarSet(id);
        SaveCurrentCarID();
        RaiseBonusChanged();
        return true;
    }

    public int GetBlueprints(int id) => (uint)id < (uint)_blueprints.Count ? _blueprints[id] : 0;

    public int GetMissingBlueprints(int id) => Cars.GetBlueprint(id) - GetBlueprints(id);

    public int MissingBlueprints(int id) => Cars.GetMaxBlueprints(id) - GetBlueprints(id);

    public bool CarBuyed(int id) => GetBlueprints(id) >= Cars.GetBlueprint(id);

    // Read for every reward: the key is made on the stack.
    public int StarsUnlocked(int id)
    {
        Span<char> key = stackalloc char[StarsLabel.Length + 11];
        return Math.Clamp(PlayerPrefsController.GetInt(PlayerPrefsController.NumberedKey(StarsLabel, id, key), 0), 0, 3);
    }

    public bool CanUnlockStar(int id) => GetBlueprints(id) >= Cars.GetMaxBlueprints(id) && StarsUnlocked(id) < 3;

    /// <summary>
    /// Adds blueprints to a car up to what its remaining steps need; the rest goes on to its
    /// receiver or the pool. Answers the car that took the last passed-on blueprint, 0 for none
    /// or the pool.
    /// </summary>
    public int AddBlueprints(int id, int value)
    {
        bool outer = _chain.Count == 0;
        _chain.Add(id);
        try
        {
            return AddToCar(id, value);
        }
        finally
        {
            _chain.RemoveAt(_chain.Count - 1);
            if (outer) _chain.Clear();
        }
    }

    private int AddToCar(int id, int value)
    {
        if ((uint)id >= (uint)_blueprints.Count) return AddSpecialCarBlueprints(id, value);
        int max = Cars.GetMaxBlueprints(id);
        int stars = StarsUnlocked(id);
        if (max < 1 || stars >= 3) return AddSpecialCarBlueprints(id, value);
        int take = Math.Min(value, Math.Clamp(max - _blueprints[id], 0, MaxTake));
        if (take < 0) take = 0;
        _blueprints[id] += take;
        QueueFlights(id, take);
        int result = 0;
        int rest = value - take;
        if (rest > 0)
        {
            bool locked = !IsCarUnlock(id);
            int cap = locked ? Cars.GetBlueprint(id) : 0;
            var starBonus = Cars.GetStarBonus(id);
            for (int s = stars; s < 3; s++) cap += starBonus[s].blueprintAmount;
            for (int i = 0; i < rest; i++)
            {
                if (_blueprints[id] < cap)
                {
                    _blueprints[id]++;
                    QueueFlights(id, 1);
                }
                else result = AddSpecialCarBlueprints(id, 1);
            }
        }
        CarEvents.Current.RaiseBlueprintsStored(id);
        SaveBlueprints(id);
        if (!IsCarUnlock(id) && value != 0 && GetMissingBlueprints(id) == 0)
            CarEvents.Current.RaiseUnlockableChanged(true);
        return result;
    }

    /// <summary>Sends blueprints to the car's receiver, or to the garage pool when it has none or the links loop.</summary>
    public int AddSpecialCarBlueprints(int carId, int value)
    {
        int receiver = Cars.GetSpecialCarId(carId);
        if (receiver <= 0 || receiver >= Cars.GetCount() || _chain.Contains(receiver))
        {
            if (receiver > 0 && _chain.Contains(receiver))
                Log.Warning("Car " + Key(carId) + " passes blueprints back to car " + Key(receiver) + "; they go to the garage pool");
            GarageManager.Instance.AddBlueprints(value);
            return 0;
        }
        AddBlueprints(receiver, value);
        return receiver;
    }

    private static void QueueFlights(int id, int count)
    {
        if (count > 0) CarEvents.Current.RaiseBlueprintsAdded(id, count);
    }

    /// <summary>Turns the unlock requirement's blueprints into the unlocked car.</summary>
    public void UnlockCar(int id)
    {
        if ((uint)id >= (uint)_blueprints.Count) return;
        _blueprints[id] = Math.Max(0, _blueprints[id] - Cars.GetMaxBlueprints(id));
        unlockCars[id] = true;
        SaveBlueprints(id);
        SaveCarLockStatus(id);
        CarEvents.Current.RaiseUnlockableChanged(AnyCarReadyToUnlock());
    }

    private bool AnyCarReadyToUnlock()
    {
        for (int i = 0; i < _blueprints.Count; i++)
            if (!IsCarUnlock(i) && _blueprints[i] == Cars.GetBlueprint(i)) return true;
        return false;
    }

    public void UnlockNextStar(int id)
    {
        if (!CanUnlockStar(id) || (uint)id >= (uint)_blueprints.Count) return;
        int stars = StarsUnlocked(id);
        _blueprints[id] = Math.Max(0, _blueprints[id] - Cars.GetMaxBlueprints(id));
        SaveBlueprints(id);
        PlayerPrefsController.SetInt(StarsLabel + Key(id), stars + 1);
        CarEvents.Current.RaiseStarUnlocked(id, stars);
    }

    /// <summary>
    /// The current car's bonus of a kind, raised 10 % per garage level above the first (not for
    /// cooldowns); 1 for the collect multiplier and 0 for the rest when the car has none.
    /// </summary>
    public float GetBonus(CarBonusType type)
    {
        float g = type == CarBonusType.skillCooldown ? 0f : (GarageManager.Instance.GetLevel() - 1) * 0.1f;
        var car = currentCar;
        if (car is not null)
        {
            for (int i = 0; i < car.bonus.Length; i++)
                if (car.bonus[i].type == type) return car.bonus[i].value + g * car.bonus[i].value;
            int stars = Math.Min(StarsUnlocked(currentCarID), car.starBonus.Length);
            for (int i = 0; i < stars; i++)
                if (car.starBonus[i].type == type) return car.starBonus[i].value + g * car.starBonus[i].value;
        }
        return type == CarBonusType.BonusCollectCurrency ? 1f : 0f;
    }

    public void SaveCurrentCarID() => PlayerPrefsController.SetInt(CurrentCarKey, currentCarID);

    /// <summary>A stored car outside the catalogue or still locked reads as car 0.</summary>
    public void LoadCurrentCarID()
    {
        int id = PlayerPrefsController.GetInt(CurrentCarKey, 0);
        currentCarID = id > 0 && id < Cars.GetCount() && LoadCarLockStatus(id) ? id : 0;
    }

    public void SaveBlueprints(int id) => PlayerPrefsController.SetInt(blueprintsLabel + Key(id), GetBlueprints(id));

    public int LoadBlueprints(int id) => Math.Max(0, PlayerPrefsController.GetInt(blueprintsLabel + Key(id), 0));

    public void DeleteBlueprints(int id) => PlayerPrefsController.DeleteKey(blueprintsLabel + Key(id));

    public void SaveCarLockStatus(int id) => PlayerPrefsController.SetBool(carLockStatusLabel + Key(id), IsCarUnlock(id));

    public bool LoadCarLockStatus(int id) => PlayerPrefsController.GetBool(carLockStatusLabel + Key(id), false);

    private static void RaiseBonusChanged() => EngineRuntime.Current.Instances.GetOrAdd<BonusState>().Changed?.Invoke();

    private static string Key(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
