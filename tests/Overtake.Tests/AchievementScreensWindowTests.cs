/*
 * Looks for expected colours in screenshots of the achievements pane and the trophy scene. Each
 * test has GameProcess render a named scene for a number of frames, then counts matching pixels in
 * fixed rectangles, so moving the layout means moving the coordinates too.
 */
namespace Overtake.Tests;

/// <remarks>The rows' cups, bars, buttons and totals are checked headless (AchievementScreenStateTests); these check they are drawn.</remarks>
[Trait("Category", "Window")]
public class AchievementScreensWindowTests
{
    private static bool Near((double R, double G, double B) p, (int R, int G, int B) c) =>
        Math.Abs(p.R - c.R) < 30 && Math.Abs(p.G - c.G) < 30 && Math.Abs(p.B - c.B) < 30;

    /// <summary>
    /// Only every second pixel is read in both directions, so a 200 by 240 area gives 100 × 120 =
    /// 12000 samples. The thresholds in the tests are counts of these samples and depend on the
    /// step of 2.
    /// </summary>
    private static int Count(PngImage image, int x0, int y0, int w, int h, (int, int, int) colour)
    {
        int n = 0;
        for (int x = x0; x < x0 + w; x += 2)
            for (int y = y0; y < y0 + h; y += 2)
                if (Near(image.Mean(x, y, 1, 1), colour)) n++;
        return n;
    }

    [WindowFact]
    public void Achievements_pane_draws_gold_cups_filled_bars_and_green_collect_buttons()
    {
        var image = GameProcess.Screenshot("achievements", frames: 40);
        Assert.True(Count(image, 127, 282, 185, 20, (250, 200, 40)) > 15, "no gold cups");
        Assert.True(Count(image, 127, 450, 200, 280, (80, 170, 250)) > 100, "no filled progress bars");
        Assert.True(Count(image, 327, 280, 75, 560, (60, 180, 90)) > 100, "no green collect buttons");
    }

    [WindowFact]
    public void Trophy_floats_over_the_road_while_the_car_drives_itself()
    {
        var image = GameProcess.Screenshot("trophy", frames: 120);
        Assert.True(Count(image, 170, 380, 200, 240, (250, 196, 40)) > 300, "no golden trophy ahead of the car");
        // A plain fill would have few distinct colours, so more than 20 indicates a drawn scene.
        Assert.True(image.DistinctColours(0, 600, 540, 300) > 20, "no road under it");
    }
}
