/*
 * Checks that progress survives a restart, by running the game twice on one data folder.
 * SeedStrongPlayer writes the starting settings, and Read loads what each run left behind. Both
 * work in the test process through the game's own settings classes, while the runs are separate
 * processes, so settings.json is what links them. Each step must finish before the next one opens
 * the folder.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.ui.tutorial;

namespace Overtake.Tests;

[Trait("Category", "Window")]
public class ResumeTests
{
    /// <summary>
    /// A record, so the failure messages below print its values by name.
    /// </summary>
    private sealed record Progress(int Stage, double Soft, double Collect, string Nickname, int Place);

    /// <summary>What the saved settings hold, read through the game's own settings cache.</summary>
    private static Progress Read(string dataDir)
    {
        // A new runtime and a fresh Init for each call, so the second Read takes its values from
        // the file as the second run left it, not from the first Read.
        var runtime = new EngineRuntime(new EngineOptions { Settings = new FileSettingsStore(Path.Combine(dataDir, "settings.json")), DataPath = dataDir });
        PlayerPrefsController.Init();
        var progress = new Progress(
            StagesDataController.LoadCurrentStageNumber(),
            (double)UnitsDataController.LoadBigNumber(UnitType.Soft, "0"),
            (double)UnitsDataController.LoadBigNumber(UnitType.Collect, "0"),
            PlayerPrefsController.GetString(GameController.PlayerNicknameKey, ""),
            PlayerPrefsController.GetInt(GameManager.opponentsInLastSessionLabel, -1));
        GC.KeepAlive(runtime);
        return progress;
    }

    /// <summary>A player some upgrades in and past the entry tutorial, so opponents fall within seconds, stored as the game stores it.</summary>
    private static void SeedStrongPlayer(string dataDir)
    {
        var store = new FileSettingsStore(Path.Combine(dataDir, "settings.json"));
        var runtime = new EngineRuntime(new EngineOptions { Settings = store, DataPath = dataDir });
        PlayerPrefsController.Init();
        // The index is the upgrade type's numeric value: type 0 gets level 5 and type 1 level 3.
        // Each key is the type's name followed by the level suffix.
        int[] levels = { 5, 3 };
        for (int i = 0; i < levels.Length; i++)
            PlayerPrefsController.SetInt(((BasicUpgradeType)i).ToString() + BasicUpgradeParametersDataController.LevelKeySuffix, levels[i]);
        PlayerPrefsController.SetInt(BaseTutorial.StageNumberKey, 1);
        PlayerPrefsController.SaveAll();
        // The game process reads the file, so the values must be on disk before it starts.
        store.Flush();
        GC.KeepAlive(runtime);
    }

    [WindowFact]
    public void A_second_start_on_the_same_data_folder_resumes_the_first_runs_stage_and_currencies()
    {
        string dataDir = TestFolders.Create("resume-");
        SeedStrongPlayer(dataDir);
        var first = GameProcess.RunIn(dataDir, "--frames", "900", "--offline");
        Assert.True(first.ExitCode == 0, "first run: " + first.ExitCode + " " + first.Error);
        var after1 = Read(dataDir);
        Assert.Matches("^Player[0-9]{5}$", after1.Nickname);
        // Without earnings in the first run, the comparisons below would hold even if nothing had
        // been saved.
        Assert.True(after1.Soft > 0, "the first run earned nothing: " + after1);

        var second = GameProcess.RunIn(dataDir, "--frames", "120", "--offline");
        Assert.True(second.ExitCode == 0, "second run: " + second.ExitCode + " " + second.Error);
        var after2 = Read(dataDir);

        // The same player, on the same stage or further, with at least what the first run left.
        Assert.Equal(after1.Nickname, after2.Nickname);
        // At least, not equal: the second run plays 120 frames of its own and may earn or advance.
        Assert.True(after2.Stage >= after1.Stage, after1 + " then " + after2);
        Assert.True(after2.Soft >= after1.Soft, after1 + " then " + after2);
        Assert.True(after2.Collect >= after1.Collect, after1 + " then " + after2);
    }
}
