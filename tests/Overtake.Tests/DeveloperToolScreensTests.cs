#if DEVELOPER_TOOLS
namespace Overtake.Tests;

/// <remarks>
/// The debug panel's buttons and the rater's window are checked headless (DeveloperToolScreenStateTests);
/// the bundle, rater and meter tools draw straight to the screen, so their checks stay here.
/// </remarks>
[Trait("Category", "Window")]
public class DeveloperToolScreensTests
{
    private static bool Blue((double R, double G, double B) c) => c.B > 150 && c.B > c.R + 60;
    private static bool Green((double R, double G, double B) c) => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    [WindowFact]
    public void The_debug_panel_lies_over_the_race_with_its_buttons_and_the_trophy_button()
    {
        var image = GameProcess.Screenshot("debug-panel", frames: 30);
        Assert.True(Blue(image.Mean(30, 80, 200, 30)), "no blue button at the top left: " + image.Mean(30, 80, 200, 30));
        Assert.True(image.DistinctColours(225, 470, 90, 20) > 5, "no trophy button at the centre");
        Assert.True(image.DistinctColours(0, 700, 540, 140) > 30, "no race below the panel");
    }

    [WindowFact]
    public void The_bundle_debug_screen_shows_its_buttons_and_the_local_bundle_row()
    {
        var image = GameProcess.Screenshot("bundles-debug", frames: 30);
        Assert.True(image.DistinctColours(200, 0, 140, 180) > 5, "no column of test buttons");
        Assert.True(image.DistinctColours(10, 560, 120, 20) > 4, "no READY line");
        Assert.True(image.DistinctColours(50, 595, 100, 22) > 4, "the row has no bundle name");
        Assert.True(image.DistinctColours(360, 595, 80, 22) > 4, "the row does not say LOCAL");
    }

    [WindowFact]
    public void The_bundle_example_downloads_and_verifies_both_initial_bundles_from_the_local_backend()
    {
        var image = GameProcess.Screenshot("bundles-example", frames: 600);
        Assert.True(Green(image.Mean(80, 320, 380, 20)), "the bundles are not ready: " + image.Mean(80, 320, 380, 20));
        Assert.True(Blue(image.Mean(40, 627, 460, 8)), "the first bundle's bar is not full: " + image.Mean(40, 627, 460, 8));
        Assert.True(Blue(image.Mean(40, 687, 460, 8)), "the second bundle's bar is not full: " + image.Mean(40, 687, 460, 8));
        Assert.True(image.DistinctColours(150, 125, 240, 30) > 4, "no status line");
    }

    [WindowFact]
    public void The_rater_example_lists_its_counters_triggers_and_status()
    {
        var image = GameProcess.Screenshot("rater-example", frames: 30);
        Assert.True(image.DistinctColours(0, 0, 540, 20) > 3, "no Reset button");
        Assert.True(image.DistinctColours(0, 160, 540, 90) > 8, "no trigger rows");
        Assert.True(image.DistinctColours(0, 290, 420, 200) > 10, "no status text");
    }

    [WindowFact]
    public void The_meters_show_the_rate_window_the_chart_and_the_model_swapper()
    {
        var image = GameProcess.Screenshot("meters", frames: 60);
        Assert.True(image.Count(430, 10, 100, 50, p => p.G > 150 && p.R < 120) > 20, "no green rate in the window");
        Assert.True(image.Count(0, 810, 540, 150, p => p.G > 140 && p.R < 120 && p.B < 140) > 30, "no green series");
        Assert.True(image.Count(0, 810, 540, 150, p => p.R > 200 && p.G > 130 && p.B < 90) > 30, "no orange series");
        Assert.True(image.DistinctColours(150, 80, 100, 40) > 4, "the model button has no caption");
        Assert.True(image.Count(400, 420, 140, 150, p => p.R > 180 && p.G < 110) > 200, "no model beside the buttons");
    }

    [WindowFact]
    public void The_rater_draws_the_games_rating_window_with_its_answers_in_their_colours()
    {
        var image = GameProcess.Screenshot("popup-rater-open", frames: 30);
        Assert.True(Green(image.Mean(140, 470, 260, 40)), "no high-rating button: " + image.Mean(140, 470, 260, 40));
        var low = image.Mean(140, 555, 260, 40);
        Assert.True(low.R > 200 && low.G > 110 && low.B < 90, "no low-rating button: " + low);
    }
}
#endif
