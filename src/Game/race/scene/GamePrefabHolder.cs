using Overtake.Engine;
using Overtake.Game.race.cars;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.race.scene;

/// <summary>The race's car pools: progress opponents, traffic and fill cars, and the bonus truck.</summary>
public class GamePrefabHolder : Component
{
    private static GamePrefabHolder? _instance { get => RuntimeInstance<GamePrefabHolder>.Value; set => RuntimeInstance<GamePrefabHolder>.Value = value; }

    public static GamePrefabHolder? instance => _instance is { IsDestroyed: false } h && h.Runtime == EngineRuntime.Current ? h : null;

    public readonly List<CarPool> trafficCars = new();
    public readonly List<CarPool> progressCars = new();
    public CarPool? truck;
    public NearMissPool? nearMissPoolTM;

    protected override void Awake() => _instance = this;

    public static OpponentController GetOpponentCar(Transform spawnPoint) => RandomPool(Holder.progressCars).GetCarInSpawn(spawnPoint);

    public static OpponentController GetTrafficCar(Transform spawnPoint) => RandomPool(Holder.trafficCars).GetCarInSpawn(spawnPoint);

    public static OpponentController GetTruck(Transform spawnPoint) =>
        (Holder.truck ?? throw new InvalidOperationException("The race has no truck pool.")).GetCarInSpawn(spawnPoint);

    /// <summary>Stops the car and gives it back to the pool it came from.</summary>
    public static void ReturnOpponentCar(OpponentController car)
    {
        car.StopLogic();
        if (car.carPool is not null) car.carPool.Push(car);
        else car.GameObject.SetActive(false);
    }

    public static void ReturnTruck(OpponentController car) => ReturnOpponentCar(car);

    /// <summary>A near-miss text from the pool, or null when the race has no text pool.</summary>
    public NearMissText? GetNearMiss() => nearMissPoolTM?.Pop();

    public void ReturnNearMissText(NearMissText text)
    {
        if (nearMissPoolTM is not null) nearMissPoolTM.Push(text);
        else text.GameObject.SetActive(false);
    }

    private static GamePrefabHolder Holder => instance ?? throw new InvalidOperationException("The race scene has no car pools.");

    // A random model; when its cars are all on the road, the next model with one waiting, so that a
    // line of one model and the cars still driving off do not build a car mid-race.
    private static CarPool RandomPool(List<CarPool> pools)
    {
        if (pools.Count == 0) throw new InvalidOperationException("The race has no car pool of this kind.");
        int start = EngineRuntime.Current.GetService<RandomService>().Next(pools.Count);
        for (int i = 0; i < pools.Count; i++)
        {
            var pool = pools[(start + i) % pools.Count];
            if (pool.pooledObjects.Count > 0) return pool;
        }
        return pools[start];
    }
}
