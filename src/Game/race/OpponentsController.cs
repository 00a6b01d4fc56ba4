using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.race;

/// <summary>
/// The single owner of the cars on the road. It takes progress opponents, fill cars and traffic
/// from the pools, keeps them in three lists (the first progress opponent is the one raced now),
/// estimates how long the next cars take to pass, and clears the road.
/// </summary>
public class OpponentsController : Component
{
    private static OpponentsController? instance { get => RuntimeInstance<OpponentsController>.Value; set => RuntimeInstance<OpponentsController>.Value = value; }

    public static readonly Vector3 TruckLabelPosition = new(0f, 1.92f, -0.7f);
    private const float SkipFirstSortedDistance = 7f;

    public BigNumber rewardForOpponentBeforeBoss;
    public OpponentController? lastOnStage;
    // Room for a dense stretch of traffic from the start, so a wave never grows a list mid-race.
    private const int CarsCapacity = 128;
    public readonly List<OpponentController> opponents = new(32);
    public readonly List<OpponentController> trafficCars = new(CarsCapacity);
    public readonly List<OpponentController> sortedCars = new(CarsCapacity);
    public int opponentsInStage;
    public OpponentController? opponentToRecycle;
    public int ignoredTrafficCount;

    public static OpponentsController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
                instance = new GameObject("OpponentsController").AddComponent<OpponentsController>();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (!SceneInstance.Claim(this)) return;
    }

    /// <summary>The opponent raced now; none while the road is empty.</summary>
    public Opponent? Current => opponents.Count > 0 ? opponents[0].opponent : null;

    /// <summary>A car for a progress opponent: the truck for a bonus opponent, else a random model.</summary>
    public OpponentController NewOpponent(Opponent opponent, Transform spawnPoint)
    {
        if (opponent.type != OpponentType.Boss) rewardForOpponentBeforeBoss = opponent.rewardSoft;
        OpponentController car;
        if (opponent.bonusOpponent) car = GamePrefabHolder.GetTruck(spawnPoint);
        else car = GamePrefabHolder.GetOpponentCar(spawnPoint);
        // The record keeps its stage limit: raising it in place would add the bonus again on every respawn.
        float limit = opponent.timeLimit;
        if (opponent.type == OpponentType.Boss) limit += AscendManager.GetAscendBonus(AscendType.BossTime);
        car._timeLimit = limit;
        car.maxTimeLimit = limit;
        car.lose = false;
        return car;
    }

    /// <summary>A progress opponent at <paramref name="spawnPoint"/>; the car takes a copy of <paramref name="opponent"/> into its own record.</summary>
    public OpponentController SpawnProgressCar(Opponent opponent, Transform spawnPoint)
    {
        var car = NewOpponent(opponent, spawnPoint);
        car.desiredPos = spawnPoint.Position;
        car.progress = StagesManager.LoadOpponentProgress(opponent);
        car._gearScore = opponent.gearScore * car.progress;
        car.opponent.CopyFrom(opponent, paysSoft: false);
        opponents.Add(car);
        return car;
    }

    /// <summary>A car beside the opponent <paramref name="opponent"/>; its record is a copy that pays in soft.</summary>
    public OpponentController SpawnFillCar(Opponent opponent, Transform spawnPoint, float offsetX)
    {
        var car = GamePrefabHolder.GetTrafficCar(spawnPoint);
        car.desiredPos = spawnPoint.Position;
        car.ForceRoadPos(offsetX);
        car.opponent.CopyFrom(opponent, paysSoft: true);
        return car;
    }

    public OpponentController TrafficSpawnCar(Opponent opponent, Transform spawnPoint, Vector3 offset)
    {
        var car = GamePrefabHolder.GetTrafficCar(spawnPoint);
        var p = spawnPoint.Position;
        p.Z -= offset.Z;
        car.Transform.Position = p;
        car.desiredPos = p;
        car.ForceRoadPos(offset.X);
        car.progress = 0f;
        car.opponent.CopyFrom(opponent, paysSoft: true);
        trafficCars.Add(car);
        return car;
    }

    /// <summary>Reuses <see cref="opponentToRecycle"/>; none while nothing is set to recycle.</summary>
    public OpponentController? RecycleOpponent(Transform spawnPoint)
    {
        var car = opponentToRecycle;
        if (car is null) return null;
        car.Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        car.GameObject.SetActive(true);
        car.lose = false;
        opponentToRecycle = null;
        return car;
    }

    /// <summary>Estimated seconds to get past the next sorted cars, or <paramref name="defaultTime"/> when too few are known.</summary>
    public float CalculateTimeToDefeat(int endIndex, Transform? root, float defaultTime)
    {
        if (sortedCars.Count == 0 || root is null) return defaultTime;
        int a = MathF.Abs(sortedCars[0].Transform.Position.Z - root.Position.Z) < SkipFirstSortedDistance ? 1 : 0;
        int b = endIndex + a;
        if (b >= sortedCars.Count) return defaultTime;
        if (b < a) return 0f;
        var player = PlayerCarController.instance;
        float p = player is null ? root.Position.Z : player.Transform.Position.Z;
        float sum = 0f;
        float distance = GameController.distanceValue;
        for (int i = a; i <= b; i++)
        {
            var car = sortedCars[i];
            float z = car.Transform.Position.Z;
            var rate = PlayerGearScoreController.GetTotalGearScoreClamped(car.opponent.gearScore);
            // A player without gear score never gets past: the estimate falls back as for too few cars.
            if ((double)rate <= 0) return defaultTime;
            float q = (float)(car.opponent.gearScore / rate);
            sum += (z - p) / distance * q;
            p = z;
        }
        return sum * 1.1f;
    }

    public void ClearNearestTrafficCars(int carsToClear)
    {
        int n = Math.Min(carsToClear, trafficCars.Count);
        for (int i = 0; i < n; i++)
        {
            var car = trafficCars[0];
            trafficCars.RemoveAt(0);
            sortedCars.Remove(car);
            GamePrefabHolder.ReturnOpponentCar(car);
        }
    }

    /// <summary>Keeps the current opponent's progress, then empties the road.</summary>
    public void ClearOpponents()
    {
        if (opponents.Count > 0) StagesManager.SaveOpponentProgress(opponents[0].opponent, opponents[0].progress);
        ClearOpponentsAndResetProgress();
    }

    public void ClearOpponentsAndResetProgress()
    {
        for (int i = 0; i < opponents.Count; i++) GamePrefabHolder.ReturnOpponentCar(opponents[i]);
        for (int i = 0; i < trafficCars.Count; i++) GamePrefabHolder.ReturnOpponentCar(trafficCars[i]);
        GameManager.spawnedEnemies = 0;
        GameController.Instance.ClearCurrentEnemy();
        lastOnStage = null;
        opponents.Clear();
        trafficCars.Clear();
        sortedCars.Clear();
    }

    public void RemoveTrafficCar(OpponentController car)
    {
        ReferenceLists.RemoveSame(sortedCars, car);
        ReferenceLists.RemoveSame(trafficCars, car);
    }

    public void RemoveSortedCar(OpponentController car) => ReferenceLists.RemoveSame(sortedCars, car);

    public void AddSortedCar(OpponentController car) => sortedCars.Add(car);

    public BigNumber GetOpponentrewardForPerk()
    {
        if (opponents.Count == 0) return default;
        return opponents[0].opponent.type == OpponentType.Boss ? rewardForOpponentBeforeBoss : opponents[0].opponent.rewardSoft;
    }
}
