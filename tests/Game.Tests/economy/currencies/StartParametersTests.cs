/*
 * Checks the table of start figures from its text to the getters of StartParametersManager.
 * StartParametersContainer reads the rows into a list whose order gives each figure its meaning,
 * and the getters add the crew bonuses to them. A downloaded table is used only if it reads as a
 * whole; otherwise the built-in copy stands. The tests shift the downloaded figures so that the
 * two sources can be told apart.
 */
using System.Globalization;
using Overtake.Game.core.content;
using Overtake.Game.core.device;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.Tests.economy.currencies;

public class StartParametersTests
{
    [Fact]
    public void Fifteen_rows_give_the_start_figures_in_order_with_crew_bonuses_added()
    {
        using var fx = new EconomyFixture();
        Assert.Equal(15, StartParametersContainer.GetInstance.startParameters.Count);
        Assert.Equal(7, StartParametersManager.GetStartSoftCurrency().GetValue);
        Assert.Equal(4f, StartParametersManager.GetGearChangeUpPerTap());
        AscendManager.SetBonus(AscendType.FasterGearChange, 0.05f);
        AscendManager.SetBonus(AscendType.CritChance, 0.1f);
        AscendManager.SetBonus(AscendType.LongerGearDowngrade, 2f);
        // The bonus counts in hundredths: 0.05 x 100 = 5 on top of the row's 4 gives 9.
        Assert.Equal(9f, StartParametersManager.GetGearChangeUpPerTap(), 4);
        Assert.Equal(15f, StartParametersManager.GetCriticalNitroChance(), 4);
        Assert.Equal(10f, StartParametersManager.GetGearChangeDownPerSecond(), 4);
        Assert.Equal(100, StartParametersContainer.ChangeCarPremiumCost().GetValue);
    }

    [Fact]
    public void The_achievement_bonus_is_minus_one_until_first_read_then_the_row_as_a_fraction()
    {
        using var fx = new EconomyFixture();
        // The field and the property differ only in the case of one letter. The field has to be
        // read first, because reading the property fills it in.
        Assert.Equal(-1f, StartParametersContainer.achievementPreformanceBonus);
        Assert.Equal(0.25f, StartParametersContainer.AchievementPreformancebonus, 6);
        Assert.Equal(0.25f, StartParametersContainer.achievementPreformanceBonus, 6);
    }

    [Fact]
    public void Figures_read_with_a_decimal_point_whatever_the_device_language()
    {
        var culture = CultureInfo.CurrentCulture;
        // Under this culture the point separates groups, so "1.5" read with the device's settings
        // would become 15 instead of failing. The clone is needed because the invariant culture is
        // read-only.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            // A copy, since the figures array is shared with the other tests.
            var figures = (float[])EconomyFixture.Figures.Clone();
            figures[0] = 1.5f;
            using var fx = new EconomyFixture(table: EconomyFixture.Table(figures));
            Assert.Equal(1.5, StartParametersManager.GetStartSoftCurrency().GetValue);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(14, null)]
    [InlineData(15, "1,5")]
    [InlineData(15, "")]
    public void A_downloaded_table_that_is_short_or_has_a_bad_cell_is_refused_for_the_built_in_copy(int rows, string? badCell)
    {
        using var fx = new EconomyFixture();
        // Adding 1000 makes each downloaded figure differ from the built-in one, so the final
        // comparison shows which table was loaded.
        var lines = new List<string>(EconomyFixture.Table(EconomyFixture.Figures.Take(rows).Select(f => f + 1000).ToArray()).Split('\n'));
        if (badCell is not null) lines[5] = "2\tbroken\t" + badCell;
        string encrypted = Overtake.Game.Tests.core.content.ContentFixture.Encrypt(string.Join("\n", lines));
        // The hash matches the encrypted text, so it is the table's contents that cause the
        // refusal. One bad cell rejects all the rows, not just its own.
        ContentManager.SaveContentRemote(StartParametersContainer.TableName, encrypted, SHA256Encryption.SHA256HashString(encrypted));
        var container = new StartParametersContainer();
        container.Load();
        Assert.Equal(EconomyFixture.Figures, container.startParameters);
    }

    [Fact]
    public void A_sound_downloaded_table_is_used()
    {
        using var fx = new EconomyFixture();
        // Shifted by 1, so that falling back to the built-in copy would fail the comparison.
        var figures = EconomyFixture.Figures.Select(f => f + 1).ToArray();
        string encrypted = Overtake.Game.Tests.core.content.ContentFixture.Encrypt(EconomyFixture.Table(figures));
        ContentManager.SaveContentRemote(StartParametersContainer.TableName, encrypted, SHA256Encryption.SHA256HashString(encrypted));
        var container = new StartParametersContainer();
        container.Load();
        Assert.Equal(figures, container.startParameters);
    }

    [Fact]
    public void The_shipped_table_has_the_fifteen_start_figures()
    {
        // Climbs from the test's output folder to the one that holds the solution file, where the
        // content folder lies.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Overtake.sln"))) root = Path.GetDirectoryName(root)!;
        string[] lines = File.ReadAllText(Path.Combine(root, "content", "tables", "starting_parameters.tsv"))
            .Split(new[] { '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
        var values = new List<float>();
        Assert.True(StartParametersContainer.TryRead(lines, values, out string problem), problem);
        Assert.Equal(new float[] { 0, 50, 0, 0, 4, 12, 5, 3, 15, 1, 5, 1, 5, 100, 1 }, values);
    }
}
