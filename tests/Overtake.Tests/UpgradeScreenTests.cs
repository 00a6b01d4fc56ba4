namespace Overtake.Tests;

[Trait("Category", "Window")]
public class UpgradeScreenTests
{
    [WindowFact]
    public void The_upgrade_list_draws_a_green_step_button_its_icons_and_coloured_figures()
    {
        // Which offer each row makes is checked headless (UpgradeScreenStateTests); this checks the drawing.
        var image = GameProcess.Screenshot("pane-upgrades", frames: 90);
        // The bottom menu's pane on the right; each row's step button at its right end.
        var green = image.Mean(468, 285, 8, 16);
        Assert.True(green.G > green.R + 60 && green.G > green.B + 40, "the first row's affordable step is not green: " + green);
        // The first row's icon is a drawn picture, not a flat tile.
        Assert.True(image.DistinctColours(36, 234, 60, 60) > 150, "the first row's icon is no picture");
        // "LVL" and "PR." stay dim; only the level (orange) and the gear score (white) stand out.
        static bool Orange((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G is > 100 and < 190 && c.B < 110;
        static bool White((byte R, byte G, byte B, byte A) c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 200;
        Assert.True(image.Count(140, 256, 30, 18, Orange) > 20, "the first row's level is not orange");
        Assert.Equal(0, image.Count(114, 256, 25, 18, Orange));
        Assert.True(image.Count(238, 256, 40, 18, White) > 20, "the first row's gear score is not white");
        Assert.Equal(0, image.Count(214, 256, 22, 18, White));
    }

    [WindowFact]
    public void The_info_popup_draws_over_a_dim_layer()
    {
        var image = GameProcess.Screenshot("popup-upgradeinfo", frames: 30);
        var dim = image.Mean(5, 40, 20, 40);
        Assert.True(dim.R + dim.G + dim.B < 60, "no dim layer: " + dim);
        var ok = image.Mean(200, 750, 40, 16);
        Assert.True(ok.G > ok.R + 60, "no green close button: " + ok);
    }

    [WindowFact]
    public void Car_bonus_rows_show_labels_and_values_and_the_locked_one_dimmed()
    {
        var image = GameProcess.Screenshot("car-bonus", frames: 90);
        // The garage's rows: the car's bonuses on the left, the locked star bonuses on the right.
        foreach (int y in new[] { 568, 606, 644 })
        {
            Assert.True(image.DistinctColours(28, y, 120, 22) > 6, "a bonus label is missing near y " + y);
            Assert.True(image.DistinctColours(180, y, 75, 22) > 6, "a bonus value is missing near y " + y);
        }
        var open = image.Mean(30, 562, 200, 3);
        var locked = image.Mean(290, 562, 200, 3);
        Assert.True(locked.R + locked.G + locked.B < open.R + open.G + open.B - 40, "the locked row is not dimmed: " + locked + " / " + open);
    }
}
