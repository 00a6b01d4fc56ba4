/*
 * Checks the options pane in a tall and a square window, and the game's basic shape drawing
 * through one geometry picture. Shot runs a scene for 30 frames and loads its screenshot; Near
 * then compares the mean colour of small areas with the expected one. For the shapes, a probe
 * where colour must be is paired with one where the backdrop must show through, so both a missing
 * shape and an overfilled one fail.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class OptionsAndGeometryScreenTests
{
    private static readonly (int R, int G, int B) Pane = (34, 42, 64);
    private static readonly (int R, int G, int B) Green = (60, 180, 90);
    /// <summary>
    /// Differs from the pane colour by 14 in green and 24 in blue, so the tolerance of 10 used with
    /// it cannot take one for the other.
    /// </summary>
    private static readonly (int R, int G, int B) Backdrop = (24, 28, 40);

    // What the options pane holds, where its rows lie and what they do is checked headless
    // (OptionsScreenStateTests); these check it is drawn. The geometry image checks the drawing itself.
    [WindowFact]
    public void The_options_pane_draws_its_slider_fill_and_buttons()
    {
        var image = Shot("options");
        Assert.True(Near(image.Mean(260, 680, 250, 120), Pane, 12), "no pane: " + image.Mean(260, 680, 250, 120));
        // Samples the slider's orange fill, which has no named colour as only this check uses it.
        Assert.True(Near(image.Mean(400, 214, 100, 8), (245, 150, 40), 30), "no music slider: " + image.Mean(400, 214, 100, 8));
        Assert.True(Near(image.Mean(395, 345, 30, 10), Green, 30), "no language button: " + image.Mean(395, 345, 30, 10));
    }

    [WindowFact]
    public void In_a_square_window_the_options_pane_draws_its_buttons()
    {
        var image = Shot("options", "--size", "900x900");
        Assert.Equal((900, 900), (image.Width, image.Height));
        // The button lies elsewhere than in the tall window, so this test has its own coordinates.
        Assert.True(Near(image.Mean(720, 410, 40, 20), Green, 30), "no language button: " + image.Mean(720, 410, 40, 20));
    }

    [WindowFact]
    public void The_geometry_image_draws_quad_circles_rings_and_a_mesh()
    {
        var image = Shot("geometry-image");
        Assert.True(Near(image.Mean(100, 280, 40, 40), (250, 246, 232), 20), "no quad");
        Assert.True(Near(image.Mean(255, 285, 30, 30), (255, 170, 50), 20), "no full circle: " + image.Mean(255, 285, 30, 30));
        // The clockwise 0.3 pie covers the upper right of its cell only.
        Assert.True(Near(image.Mean(440, 270, 15, 15), Green, 30), "no clockwise pie: " + image.Mean(440, 270, 15, 15));
        // This probe sits 60 pixels left of the green one and 50 lower. A full circle would pass
        // the green check alone and fails here.
        Assert.True(Near(image.Mean(380, 320, 15, 15), Backdrop, 10), "the pie reaches the lower left");
        // The ring is hollow.
        Assert.True(Near(image.Mean(262, 472, 16, 16), Backdrop, 10), "the ring is filled: " + image.Mean(262, 472, 16, 16));
        // Samples the band above the hole. Without it, a ring that was never drawn would pass the
        // hollow check.
        Assert.True(Near(image.Mean(264, 428, 12, 6), (245, 90, 90), 30), "no ring: " + image.Mean(264, 428, 12, 6));
        Assert.True(Near(image.Mean(262, 652, 16, 16), (200, 120, 255), 30), "no mesh star: " + image.Mean(262, 652, 16, 16));
        // A corner of the star's rectangle must stay backdrop, which tells a mesh from a plain
        // filled quad.
        Assert.True(Near(image.Mean(225, 700, 8, 8), Backdrop, 10), "the star fills its whole rectangle");
    }

    private static PngImage Shot(string scene, params string[] extra)
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var args = new List<string> { "--frames", "30", "--screenshot", file, "--scene", scene };
        args.AddRange(extra);
        var result = GameProcess.Run(args.ToArray());
        // The game's standard output is added to the message, so a failed run can be read from the
        // test report.
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error + " | " + result.Output);
        return PngImage.Load(file);
    }

    /// <summary>
    /// Compares channel by channel, limits included; a larger tolerance leaves room for content or
    /// blended edges inside the area.
    /// </summary>
    private static bool Near((double R, double G, double B) c, (int R, int G, int B) want, int tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;
}
