/*
 * Checks the garage level reached by the pool, the progress bar that shows it, and the level,
 * gear, boss and opponent look data. The level test adds to the pool through GarageManager and
 * then lets a GarageProgressBar draw the result. The others read the containers directly and also
 * ask for indexes past the end.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.collection.cars;
using Overtake.Game.core.settings;
using Overtake.Game.ui.garage;

namespace Overtake.Game.Tests.collection.cars;

public class GarageLevelAndLookTests
{
    /// <summary>
    /// Each number is what a level adds to the one before, so 0;50;100 is reached at 0, 50 and 150.
    /// A pool of 50 is therefore level 2 and shows 0/100, the progress within that level. If the
    /// first level costs something, an empty pool is level 0.
    /// </summary>
    [Theory]
    [InlineData("0;50;100", 0, 1, "0/50", 0f)]
    [InlineData("0;50;100", 49, 1, "49/50", 0.98f)]
    [InlineData("0;50;100", 50, 2, "0/100", 0f)]
    [InlineData("0;50;100", 150, 3, "MAX", 1f)]
    [InlineData("20;30", 0, 0, "0/20", 0f)]
    [InlineData("", 0, 0, "MAX", 1f)]
    public void The_pool_reaches_levels_by_running_totals(string adds, int pool, int level, string text, float fill)
    {
        using var fx = new EconomyFixture();
        LocalizationManager.Init();
        // With no rows no table is encoded, and the bar must still show a full maximum.
        if (adds.Length > 0)
        {
            var rows = adds.Split(';').Select((a, i) => (i + 1) + "\tlevel\t" + a).ToArray();
            CarsFixture.Encode(fx.ResourcesRoot, GarageLevelsContainer.TableName, CarsFixture.Table(rows));
        }
        GarageManager.Instance.AddBlueprints(pool);
        Assert.Equal(level, GarageManager.Instance.GetLevel());
        var bar = new GameObject("Bar").AddComponent<GarageProgressBar>();
        bar.progressInfo = new GameObject("Info").AddComponent<Label>();
        bar.progressBar = new GameObject("Fill").AddComponent<Image>();
        bar.SetText();
        bar.SetProgressBar();
        Assert.Equal(text == "MAX" ? LocalizationManager.GetText("basicupgrades_multiplier_max") : text, bar.progressInfo.Text);
        Assert.Equal(fill, bar.progressBar.FillAmount, 3);
        // An empty pool is stored as 0 too; -1 would mean that the key is absent.
        Assert.Equal(pool, PlayerPrefsController.GetInt(GarageManager.blueprintsLabel, -1));
    }

    [Fact]
    public void The_authored_level_and_gear_tables_read_as_the_game_expects()
    {
        using var fx = new EconomyFixture();
        CarsFixture.EncodeAuthored(fx.ResourcesRoot);
        var levels = GarageLevelsContainer.Instance;
        Assert.Equal(10, levels.GetMaxLevel());
        Assert.Equal(0, levels.GetRequiredBlueprints(0));
        Assert.Equal(1, GarageManager.Instance.GetLevel());
        var gears = CarGearsContainer.GetInstance;
        Assert.Equal(8, gears.carGears.Count);
        for (int g = 1; g < 8; g++)
        {
            Assert.InRange(gears.GetGearSpeedMultiplier(g), 1.1f, 2.5f);
            Assert.True(gears.GetGearPercentRequaire(g) > gears.GetGearPercentRequaire(g - 1));
        }
        Assert.Equal(2.5f, gears.GetGearSpeedMultiplier(7));
        // Past the last gear the multiplier is 0, while GetCarGear answers the first gear. An
        // unknown boss likewise gives the first one.
        Assert.Equal(0f, gears.GetGearSpeedMultiplier(8));
        Assert.Equal(gears.carGears[0], gears.GetCarGear(8));
        Assert.True(BossCarContainer.GetInstance.bosses.Count > 0);
        Assert.All(BossCarContainer.GetInstance.bosses, b => Assert.InRange(b.modelIndex, 0, 6));
        Assert.Equal(BossCarContainer.GetInstance.bosses[0], BossCarContainer.GetInstance.GetBoss(99));
    }

    [Fact]
    public void Car_colours_past_the_list_are_the_last()
    {
        using var fx = new EconomyFixture();
        // No table is encoded here, so these looks must be available without one.
        var looks = OpponentCarContainer.Instance;
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), looks.GetCarColor(12));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), looks.GetCarColor(3));
        Assert.InRange(looks.GetCarModelIndex(), 0, 6);
        Assert.Equal(0, looks.GetCarDecalIndex());
    }
}
