/*
 * Checks buying and storing the basic upgrades, and the gear score they add up to. UpgradeFixture
 * loads either the shipped tables or small ones built for a test, whose round figures make the
 * results easy to work out. A purchase takes the difference between two total costs, less the
 * discounts, and raises the level; the gear score share is recalculated separately, so tests call
 * the update after changing levels, cards or milestones.
 */
using Overtake.Game.Tests.competition.tournaments;
using Overtake.Game.Tests.collection.cards;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.economy.upgrades;

public class BasicUpgradeBuyingTests
{
    [Fact]
    public void The_shipped_tables_hold_25_upgrades_of_100_levels_with_rising_prices_and_five_milestones_each()
    {
        using var fx = new UpgradeFixture();
        var all = BasicUpgradeContainer.Instance.GetUpgradesData();
        Assert.Equal(25, all.Count);
        Assert.Equal(100, BasicUpgradeParametersManager.GetMaxUpgrades());
        for (int u = 0; u < 25; u++)
        {
            Assert.Equal((BasicUpgradeType)u, all[u].type);
            Assert.Equal(100, all[u].upgrades.Count);
            // Costs are running totals, so each must exceed the one before or a level would be
            // free or have a negative price. Index l holds level l + 1, hence the number in the
            // message.
            for (int l = 1; l < 100; l++)
            {
                Assert.True(all[u].upgrades[l].totalCost.GetValue > all[u].upgrades[l - 1].totalCost.GetValue, "upgrade " + u + " level " + (l + 1));
                Assert.True(all[u].upgrades[l].gearScore.GetValue > all[u].upgrades[l - 1].gearScore.GetValue);
            }
            var skills = BasicUpgradeSkillsContainer.Instance.GetSkill(u)!;
            Assert.Equal(5, skills.Count);
            // The fifth milestone needs level 100, the top of the table, so all five can be
            // reached.
            Assert.Equal(100, skills.GetReqLevel(4));
        }
    }

    /// <summary>
    /// Level 0 has no row in the table but must still be valid, since it is the starting point for
    /// the price of level 1. Past the end, 150 reads level 100, so its total cost never goes beyond
    /// the table.
    /// </summary>
    [Fact]
    public void Parameters_read_zero_at_level_0_and_the_top_row_past_the_table()
    {
        using var fx = new UpgradeFixture();
        var zero = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(BasicUpgradeType.Engine, 0);
        Assert.True(zero.valid);
        Assert.Equal(0, zero.lv);
        Assert.Equal(0, zero.totalCost.GetValue);
        Assert.Equal(0, zero.gearScore.GetValue);
        var past = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(BasicUpgradeType.Engine, 150);
        Assert.Equal(100, past.lv);
        Assert.Equal(BasicUpgradeContainer.Instance.GetTotalCost(BasicUpgradeType.Engine, 100), past.totalCost);
    }

    /// <summary>
    /// The crew and card discounts are added and the sum is held to 1: 0.2 + 0.1 leaves 0.7 of the
    /// price, and 0.7 + 0.5 makes it free instead of negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.0)]
    [InlineData(0.2f, 0.1f, 0.7)]
    [InlineData(0.7f, 0.5f, 0.0)]
    public void A_level_from_4_costs_the_table_step_times_the_clamped_discount(float ascend, float rareCard, double factor)
    {
        using var fx = new UpgradeFixture();
        AscendManager.SetBonus(AscendType.LessUpgradeCost, ascend);
        CardsFixture.Own(fx.Economy.ResourcesRoot, CardType.Rare, (int)BasicUpgradeType.Tires, 1, rareCard);
        BasicUpgradeParametersManager.SetUpgradeLv(BasicUpgradeType.Tires, 4);
        var table = BasicUpgradeContainer.Instance;
        double step = (table.GetTotalCost(BasicUpgradeType.Tires, 5) - table.GetTotalCost(BasicUpgradeType.Tires, 4)).GetValue;
        // The discounted price is rounded down to hundredths, so the expected price must be too.
        double price = Math.Floor(step * factor * 100) / 100;
        // Twice the step covers the purchase and leaves a remainder that shows exactly what was
        // taken.
        fx.Amounts.SoftAmount = step * 2;
        var from = BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(BasicUpgradeType.Tires, 4);
        BasicUpgradeParametersManager.BuyUpgrade(from.totalCost, BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(BasicUpgradeType.Tires, 5));
        Assert.Equal(5, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.Tires));
        Assert.Equal(step * 2 - price, fx.Amounts.SoftAmount.GetValue, 3);
        Assert.True(fx.Amounts.SoftAmount.GetValue <= step * 2, "a discount never pays the player");
    }

    /// <summary>
    /// Both sides are cut to hundredths before they are compared. The player's 99.999 counts as
    /// 99.99, which meets a price of 99.994 cut to 99.99 but not 100.001 cut to 100.00.
    /// </summary>
    [Theory]
    [InlineData(99.994, true)]
    [InlineData(100.001, false)]
    public void Money_is_compared_floored_to_hundredths(double price, bool bought)
    {
        using var fx = new UpgradeFixture(UpgradeFixture.Tables(3, _ => price));
        var tournament = TournamentTestData.Running(TournamentManager.softKey);
        fx.Amounts.SoftAmount = 99.999;
        // Reading the total clears the stale flag, so the check after the purchase shows that
        // BuyUpgrade set it.
        PlayerGearScoreController.GetTotalGearScore();
        Assert.False(PlayerGearScoreController.isTotalGearScoreDirty);
        BasicUpgradeParametersManager.BuyUpgrade(0, BasicUpgradeParametersManager.GetBasicUpgradeParameterByLv(BasicUpgradeType.SteeringWheel, 1));
        Assert.Equal(bought ? 1 : 0, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.SteeringWheel));
        // The amount taken is the rounded 99.99, so 0.009 stays with the player.
        Assert.Equal(bought ? 0.009 : 99.999, fx.Amounts.SoftAmount.GetValue, 6);
        // Refused or not, the total is stale afterwards.
        Assert.True(PlayerGearScoreController.isTotalGearScoreDirty);
        // The tournament counts the money actually spent, so a refusal adds nothing.
        Assert.Equal(bought ? 99.99 : 0, tournament.value, 6);
    }

    /// <summary>
    /// The shares multiply, each as 1 plus its bonus. Score 50 with the card at 0.5 gives 75; the
    /// two milestones then give 75 * 1.1 * 1.05 = 86.625, where adding them would give 86.25.
    /// </summary>
    [Fact]
    public void The_upgrades_share_multiplies_cards_and_milestones_and_a_reset_clears_it()
    {
        using var fx = new UpgradeFixture(UpgradeFixture.Tables(10, _ => 1),
            UpgradeFixture.Milestones((1, 1, 0.1f, "Performance"), (2, 1, 0.05f, "All Performance"), (3, 1, 2f, "Critical Nitro Bonus")));
        BasicUpgradeParametersManager.SetUpgradeLv(BasicUpgradeType.Engine, 5); // gear score 50
        CardsFixture.Own(fx.Economy.ResourcesRoot, CardType.Normal, (int)BasicUpgradeType.Engine, 1, 0.5f);
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        Assert.Equal(75, BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetValue, 4);

        fx.Amounts.SoftAmount = 100;
        Assert.True(BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.Engine));
        // Each call buys the next milestone in order, so the third one, the nitro bonus, stays
        // unbought.
        Assert.True(BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.Engine));
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        Assert.Equal(50 * 1.5 * 1.1 * 1.05, BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetValue, 3);

        BasicUpgradeParametersManager.ResetBasicUpgradeParameters();
        Assert.Equal(0, BasicUpgradeParametersManager.GetAllLevelsSum());
        // No update call is needed here: the reset clears the share itself.
        Assert.Equal(0, BasicUpgradeParametersManager.GetTotalGearScoreFromUpgrades().GetValue);
        // The default of -1 tells a stored 0 from a missing key, so this proves that the reset was
        // written to the prefs.
        Assert.Equal(0, PlayerPrefsController.GetInt("Engine" + BasicUpgradeParametersDataController.LevelKeySuffix, -1));
    }

    [Fact]
    public void Stored_levels_outside_the_table_are_brought_inside_and_logged()
    {
        using var fx = new UpgradeFixture();
        using var capture = Log.Capture();
        PlayerPrefsController.SetInt("Engine" + BasicUpgradeParametersDataController.LevelKeySuffix, -3);
        PlayerPrefsController.SetInt("Tires" + BasicUpgradeParametersDataController.LevelKeySuffix, 500);
        PlayerPrefsController.SetInt("Gears" + BasicUpgradeParametersDataController.LevelKeySuffix, 7);
        // Load reads the prefs again; until then the levels written above have no effect on the
        // manager.
        BasicUpgradeParametersDataController.Load();
        Assert.Equal(0, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.Engine));
        Assert.Equal(100, BasicUpgradeParametersManager.GetCurrUpgradeLv(BasicUpgradeType.Tires));
        // -3 becomes 0, 500 becomes 100 and 7 is kept, which makes 107 with the other upgrades at
        // 0.
        Assert.Equal(107, BasicUpgradeParametersManager.GetAllLevelsSum());
        // Only the two corrected levels are logged; the valid 7 passes silently.
        Assert.Equal(2, capture.Entries.Count(e => e.Message.Contains("stored level")));
    }
}
