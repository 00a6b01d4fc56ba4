/*
 * Checks what CarManager and GarageManager do with blueprints, unlocking, stars, bonuses and the
 * current car. Start builds a fixture, encodes the car and level tables, lets the test write
 * stored values and then runs CarManager.Init, so those values act as data from an earlier
 * session. Own changes a car after that point. Blueprints go to a car until it is full, then along
 * its receivers, and what is left lands in the pool that sets the garage level. The managers are
 * reached through static instances, so a test must keep its fixture alive until it ends.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.collection.cars;

public class CarOwnershipTests
{
    // Car 1 needs 10 with stars of 5, 10 and 20; car 2 hands its surplus to car 1; cars 3 and 4 hand theirs to each other.
    private static readonly string Cars = CarsFixture.Table(
        CarsFixture.Row(0, bonus: new[] { (CarBonusType.Performance, 0.2f), (CarBonusType.skillCooldown, 0.2f) }),
        CarsFixture.Row(1),
        CarsFixture.Row(2, receiver: 1),
        CarsFixture.Row(3, special: 1, receiver: 4),
        CarsFixture.Row(4, special: 1, receiver: 3));

    /// <summary>
    /// The order matters: tables first, then stored values, then Init, which reads both. The caller
    /// disposes the fixture.
    /// </summary>
    private static EconomyFixture Start(string? cars = null, string? levels = null, Action? stored = null)
    {
        var fx = new EconomyFixture();
        CarsFixture.Encode(fx.ResourcesRoot, CarContainer.TableName, cars ?? Cars);
        CarsFixture.Encode(fx.ResourcesRoot, GarageLevelsContainer.TableName, levels ?? CarsFixture.Levels());
        stored?.Invoke();
        CarManager.Instance.Init();
        return fx;
    }

    /// <summary>
    /// The lock flag is saved and then reloaded into the manager, and stars are saved only, since
    /// they are read from the settings when asked for. Blueprints are set in memory alone, so a
    /// stored count seen later was written by the code under test.
    /// </summary>
    private static void Own(int id, int blueprints = 0, bool unlocked = false, int stars = 0)
    {
        if (unlocked)
        {
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + id, true);
            CarManager.Instance.LoadCarsLockStatus();
        }
        PlayerPrefsController.SetInt(CarManager.StarsLabel + id, stars);
        CarManager.Instance.blueprints[id] = blueprints;
    }

    /// <summary>
    /// Car 1 holds at most 10 + 5 + 10 + 20 = 45 while locked, so 8 + 40 leaves 45 and sends 3 to
    /// the pool. Unlocked without stars it holds 35, and with three stars nothing. In the fifth row
    /// car 2 is full and car 1 takes all 4, so the answer is 1, the car that received them, and the
    /// pool stays empty. A negative amount changes nothing. The badge lights in the second row,
    /// where 8 + 2 lands on the 10 needed to unlock.
    /// </summary>
    [Theory]
    // car, held, unlocked, stars, added -> count, answer, pool, badge
    [InlineData(1, 8, false, 0, 40, 45, 0, 3, false)]
    [InlineData(1, 8, false, 0, 2, 10, 0, 0, true)]
    [InlineData(1, 35, true, 0, 1, 35, 0, 1, false)]
    [InlineData(1, 0, true, 3, 4, 0, 0, 4, false)]
    [InlineData(2, 0, true, 3, 4, 0, 1, 0, false)]
    [InlineData(1, 8, false, 0, -3, 8, 0, 0, false)]
    public void Blueprints_fill_the_car_then_pass_on_to_its_receiver_or_the_pool(
        int car, int held, bool unlocked, int stars, int added, int count, int answer, int pool, bool badge)
    {
        using var fx = Start();
        var gui = EconomyFixture.Shell();
        gui.garageNotification = new GameObject("Badge");
        // Switched off first, so an active badge afterwards can only come from AddBlueprints.
        gui.garageNotification.SetActive(false);
        Own(car, held, unlocked, stars);
        Assert.Equal(answer, CarManager.Instance.AddBlueprints(car, added));
        Assert.Equal(count, CarManager.Instance.GetBlueprints(car));
        Assert.Equal(pool, GarageManager.Instance.GrageBlueprints);
        Assert.Equal(badge, gui.garageNotification.ActiveSelf);
        // A full car passes everything on and stores nothing of its own.
        Assert.Equal(stars < 3 ? count : -1, PlayerPrefsController.GetInt(CarManager.blueprintsLabel + car, -1));
    }

    [Fact]
    public void A_full_receiver_hands_on_and_every_taken_blueprint_queues_one_flight()
    {
        using var fx = Start();
        // The flight queue and the car holder must be in place before blueprints are added, or
        // there would be no queue to count.
        var flights = new GameObject("Flights").AddComponent<BlueprintAnimationContainer>();
        new GameObject("Cars").AddComponent<CarHolder>();
        Own(2, 0, true, 3);
        Own(1, 0, true, 2);
        // Car 1 still takes 20 for its last star; the rest of the 25 goes to the pool.
        Assert.Equal(1, CarManager.Instance.AddBlueprints(2, 25));
        Assert.Equal(20, CarManager.Instance.GetBlueprints(1));
        Assert.Equal(5, GarageManager.Instance.GrageBlueprints);
        // One flight for each of the 20 that car 1 took; the 5 that went to the pool queue none.
        Assert.Equal(20, flights.iconQueue.Count);
    }

    [Fact]
    public void Receivers_that_loop_between_full_cars_end_in_the_pool()
    {
        using var fx = Start();
        using var capture = Log.Capture();
        Own(3, 0, true, 3);
        Own(4, 0, true, 3);
        // Car 3 passes to 4, and 4 would pass back to 3. The chain stops there, answers 4 as the
        // last car reached, logs a warning and puts all 5 in the pool.
        Assert.Equal(4, CarManager.Instance.AddBlueprints(3, 5));
        Assert.Equal(5, GarageManager.Instance.GrageBlueprints);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning);
        // The next call starts its own chain.
        Assert.Equal(3, CarManager.Instance.AddBlueprints(4, 2));
        Assert.Equal(7, GarageManager.Instance.GrageBlueprints);
    }

    [Fact]
    public void Unlocking_and_stars_spend_each_step_and_stars_stop_at_three()
    {
        using var fx = Start();
        // Exactly enough for everything: unlocking leaves 35, and the stars leave 30, 20 and 0.
        Own(1, 45);
        Assert.False(CarManager.Instance.CanUnlockStar(1) && CarManager.Instance.IsCarUnlock(1));
        CarManager.Instance.UnlockCar(1);
        Assert.Equal((true, 35), (CarManager.Instance.IsCarUnlock(1), CarManager.Instance.GetBlueprints(1)));
        for (int s = 1; s <= 3; s++)
        {
            Assert.True(CarManager.Instance.CanUnlockStar(1));
            CarManager.Instance.UnlockNextStar(1);
            Assert.Equal(s, CarManager.Instance.StarsUnlocked(1));
        }
        Assert.Equal(0, CarManager.Instance.GetBlueprints(1));
        Assert.Equal(0, CarContainer.Instance.GetMaxBlueprints(1));
        Assert.False(CarManager.Instance.CanUnlockStar(1));
        // A fourth star is ignored without an error, so the count stays at 3.
        CarManager.Instance.UnlockNextStar(1);
        Assert.Equal(3, CarManager.Instance.StarsUnlocked(1));
    }

    /// <summary>
    /// The expected value is bonus * (1 + 0.1 * (level - 1)), so 0.2 at level 3 gives 0.2 * 1.2 =
    /// 0.24. The skill cooldown keeps its 0.2 at that level. A kind the car lacks gives its neutral
    /// value whatever the level: 0 for IdleGold, but 1 for BonusCollectCurrency.
    /// </summary>
    [Theory]
    // level rows adding 10 each; pool 20 is level 3
    [InlineData(CarBonusType.Performance, 20, 0.24f)]
    [InlineData(CarBonusType.skillCooldown, 20, 0.2f)]
    [InlineData(CarBonusType.Performance, 0, 0.2f)]
    [InlineData(CarBonusType.IdleGold, 20, 0f)]
    [InlineData(CarBonusType.BonusCollectCurrency, 20, 1f)]
    public void The_current_cars_bonus_grows_a_tenth_per_garage_level_above_the_first(CarBonusType type, int pool, float expected)
    {
        using var fx = Start();
        GarageManager.Instance.AddBlueprints(pool);
        Assert.Equal(expected, CarManager.Instance.GetBonus(type), 4);
    }

    [Fact]
    public void Without_a_current_car_bonuses_are_neutral_and_stars_count_once_unlocked()
    {
        // Init is not run here, so there is no current car to take a bonus from.
        using var fx = new EconomyFixture();
        Assert.Equal(1f, CarManager.Instance.GetBonus(CarBonusType.BonusCollectCurrency));
        Assert.Equal(0f, CarManager.Instance.GetBonus(CarBonusType.Performance));

        // The stored flag makes car 1 unlocked at Init; without it SetCurrentCar would refuse the
        // car.
        using var fx2 = Start(stored: () => PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "1", true));
        Assert.True(CarManager.Instance.SetCurrentCar(1));
        Assert.Equal(0f, CarManager.Instance.GetBonus(CarBonusType.LongerSkillDuration));
        // The star counts at the next GetBonus without a reload. It brings the 0.1 of the first
        // star, while bonusCash belongs to the second and stays 0.
        PlayerPrefsController.SetInt(CarManager.StarsLabel + "1", 1);
        Assert.Equal(0.1f, CarManager.Instance.GetBonus(CarBonusType.LongerSkillDuration), 4);
        Assert.Equal(0f, CarManager.Instance.GetBonus(CarBonusType.bonusCash));
    }

    [Fact]
    public void A_garage_level_of_0_takes_a_tenth_off_as_kept()
    {
        // The first level already needs 20, so an empty pool is level 0 and the same formula gives
        // 0.2 * (1 - 0.1) = 0.18.
        using var fx = Start(levels: CarsFixture.Table("1\tl\t20", "2\tl\t30"));
        Assert.Equal(0, GarageManager.Instance.GetLevel());
        Assert.Equal(0.18f, CarManager.Instance.GetBonus(CarBonusType.Performance), 4);
    }

    [Fact]
    public void Old_data_is_migrated_once()
    {
        // Car 1 is unlocked and holds old blueprints, car 2 is locked and holds some, and car 3 is
        // special and unlocked. The first loses its 7 along with the stored key, the second keeps
        // its 4, and the third is given all three stars.
        using var fx = Start(stored: () =>
        {
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "1", true);
            PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "1", 7);
            PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "2", 4);
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "3", true);
        });
        var cars = CarManager.Instance;
        Assert.Equal((0, 4), (cars.GetBlueprints(1), cars.GetBlueprints(2)));
        Assert.Equal(-1, PlayerPrefsController.GetInt(CarManager.blueprintsLabel + "1", -1));
        Assert.Equal((3, 0), (cars.StarsUnlocked(3), cars.StarsUnlocked(1)));
        Assert.True(cars.newGarageLoaded && cars.newPremiumCarsSystemLoaded);

        // Values written after the migration must survive another load. Running it again would
        // wipe the 6 and lift car 3 back to three stars.
        PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "1", 6);
        PlayerPrefsController.SetInt(CarManager.StarsLabel + "3", 1);
        cars.LoadCarsBlueprints();
        Assert.Equal((6, 1), (cars.GetBlueprints(1), cars.StarsUnlocked(3)));
    }

    [Fact]
    public void Bad_stored_values_read_safely()
    {
        // The current car is a locked one, counts lie outside their ranges, and car 9 is not among
        // the five rows. Reading clamps blueprints to 0 and stars to 0 to 3, and falls back to car
        // 0.
        using var fx = Start(stored: () =>
        {
            PlayerPrefsController.SetInt(CarManager.CurrentCarKey, 2);
            PlayerPrefsController.SetInt(CarManager.blueprintsLabel + "1", -5);
            PlayerPrefsController.SetInt(CarManager.StarsLabel + "1", 7);
            PlayerPrefsController.SetInt(CarManager.StarsLabel + "2", -2);
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "9", true);
            PlayerPrefsController.SetBool(CarManager.carLockStatusLabel + "4", true);
        });
        var cars = CarManager.Instance;
        Assert.Equal(0, cars.GetCurrentCarID());
        Assert.Equal(0, cars.GetBlueprints(1));
        Assert.Equal((3, 0), (cars.StarsUnlocked(1), cars.StarsUnlocked(2)));
        Assert.False(cars.IsCarUnlock(9));
        Assert.Equal(1, cars.GetUnlockCarsCount());
        // A locked, unknown or negative id is refused, and the current car stays as it was.
        Assert.False(cars.SetCurrentCar(2));
        Assert.False(cars.SetCurrentCar(9));
        Assert.False(cars.SetCurrentCar(-1));
        Assert.Equal(0, cars.GetCurrentCarID());

        PlayerPrefsController.SetInt(CarManager.CurrentCarKey, 42);
        cars.LoadCurrentCarID();
        Assert.Equal(0, cars.currentCarID);
    }

    [Fact]
    public void A_restart_keeps_cars_stars_pool_and_current_car()
    {
        var store = new MemorySettingsStore();
        using var fx = new EconomyFixture(store);
        CarsFixture.Encode(fx.ResourcesRoot, CarContainer.TableName, Cars);
        CarsFixture.Encode(fx.ResourcesRoot, GarageLevelsContainer.TableName, CarsFixture.Levels());
        CarManager.Instance.Init();
        CarManager.Instance.AddBlueprints(1, 22);
        CarManager.Instance.UnlockCar(1);
        CarManager.Instance.UnlockNextStar(1);
        CarManager.Instance.SetCurrentCar(1);
        GarageManager.Instance.AddBlueprints(13);
        // Saved before the restart, which gets the same store, so what comes back was read from
        // it.
        PlayerPrefsController.SaveAll();

        fx.Restart(store);
        CarManager.Instance.Init();
        var cars = CarManager.Instance;
        // 22 blueprints less 10 for unlocking and 5 for the first star leave 7.
        Assert.Equal((1, true, 1, 7), (cars.GetCurrentCarID(), cars.IsCarUnlock(1), cars.StarsUnlocked(1), cars.GetBlueprints(1)));
        Assert.Equal(13, GarageManager.Instance.GrageBlueprints);
    }
}
