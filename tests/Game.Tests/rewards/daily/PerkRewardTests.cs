/*
 * Checks what PerkRewards.Reward does for the soft, critical nitro, blueprint, car change and
 * empty perks. Each test creates AscendFixture first, because the managers it then calls are
 * static and share one state. It goes on to set up a race, an upgrade or a panel, grants the perk,
 * and compares the balance or the panel with the value from before or with a computed one.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.nitro;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.rewards.daily;

public class PerkRewardTests
{
    /// <summary>
    /// The first two rows state the payout outright: 600, and half of it for a bonus opponent. The
    /// 0 in the third row is never compared, since with the upgrade on, the expected sum is
    /// computed from the raced opponent and cut, not rounded, to two decimals (12.349 would give
    /// 12.34).
    /// </summary>
    [Theory]
    [InlineData(false, 0, 600)]
    [InlineData(true, 0, 300)]
    [InlineData(true, 1, 0)]
    public void The_soft_perk_pays_its_factor_times_the_base_which_a_bonus_opponent_divides(bool bonus, int multiplierLevel, double paid)
    {
        using var fx = AscendFixture.Create();
        if (multiplierLevel > 0) AscendManager.SetAscendUpgradeLv(AscendType.SoftForOpponentMultiplier, 1);
        float m = AscendManager.GetAscendBonus(AscendType.SoftForOpponentMultiplier);
        var raced = fx.Race(10, 30, OpponentType.Normal, bonus);
        double soft = fx.Amounts.SoftAmount.GetValue;
        PerkRewards.Reward(PerkType.Soft);
        // A hired crew member also raises the opponent's own reward.
        double expected = multiplierLevel > 0 ? Math.Floor(GameManager.RewardForOpponent(raced).GetValue * 20 / m * 100) / 100 : paid;
        Assert.Equal(soft + expected, fx.Amounts.SoftAmount.GetValue, 6);
    }

    [Fact]
    public void Against_a_boss_the_base_is_the_last_beaten_opponents_reward_and_an_empty_road_pays_nothing()
    {
        using var fx = AscendFixture.Create();
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        StagesManager.Init();
        var beaten = StagesManager.LoadCurrentOpponent();
        StagesManager.OpponentDefeted(beaten);
        var boss = fx.Race(10, 1e9, OpponentType.Boss);
        Assert.Equal(GameManager.RewardForOpponent(beaten).GetValue, PerkRewards.RewardForOpponent(boss).GetValue);

        // With no opponents left, the soft perk has no base to multiply, so the balance must stay
        // exactly as it was; a null opponent is likewise worth 0.
        OpponentsController.Instance.opponents.Clear();
        double soft = fx.Amounts.SoftAmount.GetValue;
        PerkRewards.Reward(PerkType.Soft);
        Assert.Equal((0.0, soft), (PerkRewards.RewardForOpponent(null).GetValue, fx.Amounts.SoftAmount.GetValue));
    }

    [Fact]
    public void Critical_nitro_fills_the_full_reserve_even_above_what_taps_had_raised()
    {
        using var fx = AscendFixture.Create();
        AscendManager.SetAscendUpgradeLv(AscendType.maxCritNitro, 1);
        var nitro = new GameObject("Nitro").AddComponent<NitroPanel>();
        // Starts from a reserve that is already filled, so the exact match below shows that the
        // perk sets the amount and does not add to it.
        nitro.nitroCritAmount = 1000f;
        PerkRewards.Reward(PerkType.CriticalNitro);
        float full = StartParametersManager.GetCriticalNitroValueMax() + AscendManager.GetAscendBonus(AscendType.maxCritNitro);
        Assert.True(AscendManager.GetAscendBonus(AscendType.maxCritNitro) > 0f);
        Assert.Equal((full, 100f), (nitro.nitroCritAmount, nitro.nitroAmount));
    }

    [Fact]
    public void The_blueprint_perk_grants_three_and_flies_one_icon_each_and_car_change_or_none_change_nothing()
    {
        using var fx = AscendFixture.Create();
        DailyFixture.UseCars(fx);
        // The short path resolves through the enclosing Overtake.Game.Tests namespace; the
        // imported Overtake.Game.economy.currencies is a different one.
        var gui = economy.currencies.EconomyFixture.Shell();
        gui.blueprintContainer = new GameObject("Flights").AddComponent<BlueprintAnimationContainer>();
        fx.Race(10, 30);
        double soft = fx.Amounts.SoftAmount.GetValue;
        PerkRewards.Reward(PerkType.RandomBlueprint);
        Assert.Equal((3, 3), (DailyFixture.Blueprints(), gui.blueprintContainer.iconQueue.Count));
        PerkRewards.Reward(PerkType.CarChange);
        PerkRewards.Reward(PerkType.None);
        Assert.Equal((3, soft), (DailyFixture.Blueprints(), fx.Amounts.SoftAmount.GetValue));
    }
}
