namespace Overtake.Tests;

[Trait("Category", "Window")]
public class GarageScreenTests
{
    private static bool Blue((double R, double G, double B) p) => p.B > 150 && p.R < 120;

    [WindowFact]
    public void The_garage_draws_the_shaded_car_on_its_stage()
    {
        // What the pane shows and what its buttons do is checked headless (GarageScreenStateTests); this checks the drawing.
        var image = GameProcess.Screenshot("garage", frames: 90);
        // The seeded car's blue body in shades of its lit and unlit faces, on the stage.
        int blue = 0;
        var shades = new HashSet<int>();
        for (int x = 150; x < 390; x += 3)
            for (int y = 220; y < 360; y += 3)
            {
                var p = image.Mean(x, y, 1, 1);
                if (!Blue(p)) continue;
                blue++;
                shades.Add((int)p.B / 12);
            }
        Assert.True(blue > 80, "no car on the stage: " + blue);
        Assert.True(shades.Count >= 3, "the car is not shaded: " + shades.Count);
    }

    [WindowFact]
    public void The_garage_info_window_draws_over_the_dimmed_pane()
    {
        var image = GameProcess.Screenshot("garage-info", frames: 90);
        var row = image.Mean(100, 370, 20, 15);
        Assert.True(row.G > 150 && row.R < 110, "no shortcut rows " + row);
        // The pane behind is dimmed, down to its card strip.
        Assert.False(Blue(image.Mean(270, 290, 6, 6)));
        Assert.True(image.Mean(180, 800, 20, 10).R < 40, "the strip is not dimmed " + image.Mean(180, 800, 20, 10));
    }

    [WindowFact]
    public void The_garage_tutorial_draws_its_popup_and_the_lit_garage_button()
    {
        var image = GameProcess.Screenshot("tutorial-garage", frames: 300);
        var popup = image.Mean(120, 450, 30, 10);
        Assert.True(popup.R > 220 && popup.G > 220, "no tutorial popup " + popup);
        // The garage button stays lit in the fade's cut-out.
        var frame = image.Mean(13, 400, 2, 20);
        Assert.True(frame.R > 140 && frame.R > 2 * frame.G && frame.B < 60, "garage button not in the cut-out " + frame);
    }
}
