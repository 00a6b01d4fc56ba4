/*
 * Runs the built game with its bench switch and reads the figures it prints to standard output, so
 * these tests guard how much work a frame does and not how it looks. Each bench test starts a
 * process through GameProcess.Run, requires exit code 0, then picks one printed line by regular
 * expression; Figures and UiWork do that picking for the timing and interface lines. Numbers are
 * parsed with the invariant culture, so a decimal point reads the same on any machine. The two
 * theories start no process and call the multisampling choice and the command line parser
 * directly.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Overtake.Engine.Raylib;

namespace Overtake.Tests;

public class FrameBenchTests
{
    [WindowFact]
    [Trait("Category", "Window")]
    public void Bench_reports_the_floor_the_scene_and_the_whole_frame_ratio_in_one_run()
    {
        var run = GameProcess.Run("--scene", "ui-bench", "--frames", "40", "--bench");

        Assert.True(run.ExitCode == 0, run.Error);
        var floor = Figures(run.Output, "floor");
        var scene = Figures(run.Output, "ui-bench");
        // The run asks for 40 frames but the figures must cover 30, so a change to the number of
        // frames left out of the measurement breaks this line.
        Assert.Equal(30, (int)scene["frames"]);
        // The whole frame holds the submission and the end of the frame, so it is never shorter.
        Assert.True(scene["frame_median_ms"] >= scene["submit_median_ms"], run.Output);
        Assert.True(floor["frame_median_ms"] > 0, run.Output);
        var ratio = Regex.Match(run.Output, @"bench: ui-bench frame_median_ms / floor frame_median_ms = ([0-9.]+)");
        Assert.True(ratio.Success, run.Output);
        // Recomputes the ratio from the two medians and allows 2 percent plus 0.01 either way: an
        // expected 2.00 accepts a printed 1.95 to 2.05.
        double expected = scene["frame_median_ms"] / floor["frame_median_ms"];
        // The printed medians and ratio are rounded on their own.
        Assert.InRange(double.Parse(ratio.Groups[1].Value, CultureInfo.InvariantCulture), expected * 0.98 - 0.01, expected * 1.02 + 0.01);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void A_canvas_showing_a_render_target_is_not_built_again_as_its_pictures_take_turns()
    {
        var run = GameProcess.Run("--scene", "render-texture", "--frames", "40", "--bench");

        Assert.True(run.ExitCode == 0, run.Error);
        var ui = Regex.Match(run.Output, @"bench: ui scene=render-texture .*canvas_rebuilds_per_frame=([0-9.]+)");
        Assert.True(ui.Success, run.Output);
        Assert.Equal(0.0, double.Parse(ui.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public void Canvases_under_the_open_garage_are_left_undrawn_and_its_pane_is_kept_as_pictures_while_the_car_turns()
    {
        // The driving HUD and the race bar lie under the garage's opaque panel; nothing in the
        // race's own interface covers another canvas whole.
        var garage = UiWork("garage", 120);
        // The figure is an average per frame, so two canvases hidden in three frames out of four
        // give 1.5 and just pass.
        Assert.True(garage.Hidden >= 1.5, "hidden canvases per frame: " + garage.Hidden);
        // The pane around the turning car's picture, and the interface past the counting cash,
        // stand still: each is drawn from its kept picture once it has settled.
        Assert.True(garage.Pictures >= 1.5, "kept pictures drawn per frame: " + garage.Pictures);
        // A second process is the control: the race alone must report exactly zero, which shows
        // the garage's count comes from its panel.
        Assert.Equal(0.0, UiWork("race-bench", 40).Hidden);
    }

    private static (double Hidden, double Pictures) UiWork(string scene, int frames)
    {
        var run = GameProcess.Run("--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--bench");
        Assert.True(run.ExitCode == 0, run.Error);
        // The scene name goes into the pattern as it stands, so it must hold no regex characters.
        // A dot does not match a line break, so both figures have to stand on the same line,
        // pictures first.
        var ui = Regex.Match(run.Output, @"bench: ui scene=" + scene + @" .*picture_draws_per_frame=([0-9.]+) hidden_canvases_per_frame=([0-9.]+)");
        Assert.True(ui.Success, run.Output);
        // The groups are swapped here because the line prints pictures before hidden canvases
        // while the tuple holds hidden first.
        return (double.Parse(ui.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(ui.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// On and Off win over the renderer's name. Only Auto looks at it, and an unknown (null)
    /// renderer counts as hardware, so multisampling stays on.
    /// </summary>
    [Theory]
    [InlineData(MsaaMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(MsaaMode.Auto, "softpipe", false)]
    [InlineData(MsaaMode.Auto, "Mesa Intel(R) UHD Graphics 620", true)]
    [InlineData(MsaaMode.Auto, null, true)]
    [InlineData(MsaaMode.On, "llvmpipe", true)]
    [InlineData(MsaaMode.Off, "NVIDIA GeForce RTX 3060", false)]
    public void Multisampling_is_off_by_default_only_on_software_renderers(MsaaMode mode, string? renderer, bool expected) =>
        Assert.Equal(expected, MsaaChoice.UseMsaa(mode, renderer));

    [Theory]
    [InlineData("on", MsaaMode.On)]
    [InlineData("off", MsaaMode.Off)]
    [InlineData("auto", MsaaMode.Auto)]
    public void The_msaa_option_names_a_mode(string value, MsaaMode expected)
    {
        var options = CommandLine.Parse(new[] { "--msaa", value });
        Assert.Null(options.Error);
        Assert.Equal(expected, options.Msaa);
        // Bad input comes back as text in Error instead of an exception. These two checks do not
        // depend on the row and repeat for each one.
        Assert.Equal("--msaa needs auto, on or off, not \"8x\"", CommandLine.Parse(new[] { "--msaa", "8x" }).Error);
        Assert.Equal("--msaa needs a value", CommandLine.Parse(new[] { "--msaa" }).Error);
    }

    /// <summary>
    /// Turns the name=number pairs of one bench line into a dictionary, so "frames=30
    /// frame_median_ms=1.25" gives two entries. A repeated name keeps its last value, and a name
    /// that was not printed throws when the caller indexes it.
    /// </summary>
    private static Dictionary<string, double> Figures(string output, string scene)
    {
        // The space after the name stops a longer scene name with the same beginning from
        // matching.
        var line = Regex.Match(output, "bench: scene=" + Regex.Escape(scene) + " (.*)");
        Assert.True(line.Success, "no bench line for " + scene + ": " + output);
        var figures = new Dictionary<string, double>();
        foreach (Match m in Regex.Matches(line.Groups[1].Value, @"(\w+)=([0-9.]+)"))
            figures[m.Groups[1].Value] = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        return figures;
    }
}
