/*
 * Puts a folder where the settings file belongs, so that saving fails, and follows what the player
 * is told. The value must still load from the backup, the toast must appear once, and saving must
 * work again after the folder is gone.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;

namespace Overtake.Game.Tests.config.notifications;

public class SaveProblemWatchTests
{
    [Fact]
    public void A_folder_in_place_of_the_settings_is_told_in_the_game_at_start_and_play_goes_on_on_the_backup()
    {
        string folder = TestFolders.Create("saveproblem-"), path = Path.Combine(folder, "settings.json");
        // Saves twice so that a backup holding the coins exists when settings.json is deleted
        // below.
        using (var first = new FileSettingsStore(path))
        {
            first.SetInt("coins", 5);
            first.Save();
            first.Flush();
            first.Save();
            first.Flush();
        }
        File.Delete(path);
        Directory.CreateDirectory(path);

        using var store = new FileSettingsStore(path);
        var runtime = GameTestRuntime.Create(settings: store);
        Assert.Equal(5, store.GetInt("coins"));
        SaveProblemWatch.Install(runtime);
        runtime.StepFrames(2);

        string told = LocalizationManager.GetText(SaveProblemWatch.TitleId) + "\n" + LocalizationManager.GetText(SaveProblemWatch.TextId(SaveProblemKind.FileIsFolder));
        Assert.Equal(told, ReminderToast.Instance.Showing);
        // Saving goes on failing quietly; it is told once, not every second.
        store.SetInt("coins", 6);
        store.Save();
        // Runs two seconds past the toast's display time at 60 frames a second; a repeated notice
        // would still be showing.
        runtime.StepFrames((int)(ReminderToast.ShowSeconds * 60) + 120);
        Assert.Null(ReminderToast.Instance.Showing);

        Directory.Delete(path);
        store.Save();
        store.Flush();
        // A new store reads from disk, which proves the 6 was written and not just remembered.
        Assert.Equal(6, new FileSettingsStore(path).GetInt("coins"));
    }
}
