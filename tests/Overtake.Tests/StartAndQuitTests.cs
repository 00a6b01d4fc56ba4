/*
 * Starts the game as a child process and judges it from outside, by its exit code, its error
 * output and the files it leaves behind. GameProcess prepares the start, and tests that look at
 * files use a fresh folder, so whatever is found there comes from that run. Here 0 is a clean end,
 * 1 a missing display or a screenshot that could not be saved, and 2 refused options or no folder
 * for progress.
 */
using System.Diagnostics;

namespace Overtake.Tests;

public class StartAndQuitTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_at_once()
    {
        string dataDir = TestFolders.Create("nodisplay-");
        var watch = Stopwatch.StartNew();
        // Both variables are cleared because either an X11 or a Wayland display would let the game
        // open its window.
        var result = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", dataDir, "--frames", "5");
        watch.Stop();

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display is available", result.Error);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "took " + watch.Elapsed);
        // Checked before anything starts: no backend, no settings.
        Assert.Empty(Directory.GetFileSystemEntries(dataDir));
    }

    [Fact]
    public void A_missing_home_folder_is_refused_instead_of_saving_beside_the_working_folder()
    {
        string cwd = TestFolders.Create("cwd-");
        // HOME names a folder that does not exist, and the two variables that could name another
        // place are cleared, so no fallback is left.
        var psi = GameProcess.StartInfo(new Dictionary<string, string?>
        {
            ["HOME"] = Path.Combine(cwd, "no-such-home"), ["XDG_DATA_HOME"] = null, ["OVERTAKE_DATA_DIR"] = null, ["DISPLAY"] = null,
        }, new[] { "--frames", "1" });
        psi.WorkingDirectory = cwd;
        using var p = Process.Start(psi)!;
        // Reading to the end drains the pipe, so the game cannot block on a full one. It returns
        // once the error output closes, and only then does the one-minute wait begin.
        string error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.Equal(2, p.ExitCode);
        Assert.Contains("no folder for the game's progress", error);
        // The missing home would lie inside this folder, so an empty folder also shows that it was
        // not created.
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }

    [Fact]
    public void Bad_options_exit_with_the_reason_and_unknown_scenes_list_every_scene()
    {
        var badFrames = GameProcess.Run("--frames", "abc");
        var badScene = GameProcess.Run("--scene", "no-such-scene", "--frames", "1");

        Assert.Equal(2, badFrames.ExitCode);
        Assert.Contains("--frames needs a whole number of frames above 0, not \"abc\"", badFrames.Error);
        Assert.Equal(2, badScene.ExitCode);
        Assert.Contains("the scenes are: ", badScene.Error);
        foreach (string scene in new[] { "placeholder", "road-demo", "ui-gallery" })
            Assert.Contains(scene, badScene.Error);
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_but_keeps_the_save()
    {
        string dataDir = TestFolders.Create("badshot-");
        // A format the picture writer does not know: only the export itself can fail here.
        var result = GameProcess.RunIn(dataDir, "--frames", "2", "--screenshot", Path.Combine(dataDir, "shot.unknown"));

        // The failed export must show in the exit code, yet the settings must still have been
        // written.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("Could not save the screenshot", result.Error);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json")), "the settings were not saved");
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_terminate_signal_quits_cleanly_and_saves()
    {
        string dataDir = TestFolders.Create("sigterm-");
        // No frame limit is passed, so the game keeps running until the signal ends it.
        using var p = Process.Start(GameProcess.StartInfo(new Dictionary<string, string?>(), new[] { "--data-dir", dataDir }))!;
        // Standard output is read in the background while the loop below reads the error output;
        // otherwise a full pipe could stall the game.
        var stdout = p.StandardOutput.ReadToEndAsync();
        // The window line comes once the loop is about to run; the signal handler is in place by then.
        string? line;
        // A null line means the error output closed before the window opened, and the assert after
        // the loop reports that.
        while ((line = p.StandardError.ReadLine()) is not null && !line.Contains("Game window open")) { }
        Assert.NotNull(line);
        // Uses the kill command because Process.Kill sends SIGKILL on Unix, which a program cannot
        // handle.
        using (var kill = Process.Start("kill", new[] { "-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();
        string rest = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not quit on SIGTERM");

        Assert.True(p.ExitCode == 0, "exit " + p.ExitCode + ": " + rest + stdout.Result);
        Assert.True(File.Exists(Path.Combine(dataDir, "settings.json")), "the settings were not saved");
        Assert.Empty(Directory.GetFiles(dataDir, "*.tmp"));
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void A_named_scene_never_touches_the_saved_progress()
    {
        string dataDir = TestFolders.Create("scene-store-");
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), "{\"kept\":\"1\"}");
        var result = GameProcess.RunIn(dataDir, "--scene", "texts", "--frames", "2");

        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        Assert.Equal("{\"kept\":\"1\"}", File.ReadAllText(Path.Combine(dataDir, "settings.json")));
        // A backup file would give away a save even if the settings came out with the same text.
        Assert.False(File.Exists(Path.Combine(dataDir, "settings.json.bak")));
    }
}
