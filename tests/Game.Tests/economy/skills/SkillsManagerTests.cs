/*
 * Checks the skills table and the purchases built on it. Each test starts from
 * SkillsFixture.Create, writes stored levels, cards or money, and calls SkillsManager.Init again
 * where stored state has changed, since levels are taken up there. Two levels matter throughout:
 * the purchased one, which is stored and sets the price, and the effective one, which adds the
 * card and sets the skill's strength. Rows count from 0, so level n reads its values from row n -
 * 1.
 */
using Overtake.Game.Tests.competition.tournaments;
using Overtake.Game.Tests.collection.cards;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
namespace Overtake.Game.Tests.economy.skills;

public class SkillsManagerTests
{
    [Fact]
    public void The_authored_table_gives_five_skills_of_35_levels()
    {
        using var fx = SkillsFixture.Create();
        var d = SkillsDataContainer.Instance;
        Assert.Equal((5, 35), (d.GetSkillsCount(), d.GetMaxUpgradeLv()));
        double[] first = { 200, 500, 1000, 2000, 5000 };
        for (int id = 0; id < 5; id++)
        {
            Assert.Equal(first[id], d.GetSkillCost(id, 0).GetValue, 6);
            // Each level costs 1.6 times the one before: skill 0 goes from 200 to 320.
            Assert.Equal(first[id] * 1.6, d.GetSkillCost(id, 1).GetValue, 3);
            // Row 35 follows the last priced level, so it has no price.
            Assert.Equal(0, d.GetSkillCost(id, 35).GetValue);
            // Cooldown stays at least 20 s above the work time at every level.
            for (int row = 0; row <= 35; row++)
                Assert.True(d.GetSkillCooldown(id, row) - d.GetSkillDuration(id, row) >= 20, "skill " + id + " row " + row);
        }
        Assert.Equal((1.5f, 4f, 10f, 90f), (d.GetSkillBonus(0, 0), d.GetSkillBonus(0, 34), d.GetSkillDuration(0, 0), d.GetSkillCooldown(0, 0)));
        Assert.Equal((6f, 20f, 120f, 60f), (d.GetSkillDuration(3, 0), d.GetSkillDuration(3, 34), d.GetSkillCooldown(3, 0), d.GetSkillCooldown(3, 34)));
        Assert.Equal((1.3f, 3f, 0.01f, 0.05f), (d.GetSkillBonus(1, 0), d.GetSkillBonus(1, 34), d.GetSkillBonus(4, 0), d.GetSkillBonus(4, 34)));
    }

    /// <summary>
    /// Row -1 reads 0, while rows 35 and 80 both read row 34, so callers can pass any row without a
    /// range check.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 1.5f)]
    [InlineData(35, 4f)]
    [InlineData(80, 4f)]
    public void Rows_before_the_table_read_0_and_past_it_the_last_row(int row, float bonus)
    {
        using var fx = SkillsFixture.Create();
        Assert.Equal(bonus, SkillsDataContainer.Instance.GetSkillBonus(0, row), 4);
        // Work time climbs evenly from 10 s at row 0 to 30 s at row 34; row 17 would give 20 s.
        Assert.Equal(row < 0 ? 0f : row >= 34 ? 30f : 10f + 20f * row / 34, SkillsDataContainer.Instance.GetSkillDuration(0, row), 3);
    }

    /// <summary>
    /// The card's bonus counts in whole levels: 2.7 adds 2, so 3 bought levels act as 5. The price
    /// stays 200 * 1.6^3 = 819.2, as it would without the card.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 200.0)]   // not bought: row 0's price, no work time
    [InlineData(3, 0, 0, 3, 200 * 4.096)]
    [InlineData(3, 2, 2.7f, 5, 200 * 4.096 * 1.6 * 1.6 / 1.6 / 1.6)]  // card: 2 levels free, price by the purchase
    public void Effective_level_adds_the_card_and_prices_follow_the_purchase(int bought, int cardLevel, float cardBonus, int effective, double price)
    {
        using var fx = SkillsFixture.Create();
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(0), bought);
        CardsFixture.Own(fx.ResourcesRoot, CardType.Legendary, 0, cardLevel, cardBonus);
        SkillsManager.Init();
        Assert.Equal(effective, SkillsManager.GetSkillLv(0));
        Assert.Equal(price, SkillsManager.GetSkillUpgradeCost(0).GetValue, 3);
        // Effective level 5 reads row 4. Level 0 has no row of its own and must give 0, not row
        // 0's time.
        Assert.Equal(effective == 0 ? 0f : SkillsDataContainer.Instance.GetSkillDuration(0, effective - 1), SkillsManager.GetSkillDuration(0));
    }

    /// <summary>
    /// If the effective level were stored by mistake, the card's 3 levels would be added again at
    /// each purchase or load. Four purchases must store 4 and read 7, both before and after a
    /// reload.
    /// </summary>
    [Fact]
    public void Buying_with_a_card_stores_the_purchased_level_without_drift()
    {
        using var fx = SkillsFixture.Create();
        var tournament = TournamentTestData.Running(TournamentManager.softKey);
        CardsFixture.Own(fx.ResourcesRoot, CardType.Legendary, 1, 1, 3f);
        SkillsFixture.Soft(1e9);
        int raised = 0;
        SkillsManager.UpgradeAction += () => raised++;
        for (int i = 0; i < 4; i++) Assert.True(SkillsManager.UpgradeSkill(1));
        Assert.Equal(4, PlayerPrefsController.GetInt(SkillsManager.LevelKey(1), -1));
        Assert.Equal(7, SkillsManager.GetSkillLv(1));
        SkillsManager.Init();
        Assert.Equal(7, SkillsManager.GetSkillLv(1));
        // Four purchases and the Init after them each raise the action once.
        Assert.Equal(5, raised);
        Assert.True(tournament.value > 0);
    }

    [Fact]
    public void A_purchase_takes_the_price_and_stops_at_the_cap_or_when_short()
    {
        using var fx = SkillsFixture.Create();
        // One hundredth short of the price of 200 is enough to be refused.
        SkillsFixture.Soft(199.99);
        Assert.False(SkillsManager.UpgradeSkill(0));
        SkillsFixture.Soft(250);
        Assert.True(SkillsManager.UpgradeSkill(0));
        Assert.Equal(50, PlayerAmountController.Instance.SoftAmount.GetValue, 6);
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(0), 35);
        // Init picks up the level just written to the prefs; without it the manager would still
        // hold level 1.
        SkillsManager.Init();
        // With this much money, the cap is the only reason left to refuse.
        SkillsFixture.Soft(1e30);
        Assert.False(SkillsManager.CanUpgradeSkillBecauseOfSkillLv(0));
        Assert.False(SkillsManager.UpgradeSkill(0));
        Assert.Equal(0f, SkillsManager.Skill_BoostValueUpgradeIncrease(0));
        // An id outside the five skills reads as level 0 instead of throwing.
        Assert.Equal(0, SkillsManager.GetSkillLv(9));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(99, 35)]
    public void A_stored_level_outside_the_table_is_clamped(int stored, int level)
    {
        using var fx = SkillsFixture.Create();
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(2), stored);
        SkillsManager.Init();
        Assert.Equal(level, SkillsManager.GetSkillLv(2));
    }

    /// <summary>
    /// Each case breaks the table in one way: a header naming four skills, a missing last price, or
    /// decimal commas in place of points. The whole download must be refused, not just the damaged
    /// part.
    /// </summary>
    [Theory]
    [InlineData("four skills")]
    [InlineData("34 costs")]
    [InlineData("bad cell")]
    public void A_downloaded_table_that_fails_is_refused_for_the_built_in_one(string fault)
    {
        using var fx = SkillsFixture.Create();
        var lines = SkillsFixture.AuthoredTable().Split('\n').ToList();
        if (fault == "four skills") lines[0] = "level\t\tSkill_1\tSkill_2\tSkill_3\tSkill_4";
        // Three heading lines come before row 0, so this is row 34, the last priced one. Cells in
        // E+ notation are blanked, which leaves 34 costs.
        if (fault == "34 costs") lines[3 + 34] = lines[3 + 34].Replace("E+", "X").Split('\t').Select(c => c.Contains('X') ? "" : c).Aggregate((a, b) => a + "\t" + b);
        if (fault == "bad cell") lines[5] = lines[5].Replace("\t1.", "\t1,");
        // Every faulty download also raises the first price from 200 to 900, so reading 200 below
        // proves that the built-in table was used.
        SkillsFixture.Download(string.Join("\n", lines).Replace("2.000000E+02", "9.000000E+02"));
        // A new container is loaded because the shared one was filled before the download was
        // saved.
        var c = new SkillsDataContainer();
        c.Load();
        Assert.Equal(200, c.GetSkillCost(0, 0).GetValue, 6);
        Assert.Equal(35, c.GetMaxUpgradeLv());
    }
}
