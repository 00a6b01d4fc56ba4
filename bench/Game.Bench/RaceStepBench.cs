using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.Bench;

/// <summary>
/// One frame of the race driver: the current opponent worn down, the speeds worked out again and
/// handed to 5 opponents and 40 traffic cars. The opponent is too strong to fall, so every frame
/// is alike; it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 500_000)]
public class RaceStepBench
{
    private const float Frame = 1f / 60f;
    private GameController _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        CurrencyFrameBench.Start();
        new GameObject("GlobalSettings").AddComponent<GlobalSettings>();
        var player = new GameObject("Player").AddComponent<PlayerCarController>();
        _game = new GameObject("MultiModeGameController").AddComponent<GameController>();
        _game.playerCar = player;
        PlayerGearScoreController.GearScoreAmount = 25;
        PlayerGearScoreController.SetGearScoreDirty();
        var road = OpponentsController.Instance;
        for (int i = 0; i < 5; i++) road.opponents.Add(Car(50f * (i + 1), 1e30));
        for (int i = 0; i < 40; i++) road.trafficCars.Add(Car(5f + i, 1e30));
        _game.currentOpponent = road.opponents[0];
        _game.CalculateSpeedDiff(true);
        for (int i = 0; i < 120; i++) Step();
    }

    private static OpponentController Car(float z, double gearScore)
    {
        var car = new GameObject("Car").AddComponent<OpponentController>();
        car.opponent = new Opponent { gearScore = gearScore, rewardSoft = 1 };
        car._gearScore = gearScore;
        car.Transform.Position = new Vector3(0f, 0f, z);
        return car;
    }

    [Benchmark]
    public void Step()
    {
        // The refresh of every car runs each frame, as while a new rate or a smoothing is applied.
        _game.refreshSpeed = true;
        _game.RaceStep(Frame);
    }
}
