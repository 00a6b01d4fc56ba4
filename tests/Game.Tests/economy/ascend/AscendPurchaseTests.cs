/*
 * Checks what ascend currency buys and returns: hires, upgrades, refunds and the reward for
 * stages. Each test creates its own fixture with the authored tables, sets levels directly through
 * AscendManager without paying, puts a balance in place with AscendFixture.Ascend, and compares
 * the balance or the returned amount. The expected numbers come from those tables, so a change to
 * a price there has to be followed here.
 */
using Overtake.Game.collection.cars;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.Tests.economy.ascend;

public class AscendPurchaseTests
{
    [Fact]
    public void A_hire_pays_the_row_of_the_owned_count_and_draws_a_kind()
    {
        using var fx = AscendFixture.Create();
        AscendFixture.Ascend(25);
        int first = AscendManager.BuyNewAscend();
        Assert.InRange(first, 1, 23);
        Assert.Equal(1, AscendManager.GetAscendUpgradeLv(first));
        Assert.Equal(15, fx.Amounts.AscendAmount.GetValue);
        // The first hire cost 10. The second slot costs 20, more than the 15 left, so the call
        // returns 0 and takes nothing.
        Assert.Equal(0, AscendManager.BuyNewAscend());
        Assert.Equal(15, fx.Amounts.AscendAmount.GetValue);
        Assert.Single(AscendManager.GetOwnedAscendUpgradesIds());
    }

    [Fact]
    public void A_hire_with_no_kind_left_charges_nothing()
    {
        using var fx = AscendFixture.Create();
        foreach (int id in AscendManager.GetNotOwnedAscendUpgradesIds()) AscendManager.SetAscendUpgradeLv(id, 1);
        // The balance is far above the price of a hire, so only the lack of a free kind can
        // explain the refusal.
        AscendFixture.Ascend(100000);
        Assert.Equal(0, AscendManager.BuyNewAscend());
        Assert.Equal(100000, fx.Amounts.AscendAmount.GetValue);
    }

    [Fact]
    public void An_upgrade_pays_the_next_level_and_at_the_top_changes_nothing()
    {
        using var fx = AscendFixture.Create();
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 1);
        // Level 2 costs 5 and leaves 6; level 3 costs 7, so the second call returns the record
        // unchanged.
        AscendFixture.Ascend(11);
        var a = AscendManager.UpgradeAscend((int)AscendType.BossTime);
        Assert.Equal((2, 6.0), (a.upgradelv, fx.Amounts.AscendAmount.GetValue));
        a = AscendManager.UpgradeAscend((int)AscendType.BossTime);
        Assert.Equal((2, 6.0), (a.upgradelv, fx.Amounts.AscendAmount.GetValue));

        // 19 is the top level of this kind. The huge balance rules out the price as the reason for
        // no change.
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 19);
        AscendFixture.Ascend(1e9);
        Assert.True(AscendManager.IsMaxUpgradeAscend((int)AscendType.BossTime));
        var top = AscendManager.UpgradeAscend((int)AscendType.BossTime);
        Assert.Equal((19, 1e9), (top.upgradelv, fx.Amounts.AscendAmount.GetValue));
        Assert.Equal(0, top.ascendUpgradeCost.GetValue);
    }

    [Fact]
    public void The_two_refunds_add_the_levels_bought_and_the_last_hire()
    {
        using var fx = AscendFixture.Create();
        // The order matters: BossTime comes second, so the last hire slot is the one priced at 20.
        AscendManager.SetAscendUpgradeLv(AscendType.CritChance, 1);
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 1);
        AscendManager.SetAscendUpgradeLv(AscendType.BossTime, 3);
        // Levels 2 and 3 cost 5 and 7; the second hire slot cost 20.
        Assert.Equal(32, AscendManager.GetAscendAllCosts((int)AscendType.BossTime).GetValue);
        // The int overload adds up to 5 + 7 + 20, while the enum overload gives 7 less, so a cast
        // changes the result.
        Assert.Equal(25, AscendManager.GetAscendAllCosts(AscendType.BossTime).GetValue);
        Assert.Equal(0, AscendManager.GetAscendAllCosts((int)AscendType.SoftForBoss).GetValue);
        Assert.Equal(150, AscendManager.GetAscendSellPrice().GetValue);
    }

    /// <summary>
    /// The reward per stage does not grow steadily: it is 9 at 49 stages, 1 at 50 and 2 at 55. The
    /// 82.5 fits 50 × 1.1 × 1.5, crew and car multiplied; adding the two bonuses would give 80.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 0)]
    [InlineData(5, 0, 0, 5)]
    [InlineData(49, 0, 0, 441)]
    [InlineData(50, 0, 0, 50)]
    [InlineData(55, 0, 0, 110)]
    [InlineData(50, 1, 0.5f, 82.5)]
    [InlineData(55, 10, 0, 110 * 2)]
    public void The_reward_follows_the_stages_crew_and_car(int stages, int crewLevel, float car, double reward)
    {
        using var fx = AscendFixture.Create();
        if (crewLevel > 0)
        {
            AscendManager.SetAscendUpgradeLv(AscendType.MoreAscendResource, 1);
            AscendManager.SetAscendUpgradeLv(AscendType.MoreAscendResource, crewLevel);
        }
        if (car != 0) Overtake.Game.Tests.collection.cars.CarsFixture.UseCarBonus(fx.ResourcesRoot, CarBonusType.bonusCredits, car);
        Assert.Equal(reward, AscendManager.CalculateAscendRewardByStages(stages).GetValue, 3);
    }
}
