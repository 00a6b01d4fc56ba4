/*
 * Covers the road's list of sorted cars and the pools that supply cars. The time estimate is fed
 * by Sorted, which places cars at chosen distances before CalculateTimeToDefeat reads them. The
 * spawner and pool tests take cars through CarSpawner, CarPool or GamePrefabHolder and then
 * compare the lists of waiting and active cars.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race;

public class OpponentsControllerTests
{
    private static OpponentController Sorted(ThreeStages fx, float z, double gearScore)
    {
        var car = new GameObject("Car").AddComponent<OpponentController>();
        car.opponent = new Opponent { gearScore = gearScore };
        car.Transform.Position = new Vector3(0f, 0f, z);
        fx.Road.AddSortedCar(car);
        return car;
    }

    /// <summary>
    /// Three stretches give 3.3, so one is worth 1.1 at equal strength. A car at 6.9 is passed over
    /// and index 2 still means the one at 150; at 7 it counts, index 2 becomes the car at 100 and
    /// the result is 2 x 1.1 = 2.2. With too few cars for the index, or a player's gear score of 0,
    /// the third argument, 10, comes back.
    /// </summary>
    [Theory]
    // Sorted cars at z, gear score 10 each against the player's 10: a stretch of 50 (the distance step) counts 1.
    [InlineData(new[] { 50f, 100f, 150f }, 2, 10, 3.3f)]
    [InlineData(new[] { 6.9f, 50f, 100f, 150f }, 2, 10, 3.3f)]
    [InlineData(new[] { 7f, 50f, 100f }, 2, 10, 2.2f)]
    [InlineData(new[] { 50f, 100f }, 2, 10, 10f)]
    [InlineData(new float[0], 2, 10, 10f)]
    [InlineData(new[] { 50f, 100f, 150f }, 2, 0, 10f)]
    public void The_time_estimate_sums_the_stretches_weighted_by_strength(float[] zs, int endIndex, double gearScore, float expected)
    {
        using var fx = new ThreeStages(gearScore);
        foreach (float z in zs) Sorted(fx, z, 10);
        float t = fx.Road.CalculateTimeToDefeat(endIndex, fx.Player.Transform, 10f);
        Assert.Equal(expected, t, 3);
    }

    [Fact]
    public void A_boss_spawned_twice_keeps_its_stage_time_limit()
    {
        using var fx = new ThreeStages();
        var boss = ThreeStages.Stage(1).opponents[19];
        CarSpawner.instance.ResetPos();
        var a = CarSpawner.instance.SpawnCar(boss);
        var b = CarSpawner.instance.SpawnCar(boss);
        // Both cars share one record, so a spawn that altered its time limit would show in the
        // record and in the second car.
        Assert.Equal((ThreeStages.BossTime, ThreeStages.BossTime, ThreeStages.BossTime), (boss.timeLimit, a.maxTimeLimit, b._timeLimit));
    }

    [Fact]
    public void A_car_given_back_twice_waits_once_and_an_empty_pool_builds_one()
    {
        using var fx = new ThreeStages();
        var pool = GamePrefabHolder.instance!.truck!;
        int waiting = pool.pooledObjects.Count;
        var car = pool.GetCarInSpawn(fx.Player.Transform);
        Assert.True(car.GameObject.ActiveSelf);
        pool.Push(car);
        pool.Push(car);
        Assert.Equal(waiting, pool.pooledObjects.Count);
        Assert.False(car.GameObject.ActiveSelf);
        // One pop more than there are waiting cars: the last meets an empty list and must build a
        // car instead of failing.
        for (int i = 0; i < waiting + 1; i++) pool.Pop();
        Assert.Empty(pool.pooledObjects);
    }

    [Fact]
    public void A_model_with_no_car_waiting_is_passed_over_and_a_car_is_built_only_when_no_model_has_one()
    {
        using var fx = new ThreeStages();
        var holder = GamePrefabHolder.instance!;
        // Three models of one waiting car each, in place of the fixture's one large pool.
        holder.trafficCars.Clear();
        var template = new GameObject("Template");
        template.SetActive(false);
        template.AddComponent<OpponentController>();
        for (int m = 0; m < 3; m++)
        {
            var pool = new GameObject("Model" + m).AddComponent<CarPool>();
            pool.prefab = template;
            pool.autoLoad = false;
            pool.Load(1);
            holder.trafficCars.Add(pool);
        }

        // Three requests must use up three different models, whichever is tried first.
        for (int i = 0; i < 3; i++) GamePrefabHolder.GetTrafficCar(fx.Player.Transform);
        Assert.All(holder.trafficCars, pool => Assert.Single(pool.activeObjects));

        // With no car waiting anywhere, the fourth request must build one. Only the total is
        // checked, since any model may supply it.
        GamePrefabHolder.GetTrafficCar(fx.Player.Transform);
        Assert.Equal(4, holder.trafficCars.Sum(pool => pool.activeObjects.Count));
    }

    [Fact]
    public void Recycling_gives_nothing_while_nothing_is_set_to_recycle()
    {
        using var fx = new ThreeStages();
        Assert.Null(fx.Road.RecycleOpponent(fx.Player.Transform));
    }
}
