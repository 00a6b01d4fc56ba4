/*
 * Takes screenshots of the log console and device aids scenes and checks their drawing by pixel
 * colour. Entries are found by counting pixels in their text colours, captions by the number of
 * distinct colours in their area.
 */
namespace Overtake.Tests;

/// <remarks>
/// The console's lines are checked headless (DeviceScenesStateTests); the console, the power panel
/// and the build label draw straight to the screen, so their drawing stays checked here.
/// </remarks>
[Trait("Category", "Window")]
public class DeviceScenesTests
{
    [WindowFact]
    public void The_log_console_lists_white_yellow_and_red_entries_beside_its_button()
    {
        var image = GameProcess.Screenshot("log-console", frames: 30);

        int white = 0, yellow = 0, red = 0;
        // Visits each pixel of a 280 by 600 area, so the counts below are true pixel counts.
        for (int y = 80; y < 680; y++)
            for (int x = 20; x < 300; x++)
            {
                var (r, g, b, _) = image[x, y];
                // The three ranges cannot overlap: white needs blue above 220, yellow needs it
                // between 61 and 139, and red needs green below 120. Blended edge pixels outside
                // them count for nothing.
                if (r > 220 && g > 220 && b > 220) white++;
                else if (r > 200 && g > 190 && b is > 60 and < 140) yellow++;
                else if (r > 220 && g is > 60 and < 120 && b < 110) red++;
            }
        Assert.True(white > 200, "no white entries: " + white);
        Assert.True(yellow > 200, "no yellow entries: " + yellow);
        Assert.True(red > 200, "no red entries: " + red);
        Assert.True(image.DistinctColours(445, 925, 90, 30) > 5, "no \"Show console\" button at the bottom right");
    }

    [WindowFact]
    public void The_device_aids_show_the_power_panel_eco_overlay_and_build_label()
    {
        var image = GameProcess.Screenshot("device-aids", frames: 30);

        // The mean covers the whole button, its symbol included, so green only has to lead red by
        // more than 20.
        var status = image.Mean(470, 5, 60, 60);
        Assert.True(status.G > status.R + 20, "the power-save button is not green: " + status);
        Assert.True(image.DistinctColours(0, 0, 460, 75) > 10, "the power panel has no captions");
        Assert.True(image.DistinctColours(150, 400, 240, 100) > 10, "no eco overlay text");
        Assert.True(image.DistinctColours(0, 915, 200, 30) > 5, "no build label");
    }
}
