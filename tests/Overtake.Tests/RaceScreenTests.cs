/*
 * Starts the game as a separate process, has it save a screenshot after a set number of frames,
 * and checks areas of that picture for the race screen's controls. Shot does the launching: it
 * builds the arguments, prepares a data folder, requires exit code 0 and loads the PNG. The tests
 * then compare mean colours, count matching pixels or count distinct colours at fixed window
 * positions, so a layout change means new coordinates here.
 */
using Overtake.Game.core.settings;
using Overtake.Game.ui.tutorial;

namespace Overtake.Tests;

[Trait("Category", "Window")]
public class RaceScreenTests
{
    private static readonly (int R, int G, int B) BossButton = (220, 50, 50);

    /// <summary>
    /// A null scene means the plain start, which gets a data folder seeded past the entry tutorial.
    /// A named scene runs on an unseeded folder. Extra arguments go last.
    /// </summary>
    private static PngImage Shot(string? scene, int frames, params string[] extra)
    {
        string file = Path.Combine(TestFolders.Create("race-shot-"), "shot.png");
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file, "--offline" };
        if (scene is not null) { args.Add("--scene"); args.Add(scene); }
        args.AddRange(extra);
        string dataDir = TestFolders.Create("race-data-");
        if (scene is null) SeedPastEntryTutorial(dataDir);
        var result = GameProcess.RunIn(dataDir, args.ToArray());
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        return PngImage.Load(file);
    }

    /// <summary>A returning player: the entry tutorial, which covers the race for a new one, has run.</summary>
    private static void SeedPastEntryTutorial(string dataDir)
    {
        // The order matters: the runtime is built on the file store before the settings cache is
        // initialised, and the values are saved and flushed before the game process opens the same
        // settings.json.
        var store = new Overtake.Engine.FileSettingsStore(Path.Combine(dataDir, "settings.json"));
        var runtime = new Overtake.Engine.EngineRuntime(new Overtake.Engine.EngineOptions { Settings = store, DataPath = dataDir });
        PlayerPrefsController.Init();
        PlayerPrefsController.SetInt(BaseTutorial.StageNumberKey, 1);
        PlayerPrefsController.SaveAll();
        store.Flush();
        GC.KeepAlive(runtime);
    }

    /// <summary>
    /// Compares channel by channel, limits included. With BossButton and a tolerance of 40, red
    /// must be at least 180, and green and blue must each lie in 10 to 90.
    /// </summary>
    private static bool Near((double R, double G, double B) c, (int R, int G, int B) want, double tolerance) =>
        Math.Abs(c.R - want.R) <= tolerance && Math.Abs(c.G - want.G) <= tolerance && Math.Abs(c.B - want.B) <= tolerance;

    // Which controls the race screen shows, where and in which mode is checked headless
    // (RaceScreenStateTests); these check the started game draws them over the race.
    [WindowFact]
    public void The_plain_start_draws_the_race_with_its_bar_and_button_icons()
    {
        var image = Shot(null, 600);

        // A strip only 6 pixels high, averaged, so that the dark frame is measured rather than
        // what lies next to it.
        Assert.True(Near(image.Mean(200, 100, 150, 6), (30, 34, 46), 25), "no progress bar frame: " + image.Mean(200, 100, 150, 6));
        Assert.True(image.DistinctColours(0, 300, 540, 500) > 60, "no race drawn");
        // The steering buttons' white chevrons, whatever traffic passes behind them.
        Assert.True(image.Count(60, 760, 60, 60, static p => p.R > 230 && p.G > 230 && p.B > 230) > 100, "no left steering button in manual play");
        Assert.True(image.Count(420, 760, 60, 60, static p => p.R > 230 && p.G > 230 && p.B > 230) > 100, "no right steering button in manual play");
        // The options gear under the minimap: white teeth round a dark middle.
        Assert.True(image.Count(470, 195, 50, 50, static p => p.R > 230 && p.G > 230 && p.B > 230) > 150, "no options button");
        // These 6 by 6 pixels sit in the middle of the 50 by 50 box counted above, so a solid
        // white blob would pass the count but fail here.
        Assert.True(image.Mean(492, 217, 6, 6).R < 90, "the options button has no dark middle: " + image.Mean(492, 217, 6, 6));
    }

    [WindowFact]
    public void In_a_square_window_the_bar_and_race_are_drawn()
    {
        var image = Shot(null, 600, "--size", "900x900");
        Assert.Equal((900, 900), (image.Width, image.Height));
        Assert.True(image.DistinctColours(0, 0, 900, 120) > 20, "no bar at the top");
        Assert.True(image.DistinctColours(0, 250, 900, 400) > 60, "no race drawn");
    }

    [WindowFact]
    public void The_boss_fight_draws_the_boss_button_and_the_time_fill()
    {
        var image = Shot("race-boss", 180);

        // The mean takes in whatever is drawn on the button, hence the wide tolerance.
        Assert.True(Near(image.Mean(440, 100, 70, 10), BossButton, 40), "no boss button: " + image.Mean(440, 100, 70, 10));
        var time = image.Mean(112, 134, 6, 4);
        Assert.True(time.R > 150 && time.G < 110, "no boss time fill: " + time);
    }
}
