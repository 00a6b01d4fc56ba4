namespace Overtake.Tests;

[Trait("Category", "Window")]
public class GuiScreenTests
{
    // The popup panel's colour and the dimmed backdrop, as drawn.
    private static readonly (int R, int G, int B) Panel = (38, 46, 70);

    [WindowFact] public void Exit_popup_shows_its_panel_text_and_two_buttons() => AssertPopup("popup-exit", 540, 960, buttons: 2);
    [WindowFact] public void Message_popup_shows_its_panel_text_and_button() => AssertPopup("popup-fail", 540, 960, buttons: 1);
    [WindowFact] public void Pause_popup_shows_its_panel_text_and_button() => AssertPopup("popup-pause", 540, 960, buttons: 1);
    [WindowFact] public void Yes_no_popup_shows_its_panel_text_and_two_buttons() => AssertPopup("popup-yesno", 540, 960, buttons: 2);
    [WindowFact] public void No_connection_popup_shows_its_panel_text_and_button() => AssertPopup("popup-nointernet", 540, 960, buttons: 1);
    [WindowFact] public void Sell_popup_shows_its_panel_text_and_two_buttons() => AssertPopup("popup-sell", 540, 960, buttons: 2);
    [WindowFact] public void Crew_info_popup_shows_its_panel_text_and_two_buttons() => AssertPopup("popup-crewinfo", 540, 960, buttons: 2);
    [WindowFact] public void Session_popup_shows_its_panel_text_and_two_buttons() => AssertPopup("popup-session", 540, 960, buttons: 2);

    [WindowFact]
    public void Yes_no_popup_stays_centred_and_whole_in_a_square_window()
    {
        var image = AssertPopup("popup-yesno", 900, 900, buttons: 2, "--size", "900x900");
        // The panel's edges, on a row of plain panel below the text, sit symmetrically and inside the window.
        int left = -1, right = -1;
        for (int x = 0; x < image.Width; x++)
        {
            var p = image[x, 485];
            if (!Near((p.R, p.G, p.B), Panel, 6)) continue;
            if (left < 0) left = x;
            right = x;
        }
        Assert.InRange(left, 10, 440);
        Assert.InRange(right, 460, 890);
        Assert.InRange(Math.Abs((450 - left) - (right - 450)), 0, 4);
    }

    [WindowFact]
    public void Widgets_screen_draws_its_widgets()
    {
        var image = GameProcess.Screenshot("widgets", frames: 30);
        Assert.True(image.DistinctColours() > 100, "the widgets screen is nearly flat");
    }

    private static PngImage AssertPopup(string scene, int width, int height, int buttons, params string[] extra)
    {
        var image = Shot(scene, extra);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        int cx = width / 2, cy = height / 2;
        // The dim layer darkens the backdrop at the corners.
        var corner = image.Mean(2, 2, 12, 12);
        Assert.True(corner.R < 30 && corner.B < 45, scene + ": the backdrop is not dimmed: " + corner);
        // The panel: a column through the centre meets the panel colour and some text above the middle.
        bool sawPanel = false;
        for (int y = cy - 200; y < cy + 200 && !sawPanel; y += 4) sawPanel = Near(image.Mean(cx - 2, y, 4, 4), Panel, 6);
        Assert.True(sawPanel, scene + ": no panel at the centre");
        Assert.True(image.DistinctColours(cx - 200, cy - 200, 400, 180) > 12, scene + ": the panel shows no text");
        // Buttons: green, gray or orange blocks in the lower half of the panel.
        int found = CountButtons(image, cx, cy, width);
        Assert.True(found >= buttons, scene + ": expected " + buttons + " buttons, saw " + found);
        return image;
    }

    private static PngImage Shot(string scene, string[] extra)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var args = new List<string> { "--frames", "30", "--screenshot", file, "--scene", scene };
        args.AddRange(extra);
        var result = GameProcess.Run(args.ToArray());
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        // A screen runs on an in-memory store: nothing is written to the player's folder.
        Assert.False(File.Exists(Path.Combine(result.DataDir, "settings.json")), scene + " wrote settings");
        return PngImage.Load(file);
    }

    private static int CountButtons(PngImage image, int cx, int cy, int width)
    {
        int best = 0;
        for (int y = cy; y < Math.Min(image.Height - 1, cy + 320); y += 4)
        {
            int count = 0;
            bool inside = false;
            for (int x = 0; x < width; x += 2)
            {
                var p = image[x, y];
                bool button = IsButton(p.R, p.G, p.B);
                if (button && !inside) count++;
                inside = button;
            }
            best = Math.Max(best, count);
        }
        return best;
    }

    private static bool IsButton(int r, int g, int b) =>
        (g > 150 && r < 90 && b < 120) || (r > 200 && g > 120 && g < 180 && b < 80) || (Math.Abs(r - g) < 8 && r > 130 && b > r);

    private static bool Near((double R, double G, double B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;

    private static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) want, int tolerance) =>
        Near(((double)c.R, (double)c.G, (double)c.B), want, tolerance);
}
