/*
 * Checks the debug views of game data against the containers they are filled from. RaceFixture is
 * set up first so that the tables can be read, and is disposed when the test ends. One test
 * compares the viewer's arrays and the plain copies with the upgrade, ascend and skill tables; the
 * other compares two readers of the gear data.
 */
using Overtake.Engine;
using Overtake.Game.Tests.race;
using Xunit;
using Overtake.Game.collection.cars;
using Overtake.Game.debug;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;

namespace Overtake.Game.Tests.debug;

public class DataViewerTests
{
    [Fact]
    public void The_viewer_and_the_plain_copies_hold_the_loaded_rows()
    {
        using var race = new RaceFixture();
        var viewer = new GameObject("Viewer").AddComponent<DataViewer>();
        viewer.UpdateData();

        var table = BasicUpgradeContainer.Instance.GetUpgradesData();
        Assert.Equal(table.Count, viewer.basicUpgrades.Length);
        // Rows are looked up by the enum's number, so each upgrade's position in the array must
        // match its type value.
        Assert.Equal(BasicUpgradeType.Engine, viewer.basicUpgrades[(int)BasicUpgradeType.Engine].type);
        Assert.Equal(table[3].upgrades, viewer.basicUpgrades[3].data);
        Assert.Equal(AscendUpgradeContainer.Instance.GetUpgrades().Count, viewer.ascendUpgrades.Length);
        Assert.Equal(AscendUpgradeContainer.Instance.GetUpgrades()[0].GetName(), viewer.ascendUpgrades[0].name);
        Assert.NotEmpty(viewer.ascendUpgrades[0].ascendLevelData);
        Assert.NotEmpty(viewer.ascendParameters.ascendCostData);
        Assert.Equal(SkillsDataContainer.Instance.GetData()!.Length, viewer.skillData.Length);

        var copy = new UpgradeData(table[3]);
        Assert.Equal(table[3].type, copy.type);
        Assert.Equal(table[3].upgrades.Count, copy.upgrades.Count);
        // The expected level is built anew from cost and score, so this passes only if
        // UpgradeLevelData compares by value.
        Assert.Equal(new UpgradeLevelData(table[3].upgrades[^1].totalCost, table[3].upgrades[^1].gearScore), copy.upgrades[^1]);
    }

    [Fact]
    public void The_raw_gear_reader_agrees_with_the_gear_table_and_reads_0_past_it()
    {
        using var race = new RaceFixture();
        var raw = new CarGearsDataController();
        var gears = CarGearsContainer.GetInstance;
        for (int gear = 1; gear < 4; gear++)
        {
            // The raw reader counts gears from 1 and the table from 0: raw gear 1 matches table
            // entry 0, and the loop covers entries 0 to 2.
            Assert.Equal(gears.GetGearSpeedMultiplier(gear - 1), raw.GetGearSpeedMultiplier(gear), 4);
            Assert.Equal(gears.GetGearPercentRequaire(gear - 1), raw.GetGearPercentRequaire(gear), 4);
        }
        // A gear beyond either end of the data must read as 0 instead of throwing.
        Assert.Equal(0f, raw.GetGearSpeedMultiplier(10000));
        Assert.Equal(0f, raw.GetGearPercentRequaire(-1));
    }
}
