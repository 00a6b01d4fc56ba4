using Overtake.Engine;

namespace Overtake.Game.collection.cars;

/// <summary>
/// What the player's cars tell whoever shows them: the garage button and its badge, the blueprint
/// flights and the garage window subscribe, so <see cref="CarManager"/> never names a screen.
/// One per runtime, like the manager.
/// </summary>
public sealed class CarEvents
{
    public readonly record struct CarRef(int CarId);

    public readonly record struct CarBlueprints(int CarId, int Count);

    /// <summary>Whether some locked car holds exactly the blueprints that unlock it.</summary>
    public readonly record struct Unlockable(bool Any);

    /// <summary><see cref="Star"/> counts from 0: the star the car did not have before.</summary>
    public readonly record struct CarStar(int CarId, int Star);

    public static CarEvents Of(EngineRuntime runtime) => runtime.Instances.GetOrAdd<CarEvents>();

    internal static CarEvents Current => Of(EngineRuntime.Current);

    /// <summary>At start-up and whenever the player picks a car.</summary>
    public event Action<CarRef>? CurrentCarSet;

    /// <summary>Blueprints went into the car itself; the ones it passed on are told for the car that took them.</summary>
    public event Action<CarBlueprints>? BlueprintsAdded;

    /// <summary>A car's count was stored after an add, whether or not it took any.</summary>
    public event Action<CarRef>? BlueprintsStored;

    /// <summary>After an add that readies a car (then always true), and after every unlock.</summary>
    public event Action<Unlockable>? UnlockableChanged;

    public event Action<CarStar>? StarUnlocked;

    internal void RaiseCurrentCarSet(int carId) => CurrentCarSet?.Invoke(new CarRef(carId));
    internal void RaiseBlueprintsAdded(int carId, int count) => BlueprintsAdded?.Invoke(new CarBlueprints(carId, count));
    internal void RaiseBlueprintsStored(int carId) => BlueprintsStored?.Invoke(new CarRef(carId));
    internal void RaiseUnlockableChanged(bool any) => UnlockableChanged?.Invoke(new Unlockable(any));
    internal void RaiseStarUnlocked(int carId, int star) => StarUnlocked?.Invoke(new CarStar(carId, star));
}
