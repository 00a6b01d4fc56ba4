/*
 * Checks what a beaten opponent pays and what the reward bar shows for the one ahead. Payment goes
 * through GameManager.OpponentDefeted, which changes the economy's amounts and the defeat
 * counters; the display goes through InitReward, which reads the road's opponents and fills the
 * bar text, reward and multiplierBig. Both depend on BonuCashIsActive and a stage number, so these
 * are set up before the call.
 */
using Overtake.Engine;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.race.cars;

namespace Overtake.Game.Tests.race;

public class OpponentRewardTests
{
    /// <summary>
    /// 12.345 pays 12.34, so the third decimal is not rounded up. The cash bonus doubles 10 to 20,
    /// and a car bonus of 0.5 lifts that to 20 x 1.5 = 30. The collect amount of a boss does not
    /// simply grow with the stage: 2 at stage 10, but 1 at stage 12.
    /// </summary>
    [Theory]
    // kind, soft reward, cash bonus, car cash bonus, stored stage and boss stage, soft paid, collect paid
    [InlineData(OpponentType.Normal, 12.345, false, 0f, 1, 12.34, 0.0)]
    [InlineData(OpponentType.Normal, 10.0, true, 0f, 1, 20.0, 0.0)]
    [InlineData(OpponentType.Normal, 10.0, true, 0.5f, 1, 30.0, 0.0)]
    [InlineData(OpponentType.Boss, 10.0, false, 0f, 10, 10.0, 2.0)]
    [InlineData(OpponentType.Boss, 10.0, false, 0f, 12, 10.0, 1.0)]
    [InlineData(OpponentType.Boss, 10.0, false, 0f, 250, 10.0, 4.0)]
    public void A_beaten_opponent_pays_by_kind_cash_bonus_and_stage(OpponentType type, double reward, bool cashBonus, float carBonus, int stage,
        double soft, double collect)
    {
        using var fx = new ThreeStages();
        PlayerPrefsController.SetInt("CurrentStageNumber", stage);
        GameManager.currentStage = ThreeStages.Stage(1);
        fx.Game.BonuCashIsActive = cashBonus;
        // The car's own bonus, at garage level 1 so the garage neither raises nor lowers it.
        new ContentEncoder(Path.Combine(fx.Economy.ResourcesRoot, "Data", "Secure"))
            .EncodeTextAsset(GarageLevelsContainer.TableName, Overtake.Game.Tests.economy.ascend.AscendFixture.Authored(GarageLevelsContainer.TableName));
        CarManager.Instance.currentCar = new CarData { bonus = { [0] = new BonusData(CarBonusType.bonusCash, carBonus) } };
        var amounts = fx.Economy.Amounts;
        // Read before the defeat, so the asserts compare differences and do not depend on the
        // starting balances.
        double soft0 = (double)amounts.SoftAmount, collect0 = (double)amounts.CollectAmount;

        GameManager.OpponentDefeted(new Opponent { id = 5, numberInStage = 5, stageNumber = stage, rewardSoft = reward, type = type, timeLimit = 30 });

        Assert.Equal(soft, (double)amounts.SoftAmount - soft0, 6);
        Assert.Equal(collect, (double)amounts.CollectAmount - collect0, 6);
        // A boss raises the boss counter alone. The totals are absolute, so the store must start
        // without defeats.
        Assert.Equal(type == OpponentType.Boss ? (0, 1) : (1, 0), (PlayerDataController.DefeatedOpponents, PlayerDataController.DefeatedBosses));
    }

    /// <summary>
    /// The cash bonus doubles the soft part only: at stage 12 the boss still shows 1 of the collect
    /// currency beside 24.
    /// </summary>
    [Theory]
    [InlineData(OpponentType.Normal, false, 1, "<sprite=0> 12")]
    [InlineData(OpponentType.Normal, true, 1, "<sprite=0> 24")]
    [InlineData(OpponentType.Boss, false, 10, "<sprite=0> 12    <sprite=12>2")]
    [InlineData(OpponentType.Boss, true, 12, "<sprite=0> 24    <sprite=12>1")]
    public void The_shown_reward_follows_the_first_opponent_the_cash_bonus_and_the_boss_stage(OpponentType type, bool cashBonus, int stage, string text)
    {
        using var fx = new ThreeStages();
        var car = new GameObject("Opponent").AddComponent<OpponentController>();
        car.opponent = new Opponent { id = 5, rewardSoft = 12, type = type, rewardType = UnitType.Premium };
        car.opponent.rewardType = UnitType.Soft;
        fx.Road.opponents.Add(car);
        fx.Game.BonuCashIsActive = cashBonus;

        fx.Game.InitReward(stage);

        Assert.Equal(text, fx.BarReward);
        // multiplierBig carries the bonus, while reward keeps the record's plain 12.
        Assert.Equal(cashBonus ? 24.0 : 12.0, (double)fx.Game.multiplierBig, 6);
        Assert.Equal(12.0, (double)fx.Game.reward, 6);
    }

    [Fact]
    public void An_empty_road_shows_and_grants_no_reward()
    {
        using var fx = new ThreeStages();
        // Starting from 5 proves that InitReward writes the zeros itself.
        fx.Game.reward = 5;
        fx.Game.multiplierBig = 5;
        fx.Game.InitReward(1);
        Assert.Equal((0.0, 0.0), ((double)fx.Game.reward, (double)fx.Game.multiplierBig));
        Assert.Equal(0.0, (double)fx.Road.GetOpponentrewardForPerk());
    }

    [Theory]
    [InlineData(UnitType.Soft, 0)]
    [InlineData(UnitType.GearScore, 0)]
    [InlineData(UnitType.Ascend, 8)]
    [InlineData(UnitType.Premium, 4)]
    [InlineData(UnitType.Collect, 12)]
    [InlineData((UnitType)9, 0)]
    public void Each_currency_has_its_sprite(UnitType type, int sprite) => Assert.Equal(sprite, GameController.RewardIcon(type));
}
