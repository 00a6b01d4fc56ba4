/*
 * Checks that the popup scenes and the widgets scene are really drawn, by running the game for 30
 * frames and probing its screenshot. The popup tests differ only in scene name and window size and
 * go through AssertPopup, which takes its picture from Shot and compares colours with Near. The
 * probes follow from the expected width and height, so the same check serves the tall and the
 * square window.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class GuiScreenTests
{
    // The popup panel's colour, as drawn.
    private static readonly (int R, int G, int B) Panel = (38, 46, 70);

    // What each popup shows and what its buttons do is checked headless (GuiScreenStateTests); this checks they are drawn.
    [WindowFact] public void Exit_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-exit", 540, 960);
    [WindowFact] public void Message_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-fail", 540, 960);
    [WindowFact] public void Pause_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-pause", 540, 960);
    [WindowFact] public void Yes_no_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-yesno", 540, 960);
    [WindowFact] public void No_connection_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-nointernet", 540, 960);
    [WindowFact] public void Sell_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-sell", 540, 960);
    [WindowFact] public void Crew_info_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-crewinfo", 540, 960);
    [WindowFact] public void Session_popup_draws_its_panel_over_the_dimmed_backdrop() => AssertPopup("popup-session", 540, 960);

    [WindowFact]
    public void Yes_no_popup_draws_its_panel_in_a_square_window() => AssertPopup("popup-yesno", 900, 900, "--size", "900x900");

    [WindowFact]
    public void Widgets_screen_draws_its_widgets()
    {
        var image = GameProcess.Screenshot("widgets", frames: 30);
        // No region is given, so the colours of the whole picture are counted.
        Assert.True(image.DistinctColours() > 100, "the widgets screen is nearly flat");
    }

    private static void AssertPopup(string scene, int width, int height, params string[] extra)
    {
        var image = Shot(scene, extra);
        // Checked first because the column below is placed from the expected size, not from the
        // picture's own.
        Assert.Equal((width, height), (image.Width, image.Height));
        // The dim layer darkens the backdrop at the corners.
        var corner = image.Mean(2, 2, 12, 12);
        Assert.True(corner.R < 30 && corner.B < 45, scene + ": the backdrop is not dimmed: " + corner);
        // A column through the centre meets the panel colour.
        bool sawPanel = false;
        // Scans 4 by 4 blocks down the middle, 200 pixels either side of the centre: at 960 high,
        // y runs from 280 to 676. The step equals the block height, so no row is skipped. One
        // matching block is enough, so text or buttons on the panel do no harm.
        for (int y = height / 2 - 200; y < height / 2 + 200 && !sawPanel; y += 4) sawPanel = Near(image.Mean(width / 2 - 2, y, 4, 4), Panel, 6);
        Assert.True(sawPanel, scene + ": no panel at the centre");
    }

    private static PngImage Shot(string scene, string[] extra)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        // The extra options are added after these, and GameProcess.Run then appends the data
        // folder whose path comes back in DataDir.
        var args = new List<string> { "--frames", "30", "--screenshot", file, "--scene", scene };
        args.AddRange(extra);
        var result = GameProcess.Run(args.ToArray());
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        // A screen runs on an in-memory store: nothing is written to the player's folder.
        Assert.False(File.Exists(Path.Combine(result.DataDir, "settings.json")), scene + " wrote settings");
        return PngImage.Load(file);
    }

    /// <summary>
    /// Each channel must be within the tolerance, limits included: a panel red of 38 with tolerance
    /// 6 accepts 32 to 44.
    /// </summary>
    private static bool Near((double R, double G, double B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;
}
