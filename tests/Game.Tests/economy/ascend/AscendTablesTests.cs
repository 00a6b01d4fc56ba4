/*
 * Checks how the ascend level table and the hire cost table are read from tab-separated text, and
 * which figures they give at and beyond their ends. Small tables built by Kind pin down the row
 * rules, and the authored tables pin down the real figures. The download tests spoil a copy of an
 * authored table, load it and expect a logged refusal with the authored figures still in use. The
 * last test runs the calculator component, which must agree with AscendManager's own reward
 * formula.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.Tests.economy.ascend;

public class AscendTablesTests
{
    /// <summary>
    /// Three heading lines stand before the level rows. In a row the third cell is the cost, the
    /// fourth the bonus and the fifth the gold bonus.
    /// </summary>
    private static readonly string[] Headings = { "\t\tA", "#\t#\tcost\tbonus\tgold", "#\tnotes\t-\t-\t-" };

    private static AscendUpgradeData Kind(params string[] rows)
    {
        var data = new AscendUpgradeData("A");
        // Strict loading must succeed here, so a badly written test row fails at once and not in a
        // later figure.
        Assert.True(data.Load(0, Headings.Concat(rows).ToArray(), strict: true, out _));
        return data;
    }

    [Fact]
    public void A_first_level_paid_by_the_hire_is_not_counted_and_the_last_row_is_never_sold()
    {
        var k = Kind("1\tl1\t-\t1\t0.25", "2\tl2\t5\t2\t0.3", "3\tl3\t7\t3\t0.35", "4\tl4\t10\t4\t0.4");
        // Four rows give a top level of 3, because the last row is left out of the levels that can
        // be bought.
        Assert.Equal(3, k.GetMaxLevel());
        // Level 1 has a dash for its cost and reads 0. Level 4 has 10 in its row, yet reads 0
        // because it lies above the top level, and level 0 has no row.
        Assert.Equal((0, 5, 7, 0, 0), (k.GetUpgradeCost(1), k.GetUpgradeCost(2), k.GetUpgradeCost(3), k.GetUpgradeCost(4), k.GetUpgradeCost(0)));
        // The last row still gives its bonuses although it is not sold; a level without a row
        // gives 0.
        Assert.Equal((4f, 0.4f, 0f), (k.GetBonusValue(4), k.GetBonusGold(4), k.GetBonusValue(5)));
    }

    [Fact]
    public void The_authored_tables_hold_every_kind_level_and_hire()
    {
        using var fx = AscendFixture.Create();
        Assert.Equal(23, AscendUpgradeContainer.Instance.GetUpgrades().Count);
        Assert.Equal(20, AscendManager.GetMaxLevel(1));
        // The sum must be 4, so the top level of kind 24 is 1.
        Assert.Equal(4, AscendManager.GetMaxLevel(24) + 3);
        Assert.Equal((0, 5, 7), (AscendUpgradeContainer.Instance.GetUpgradeCost(23, 1), AscendUpgradeContainer.Instance.GetUpgradeCost(23, 2), AscendUpgradeContainer.Instance.GetUpgradeCost(23, 3)));
        Assert.Equal(0, AscendUpgradeContainer.Instance.GetUpgradeCost(5, 20));
        // A skill's cooldown at the top stays 20 s above its work time.
        Assert.Equal((-10f, 5f), (AscendManager.GetAscendBonus(1, 20), AscendManager.GetAscendBonus(2, 20)));
        Assert.Equal(-10f, AscendManager.GetAscendBonus((int)AscendType.LessStages, 20));
        // Half the levels give half the cut: -5 at level 10 against -10 at level 20.
        Assert.Equal(-5f, AscendManager.GetAscendBonus((int)AscendType.LessStages, 10));
        var p = AscendParametersDataContainer.Instance;
        Assert.Equal(23, p.GetUpgradeData().Count);
        // Hire costs run from index 0 to 22, and an index on either side of that reads 0 instead
        // of throwing.
        Assert.Equal((10.0, 12000.0, 0.0, 0.0), (p.GetNewAscendCost(0).GetValue, p.GetNewAscendCost(22).GetValue, p.GetNewAscendCost(-1).GetValue, p.GetNewAscendCost(23).GetValue));
        // Unlike the hire cost, the reroll cost does not drop to 0 at index 22 but repeats the
        // 1100 of index 21.
        Assert.Equal((50.0, 1100.0, 1100.0), (p.GetRerollAscendPremiumCost(0).GetValue, p.GetRerollAscendPremiumCost(21).GetValue, p.GetRerollAscendPremiumCost(22).GetValue));
    }

    [Fact]
    public void A_downloaded_parameters_table_with_a_missing_row_is_refused()
    {
        using var fx = AscendFixture.Create();
        using var capture = Log.Capture();
        var lines = AscendFixture.Authored(AscendParametersDataContainer.TableName).Split('\n').Where(l => l.Length > 0).ToList();
        // Taking a line out of the middle leaves a gap in the row numbers while the other rows
        // stay well formed.
        lines.RemoveAt(10);
        AscendFixture.Download(AscendParametersDataContainer.TableName, string.Join("\n", lines.Select(l => l.Replace("\t10\t", "\t1\t"))));
        AscendParametersDataContainer.Instance.Load();
        Assert.Equal(23, AscendParametersDataContainer.Instance.GetUpgradeData().Count);
        // An accepted copy would have 22 rows, so 23 rows and the authored 400 show that the
        // download was not used.
        Assert.Equal(400, AscendParametersDataContainer.Instance.GetNewAscendCost(9).GetValue);
        Assert.Contains(capture.Entries, e => e.Message.Contains("ascend_parameters is refused"));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("number")]
    [InlineData("kinds")]
    public void A_downloaded_level_table_with_a_short_line_or_a_bad_number_is_refused(string fault)
    {
        using var fx = AscendFixture.Create();
        using var capture = Log.Capture();
        var lines = AscendFixture.Authored(AscendUpgradeContainer.TableName).Split('\n').Where(l => l.Length > 0).ToArray();
        // One fault per case: a line without its last cell, a word in place of a number, or a
        // first heading line cut off where maxCritNitro begins, which drops that kind and those
        // after it.
        if (fault == "short") lines[6] = lines[6][..lines[6].LastIndexOf('\t')];
        else if (fault == "number") lines[7] = lines[7].Replace("\t0.5\t", "\tlots\t");
        else lines[0] = lines[0][..lines[0].IndexOf("maxCritNitro")];
        // Changes the bonus in all three cases, so that an accepted download would show as -99 in
        // the check below.
        lines[3] = lines[3].Replace("\t-1\t", "\t-99\t");
        AscendFixture.Download(AscendUpgradeContainer.TableName, string.Join("\n", lines));
        // A new container holds no earlier figures, so what it returns must come from this Load
        // falling back to the authored table.
        var fresh = new AscendUpgradeContainer();
        fresh.Load();
        Assert.Equal(23, fresh.GetUpgrades().Count);
        Assert.Equal(-1f, fresh.GetUpgradeBonusValue(1, 1));
        Assert.Contains(capture.Entries, e => e.Message.Contains("ascend_upgrades_parameters is refused"));
    }

    [Fact]
    public void The_calculator_shows_the_reward_for_its_opponents_stages()
    {
        using var fx = AscendFixture.Create();
        var calc = new GameObject("Calc").AddComponent<TestAscendCalculator>();
        calc.opponent = 1000;
        // The component fills in its results during a frame, so the opponent is set first and one
        // frame is run before they are read.
        fx.Runtime.StepFrames(1, 1 / 60f);
        Assert.Equal(50, calc.stage);
        Assert.Equal(AscendManager.CalculateAscendRewardByStages(50).GetAmount, calc.ascendAmount);
    }
}
