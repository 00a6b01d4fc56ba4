/*
 * Checks the milestones that each basic upgrade can buy: their cost, the bonuses they add, the
 * stored count and the refusal of a faulty table. All tests but the last start the static managers
 * through an UpgradeFixture holding the four-row table below, then set the soft amount and call
 * BasicUpgradeSkillsManager. Owned counts live both in the manager and in the settings, so a count
 * written straight to the settings needs LoadOwnedSkills before the manager sees it.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.economy.upgrades;

public class BasicUpgradeMilestoneTests
{
    /// <summary>
    /// Every upgrade gets these same four rows of required level, cost, bonus and kind; the costs
    /// add up to 100, and the last kind is one the game does not know.
    /// </summary>
    private static readonly string Four = UpgradeFixture.Milestones(
        (10, 10, 0.1f, "Performance"), (20, 20, 0.05f, "All Performance"), (30, 30, 1f, "Critical Nitro Chance"), (40, 40, 0.2f, "Sideways Boost"));

    [Fact]
    public void Bonuses_sum_by_kind_and_an_unknown_kind_reads_performance()
    {
        using var fx = new UpgradeFixture(milestones: Four);
        fx.Amounts.SoftAmount = 1000;
        // The two buys cost 10 + 20, which leaves 970 of 1000, and the next required level becomes
        // that of the third row, 30.
        for (int i = 0; i < 2; i++) Assert.True(BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.Engine));
        Assert.Equal(0.1f, BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.Performance, BasicUpgradeType.Engine));
        Assert.Equal(0.05f, BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.AllPerformance));
        Assert.Equal(0f, BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.Performance, BasicUpgradeType.Tires));
        Assert.Equal(30, BasicUpgradeSkillsManager.GetReqLevel(BasicUpgradeType.Engine));
        Assert.Equal(BasicUpgradeSkillBonusType.Performance, BasicUpgradeSkillsManager.GetBonusType(BasicUpgradeType.Engine, 4));
        Assert.Equal(970, fx.Amounts.SoftAmount.GetValue, 6);
        Assert.Equal(2, PlayerPrefsController.GetInt("BasicUpgradeSkillEngine", 0));
    }

    [Fact]
    public void A_buy_many_of_three_from_one_owned_pays_milestones_2_3_and_4()
    {
        using var fx = new UpgradeFixture(milestones: Four);
        PlayerPrefsController.SetInt("BasicUpgradeSkillEngine", 1);
        BasicUpgradeSkillsManager.LoadOwnedSkills();
        fx.Amounts.SoftAmount = 100;
        int raised = 0;
        BasicUpgradeSkillsManager.onSkillChanged += () => raised++;
        // Here k counts on from the one milestone already owned, so the loop pays 20 + 30 + 40 =
        // 90 and leaves 10. Silent buys raise no event; RefreshBoughtUpgrades raises it once for
        // the whole batch.
        for (int k = 1; k <= 3; k++) Assert.True(BasicUpgradeSkillsManager.BuyBasicUpgradeSkillSilent(BasicUpgradeType.Engine, k));
        Assert.Equal(0, raised);
        BasicUpgradeSkillsManager.RefreshBoughtUpgrades();
        Assert.Equal(1, raised);
        Assert.Equal(4, BasicUpgradeSkillsManager.GetLevel(BasicUpgradeType.Engine));
        Assert.Equal(10, fx.Amounts.SoftAmount.GetValue, 6);
        // With the whole row owned there is no next milestone: the required level reads 0, the
        // cost is negative and another buy returns false.
        Assert.Equal(0, BasicUpgradeSkillsManager.GetReqLevel(BasicUpgradeType.Engine));
        Assert.True(BasicUpgradeSkillsManager.GetCost(BasicUpgradeType.Engine).GetValue < 0);
        Assert.False(BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.Engine));
    }

    [Fact]
    public void An_ascend_reset_zeroes_every_count_and_raises_once()
    {
        using var fx = new UpgradeFixture(milestones: Four);
        fx.Amounts.SoftAmount = 100;
        BasicUpgradeSkillsManager.BuyBasicUpgradeSkill(BasicUpgradeType.Tires);
        int raised = 0;
        BasicUpgradeSkillsManager.onSkillChanged += () => raised++;
        BasicUpgradeSkillsManager.AscendReset();
        Assert.Equal(1, raised);
        Assert.Equal(0, BasicUpgradeSkillsManager.GetLevel(BasicUpgradeType.Tires));
        // The default of -1 tells a stored 0 from a missing key; Turbocharger shows that the reset
        // also writes counts for upgrades that were never bought.
        Assert.Equal(0, PlayerPrefsController.GetInt("BasicUpgradeSkillTires", -1));
        Assert.Equal(0, PlayerPrefsController.GetInt("BasicUpgradeSkillTurbocharger", -1));
    }

    [Fact]
    public void A_stored_count_past_the_row_is_clamped_and_logged()
    {
        using var fx = new UpgradeFixture(milestones: Four);
        using var capture = Log.Capture();
        PlayerPrefsController.SetInt("BasicUpgradeSkillRims", 9);
        BasicUpgradeSkillsManager.LoadOwnedSkills();
        Assert.Equal(4, BasicUpgradeSkillsManager.GetLevel(BasicUpgradeType.Rims));
        Assert.Contains(capture.Entries, e => e.Message.Contains("milestone count 9"));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("bad level")]
    public void A_table_that_does_not_read_or_covers_too_few_upgrades_is_refused_for_the_built_in_copy(string fault)
    {
        // The short table is well formed but names only two upgrades; the other one spoils the
        // third row, so the list must end up empty even though two sound rows come first.
        string table = fault == "short"
            ? "level\tSteeringWheel\tEngine\n#\n#\n1\t10\t5\t1\tPerformance\t5\t1\tPerformance"
            : Four.Replace("\n3\t30\t", "\n3\tthirty\t");
        var skills = new List<UpgradeSkillData>();
        string[] lines = table.Split('\n');
        Assert.False(BasicUpgradeSkillsContainer.TryRead(lines[0].Split('\t'), lines, skills, out string problem));
        Assert.Empty(skills);
        Assert.NotEqual("", problem);
    }
}
