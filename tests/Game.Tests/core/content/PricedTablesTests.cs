/*
 * Puts one altered cell into a downloaded table and checks which figure the game then reads. Each
 * entry of Cells joins a cell to a delegate that reads the figure kept there. WithBuiltIn encodes
 * the authored table as the built-in copy, WithCell makes the altered text, and
 * AscendFixture.Download supplies it as the downloaded copy. Order matters in the tests that
 * compare figures: the built-in one is read before the download, and the log capture opens before
 * the tables are read again.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.Tests.rewards.shop;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.nearmiss;
using Overtake.Game.rewards.shop;
using Overtake.Game.rewards.shop.store;

namespace Overtake.Game.Tests.core.content;

/// <summary>
/// A downloaded table whose price, cost or amount cell is no sound figure is refused for the
/// built-in copy, with the table, line and column in the log; nothing becomes free or dearer.
/// </summary>
public class PricedTablesTests
{
    /// <summary>Reads one figure of a table in the running game, loading the table first.</summary>
    public delegate double Probe();

    /// <summary>Where each table keeps a figure the player pays or gets: table, line, column (0-based) and how the game reads it.</summary>
    public static readonly (string Table, int Line, int Column, Probe Read)[] Cells =
    {
        (BasicUpgradeSkillsContainer.TableName, 3, 2, () => { BasicUpgradeSkillsContainer.Instance.Load(); return BasicUpgradeSkillsContainer.Instance.GetCost((BasicUpgradeType)0, 1).GetValue; }),
        (SkillsDataContainer.TableName, 3, 2, () => { SkillsDataContainer.Instance.Load(); return SkillsDataContainer.Instance.GetSkillCost(0, 0).GetValue; }),
        (PerkContainer.TableName, 3, 4, () => { PerkContainer.Instance.Load(); return PerkContainer.Instance.GetCost(PerkType.Soft); }),
        (PerkContainer.TableName, 4, 3, () => { PerkContainer.Instance.Load(); return PerkContainer.Instance.GetAmount(PerkType.CriticalNitro); }),
        (AscendParametersDataContainer.TableName, 3, 2, () => { AscendParametersDataContainer.Instance.Load(); return AscendParametersDataContainer.Instance.GetNewAscendCost(0).GetValue; }),
        (AscendParametersDataContainer.TableName, 4, 3, () => { AscendParametersDataContainer.Instance.Load(); return AscendParametersDataContainer.Instance.GetRerollAscendPremiumCost(1).GetValue; }),
        (AscendUpgradeContainer.TableName, 4, 2, () => { AscendUpgradeContainer.Instance.Load(); return AscendUpgradeContainer.Instance.GetUpgradeCost(1, 2); }),
        (CarContainer.TableName, 3, 15, () => CarContainer.Instance.GetCost(0).GetValue),
        (CarContainer.TableName, 3, 14, () => CarContainer.Instance.GetBlueprint(0)),
        (BoxesContainer.Name, 3, 2, () => { BoxesContainer.Instance.Load(); return BoxesContainer.Instance.GetBox(BoxType.Iron).collectCost.GetValue; }),
        (ComboRewardContainer.TableName, 4, 2, () => { ComboRewardContainer.Instance.Load(); return ComboRewardContainer.Instance.GetReward(2)!.increments[0]; }),
        (BoxesContainer.Name, 4, 3, () => { BoxesContainer.Instance.Load(); return BoxesContainer.Instance.GetBox(BoxType.Steel).cardCount; }),
    };

    /// <summary>
    /// "1e309" is beyond the range of a double. The last entry, 1 followed by 40 zeros, is finite
    /// as a double but above the largest float (about 3.4e38), so a reader that narrows the value
    /// to float would get infinity from it.
    /// </summary>
    public static readonly string[] BadCells = { "x", "NaN", "Infinity", "-Infinity", "-1", "0", "1e309", "1" + new string('0', 40) };

    /// <summary>
    /// Pairs each of the 12 cells with each of the 8 bad texts, 96 rows in all. A row carries the
    /// index into Cells because xUnit can serialize an int but not a tuple holding a delegate.
    /// </summary>
    public static TheoryData<int, string> Cases()
    {
        var data = new TheoryData<int, string>();
        for (int c = 0; c < Cells.Length; c++)
            foreach (var bad in BadCells) data.Add(c, bad);
        return data;
    }

    /// <summary>The authored table with one cell replaced.</summary>
    public static string WithCell(string table, int line, int column, string value)
    {
        string[] lines = AscendFixture.Authored(table).Split('\n');
        string[] cells = lines[line].Split('\t');
        // A column the authored row doesn't have throws here, so a table that lost the column
        // fails the test instead of passing unaltered.
        cells[column] = value;
        lines[line] = string.Join('\t', cells);
        return string.Join('\n', lines);
    }

    /// <summary>An economy run whose built-in copy of <paramref name="table"/> is the authored one.</summary>
    public static EconomyFixture WithBuiltIn(string table)
    {
        // The caller owns the fixture and has to dispose it.
        var fx = new EconomyFixture();
        // This must run before the table is first read. Both copies come from the same authored
        // text, so the downloaded one differs from the built-in one just in the replaced cell.
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(table, AscendFixture.Authored(table));
        return fx;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_downloaded_cell_that_is_no_sound_figure_gives_the_built_in_figure(int cell, string bad)
    {
        // The expected figure is read from the game itself, so the test holds no prices that would
        // need changing with the authored tables.
        var (table, line, column, read) = Cells[cell];
        using var fx = WithBuiltIn(table);
        double builtIn = read();
        // With a built-in figure of 0, a fallback could not be told from a bad cell that was read
        // as 0.
        Assert.True(builtIn > 0, table + " has a figure above 0 at that cell");

        AscendFixture.Download(table, WithCell(table, line, column, bad));
        // Opened before the restart, so a refusal logged while the tables are read again is
        // caught.
        using var capture = Log.Capture();
        // The CarContainer delegates don't call Load, so for them the restart is what brings the
        // downloaded table in.
        fx.Restart(fx.Store);
        Assert.Equal(builtIn, read());
        Assert.Contains(capture.Entries, e => e.Message.Contains("The table " + table + " is refused", StringComparison.Ordinal)
            && e.Message.Contains("line " + (line + 1) + ", column " + (column + 1), StringComparison.Ordinal));
    }

    // Only levels past the cap (skills) or the first level (crew, paid by the hire) go unpriced.
    [Theory]
    [InlineData(1, "")]
    [InlineData(6, "")]
    [InlineData(6, "-")]
    public void A_downloaded_level_left_unpriced_between_priced_ones_gives_the_built_in_figure(int cell, string unpriced)
    {
        // Index 1 is a skill cost and index 6 the crew cost of level 2. An entry put into Cells
        // ahead of them would move these rows to other tables.
        var (table, line, column, read) = Cells[cell];
        using var fx = WithBuiltIn(table);
        double builtIn = read();
        AscendFixture.Download(table, WithCell(table, line, column, unpriced));
        using var capture = Log.Capture();
        fx.Restart(fx.Store);
        Assert.Equal(builtIn, read());
        // Either wording will do, and the position is not checked.
        Assert.Contains(capture.Entries, e => e.Message.Contains("The table " + table + " is refused", StringComparison.Ordinal)
            && (e.Message.Contains("unpriced level", StringComparison.Ordinal) || e.Message.Contains("may have no price", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The counterpart to the refusals: a game that refused every download would pass the other
    /// tests but fail here.
    /// </summary>
    [Fact]
    public void A_sound_downloaded_figure_is_taken()
    {
        foreach (var (table, line, column, read) in Cells)
        {
            // Each turn has its own fixture, disposed at the end of the turn, so each cell is
            // tested with a fixture of its own.
            using var fx = WithBuiltIn(table);
            AscendFixture.Download(table, WithCell(table, line, column, "3"));
            fx.Restart(fx.Store);
            Assert.True(3 == read(), table);
        }
    }

    // A pack's grant may be 0 (text that is no number counts so: it grants nothing), never negative or endless.
    [Theory]
    [InlineData("NaN"), InlineData("Infinity"), InlineData("-1"), InlineData("1e39"), InlineData("1e309"), InlineData("100;NaN")]
    public void A_downloaded_grant_that_is_no_amount_gives_the_built_in_grant(string bad)
    {
        // Grants are read as floats, so "1e39" overflows although it fits a double. In "100;NaN"
        // the first amount is good, and the one bad entry still has the table refused.
        using var fx = WithBuiltIn(IAPContainer.TableName);
        AscendFixture.Download(IAPContainer.TableName, WithCell(IAPContainer.TableName, 3, 5, bad));
        using var capture = Log.Capture();
        // The container is loaded directly, without a restart, so the capture has to be open by
        // now.
        IAPContainer.Instance.Load();
        Assert.Equal(new[] { 100f }, IAPContainer.Instance.GetIAP("premium_pack_1")!.amount);
        Assert.Contains(capture.Entries, e => e.Message.Contains("The table " + IAPContainer.TableName + " is refused (line 4, column 6", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("x"), InlineData("NaN"), InlineData("Infinity"), InlineData("-1"), InlineData("0"), InlineData("1e309")]
    public void A_downloaded_store_price_that_is_no_price_above_0_gives_the_built_in_price_list(string bad)
    {
        // No built-in copy is encoded here, so the expected price is written out below as the text
        // the shop shows.
        using var fx = new ShopFixture();
        AscendFixture.Download(LocalStoreService.PriceTable, WithCell(LocalStoreService.PriceTable, 3, 1, bad));
        using var capture = Log.Capture();
        fx.Restart(new MemorySettingsStore());
        Assert.Equal("0.99 USD", IAPManager.GetPrice("premium_pack_1"));
        Assert.Contains(capture.Entries, e => e.Message.Contains("The table " + LocalStoreService.PriceTable + " is refused (line 4, column 2", StringComparison.Ordinal));
    }
}
