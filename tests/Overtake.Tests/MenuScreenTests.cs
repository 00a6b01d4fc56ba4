namespace Overtake.Tests;

[Trait("Category", "Window")]
public class MenuScreenTests
{
    private static readonly (int R, int G, int B) Bar = (222, 226, 236);
    private static readonly (int R, int G, int B) Pane = (34, 42, 64);
    private static readonly (int R, int G, int B) Padlock = (235, 190, 70);

    [WindowFact]
    public void A_new_players_bar_shows_lockers_on_the_first_four_buttons()
    {
        var image = Shot("menu");
        // Each of the first four slots (90 pixels wide from x = 45) carries a yellow padlock body.
        for (int slot = 0; slot < 4; slot++)
            Assert.True(Has(image, 45 + slot * 90 + 20, 880, 50, 40, Padlock, 30), "no padlock on slot " + slot);
        Assert.False(Has(image, 45 + 4 * 90 + 20, 880, 50, 40, Padlock, 30), "the shop is locked");
        Assert.True(Near(image.Mean(410, 935, 60, 6), Bar, 12), "the bar is not drawn under the shop");
    }

    [WindowFact]
    public void The_open_upgrades_pane_slides_in_and_moves_the_bar_aside()
    {
        var image = Shot("menu-open");
        Assert.True(Near(image.Mean(300, 500, 200, 200), Pane, 14), "no pane: " + image.Mean(300, 500, 200, 200));
        Assert.True(image.DistinctColours(240, 140, 300, 80) > 8, "the pane shows no title");
        // The bar moved left by its margin, 90 units (45 pixels): it starts at the window's edge and ends near x = 450.
        Assert.True(Near(image.Mean(88, 935, 4, 6), Bar, 14), "the bar did not move: " + image.Mean(88, 935, 4, 6));
        Assert.False(Near(image.Mean(460, 935, 30, 6), Bar, 30), "the bar still reaches the right");
    }

    [WindowFact]
    public void In_a_square_window_the_pane_and_bar_keep_their_places()
    {
        var image = Shot("menu-open", "--size", "900x900");
        Assert.Equal((900, 900), (image.Width, image.Height));
        // A 1440-unit canvas at 0.625 px per unit: the panel starts at x = 225, the bar ends near x = 562.
        Assert.True(Near(image.Mean(600, 300, 250, 300), Pane, 14), "no pane on the right: " + image.Mean(600, 300, 250, 300));
        Assert.False(Near(image.Mean(150, 300, 30, 300), Pane, 10), "the pane reaches too far left");
        Assert.True(Has(image, 20, 770, 540, 110, Bar, 8), "the bar is not at the lower left");
        Assert.False(Has(image, 620, 780, 270, 100, Bar, 8), "the bar still reaches the right");
    }

    [WindowFact]
    public void The_statistics_pane_lists_its_rows()
    {
        var image = Shot("pane-statistics");
        Assert.True(Near(image.Mean(250, 220, 30, 20), Pane, 12), "no statistics pane");
        Assert.True(image.DistinctColours(250, 250, 280, 580) > 40, "the statistics rows show no text");
    }

    [WindowFact]
    public void The_help_pane_shows_its_text()
    {
        var image = Shot("pane-help");
        Assert.True(image.DistinctColours(250, 200, 280, 400) > 30, "the help pane shows no text");
    }

    [WindowFact]
    public void The_demo_tutorial_darkens_all_but_the_shop_button_with_arrow_and_popup()
    {
        var image = Shot("tutorial-demo");
        var corner = image.Mean(4, 4, 40, 40);
        Assert.True(corner.R < 30 && corner.B < 40, "the screen is not faded: " + corner);
        // The cut-out leaves the shop button at full brightness while its neighbour is dark.
        Assert.True(Near(image.Mean(412, 935, 60, 6), Bar, 14), "no hole over the shop: " + image.Mean(412, 935, 60, 6));
        Assert.True(image.Mean(330, 935, 40, 6).R < 90, "the locked slot beside the shop is not faded");
        Assert.True(Has(image, 380, 820, 60, 50, (255, 200, 40), 40), "no arrow above the shop");
        Assert.True(Near(image.Mean(100, 600, 30, 20), (250, 246, 232), 12), "no text popup");
    }

    private static PngImage Shot(string scene, params string[] extra)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var args = new List<string> { "--frames", "30", "--screenshot", file, "--scene", scene };
        args.AddRange(extra);
        var result = GameProcess.Run(args.ToArray());
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error + " | " + result.Output);
        Assert.False(File.Exists(Path.Combine(result.DataDir, "settings.json")), scene + " wrote settings");
        return PngImage.Load(file);
    }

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

    private static bool Near((double R, double G, double B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;
}
