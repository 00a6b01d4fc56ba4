/*
 * Checks that the menu, its panes and the demo tutorial's fade are drawn, by probing screenshots
 * taken after 30 frames. Shot runs a named scene in its own process and loads the picture, failing
 * if the game reports an error or saves settings. Two kinds of probe follow: Near compares the
 * mean colour of an area and suits flat surfaces, while Has looks for a single matching pixel and
 * suits small or partly covered shapes. Coordinates are fixed pixels, so they hold only for the
 * window size the test runs with.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class MenuScreenTests
{
    private static readonly (int R, int G, int B) Bar = (222, 226, 236);
    private static readonly (int R, int G, int B) Pane = (34, 42, 64);
    private static readonly (int R, int G, int B) Padlock = (235, 190, 70);

    // Which buttons are locked, where the panes and bar lie and what the tutorial marks is checked
    // headless (MenuScreenStateTests); these check the screens are drawn.
    [WindowFact]
    public void A_new_players_bar_draws_its_padlocks_and_the_open_shop()
    {
        var image = Shot("menu");
        // Covers x 65 to 114 and y 880 to 919. One padlock-coloured pixel is enough, so the icon
        // may shift a little within the slot.
        Assert.True(Has(image, 45 + 20, 880, 50, 40, Padlock, 30), "no padlock on the first slot");
        Assert.True(Near(image.Mean(410, 935, 60, 6), Bar, 12), "the bar is not drawn under the shop");
    }

    [WindowFact]
    public void The_open_upgrades_pane_draws_its_panel()
    {
        var image = Shot("menu-open");
        // The mean spans 40,000 pixels, so small drawings on the pane barely move it, and the
        // tolerance of 14 takes up the rest.
        Assert.True(Near(image.Mean(300, 500, 200, 200), Pane, 14), "no pane: " + image.Mean(300, 500, 200, 200));
    }

    [WindowFact]
    public void In_a_square_window_the_pane_and_bar_are_drawn()
    {
        var image = Shot("menu-open", "--size", "900x900");
        Assert.Equal((900, 900), (image.Width, image.Height));
        Assert.True(Near(image.Mean(600, 300, 250, 300), Pane, 14), "no pane on the right: " + image.Mean(600, 300, 250, 300));
        // Searches a wide area for one bar pixel, because buttons may cover much of the bar and
        // would pull a mean away from its colour.
        Assert.True(Has(image, 20, 770, 540, 110, Bar, 8), "the bar is not at the lower left");
    }

    [WindowFact]
    public void The_statistics_pane_draws_its_rows()
    {
        var image = Shot("pane-statistics");
        Assert.True(Near(image.Mean(250, 220, 30, 20), Pane, 12), "no statistics pane");
        Assert.True(image.DistinctColours(250, 250, 280, 580) > 40, "the statistics rows show no text");
    }

    [WindowFact]
    public void The_help_pane_draws_its_text()
    {
        var image = Shot("pane-help");
        Assert.True(image.DistinctColours(250, 200, 280, 400) > 30, "the help pane shows no text");
    }

    [WindowFact]
    public void The_demo_tutorial_draws_its_fade_with_the_shop_button_cut_out()
    {
        var image = Shot("tutorial-demo");
        var corner = image.Mean(4, 4, 40, 40);
        Assert.True(corner.R < 30 && corner.B < 40, "the screen is not faded: " + corner);
        // The fade would darken the bar here as it does the corner, so finding the bar's plain
        // colour proves the cut-out.
        Assert.True(Near(image.Mean(412, 935, 60, 6), Bar, 14), "no hole over the shop: " + image.Mean(412, 935, 60, 6));
    }

    private static PngImage Shot(string scene, params string[] extra)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var args = new List<string> { "--frames", "30", "--screenshot", file, "--scene", scene };
        args.AddRange(extra);
        var result = GameProcess.Run(args.ToArray());
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error + " | " + result.Output);
        // A scene must leave the player's data folder without a settings file, so showing a screen
        // cannot change saved options.
        Assert.False(File.Exists(Path.Combine(result.DataDir, "settings.json")), scene + " wrote settings");
        return PngImage.Load(file);
    }

    /// <summary>
    /// Returns at the first pixel whose three channels all lie within the tolerance, and false when
    /// none does. The region must lie inside the picture.
    /// </summary>
    private static bool Has(PngImage image, int x0, int y0, int w, int h, (int R, int G, int B) colour, int tolerance)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance) return true;
            }
        return false;
    }

    /// <summary>
    /// Takes a mean, so stray pixels average out. Limits are included: the bar's blue of 236 with
    /// tolerance 14 accepts 222 to 250.
    /// </summary>
    private static bool Near((double R, double G, double B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;
}
