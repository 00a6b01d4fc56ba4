/*
 * Checks what FileSettingsStore brings back after reloads, damaged files and saves that cannot
 * land. Beside the settings file, ".bak" holds the version before the last, ".tmp" a write in
 * progress, and ".corrupt.N" damaged files set aside. Values reach the disk through Save, and
 * Flush waits for that or throws, so the tests call both before they touch the files or open a
 * second store. Each test works on a path in a folder made for it.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Settings;

public class FileSettingsStoreTests
{
    // Coins 5 in the backup, 6 in the file.
    private static string SavedTwice()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetInt("coins", 5);
        // The first write has no earlier file to keep, so it takes a second one to turn this
        // version into the backup.
        store.Save(); store.Flush();
        store.SetInt("coins", 6);
        store.Save(); store.Flush();
        return path;
    }

    private static string NewPath() => Path.Combine(TestFolders.Create("store-"), "settings.json");

    [Fact]
    public void Saved_values_keep_their_kind_across_a_reload_and_unsaved_ones_do_not()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetString("s", "text \"quoted\" ü");
        store.SetInt("i", -7);
        store.SetFloat("f", 0.1f);
        // JSON has no number for infinity, so the store needs its own way of carrying this value.
        store.SetFloat("inf", float.PositiveInfinity);
        store.Save(); store.Flush();
        // Set after the flush and not saved, so the second store must not know it.
        store.SetInt("late", 1);

        var again = new FileSettingsStore(path);
        Assert.Equal("text \"quoted\" ü", again.GetString("s"));
        Assert.Equal(-7, again.GetInt("i"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("inf"));
        // Asking for a string as an int gives the default, without parsing or throwing.
        Assert.Equal(0, again.GetInt("s", 0));
        Assert.False(again.HasKey("late"));
    }

    [Fact]
    public void A_torn_temporary_file_leaves_the_saved_copy_untouched()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetInt("coins", 5);
        store.Save(); store.Flush();
        // Imitates a write cut off halfway; loading must take the file itself and ignore this one.
        File.WriteAllText(path + ".tmp", "{\"coins\":[\"i\",");

        Assert.Equal(5, new FileSettingsStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_good_copy_and_is_kept_aside()
    {
        string path = SavedTwice();
        File.WriteAllText(path, "{ not json");

        var recovered = new FileSettingsStore(path);
        // The backup is one save behind, so 5 comes back and the 6 is lost with the damaged file.
        Assert.Equal(5, recovered.GetInt("coins"));
        Assert.Equal("{ not json", File.ReadAllText(path + ".corrupt.1"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty_without_throwing()
    {
        string path = NewPath();
        File.WriteAllText(path, "[1,2");
        // Capturing starts before the store is made, because the error is logged while it loads.
        using var log = Log.Capture();
        var logged = log.Entries;
        var store = new FileSettingsStore(path);
        Assert.Empty(store.Keys);
        Assert.Contains(logged, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        store.SetInt("x", 1);
        store.Save(); store.Flush();
        Assert.Equal(1, new FileSettingsStore(path).GetInt("x"));
    }

    [Fact]
    public void Delete_and_delete_all_reach_the_file_at_save()
    {
        string path = NewPath();
        var store = new FileSettingsStore(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save(); store.Flush();
        store.DeleteKey("a");
        store.Save(); store.Flush();
        // Checked before DeleteAll, which would hide a single delete that never reached the file.
        Assert.False(new FileSettingsStore(path).HasKey("a"));
        store.DeleteAll();
        store.Save(); store.Flush();
        Assert.Empty(new FileSettingsStore(path).Keys);
    }

    [Fact]
    public void Damage_recovery_exit_and_damage_again_keeps_the_good_copy_and_each_damaged_file()
    {
        string path = SavedTwice();
        File.WriteAllText(path, "damage one");
        var first = new FileSettingsStore(path);
        Assert.Equal(5, first.GetInt("coins"));
        // Saving after a recovery must not push the damaged text into the backup. If it did, the
        // second damage would leave no good copy to return to.
        first.Save(); first.Flush();
        File.WriteAllText(path, "damage two");
        var second = new FileSettingsStore(path);
        second.Save(); second.Flush();

        Assert.Equal(5, second.GetInt("coins"));
        Assert.Equal(5, new FileSettingsStore(path).GetInt("coins"));
        Assert.Equal("damage one", File.ReadAllText(path + ".corrupt.1"));
        // The second damaged file takes the next number, so the first one is not overwritten.
        Assert.Equal("damage two", File.ReadAllText(path + ".corrupt.2"));
    }

    [Fact]
    public void A_damaged_file_and_backup_are_both_kept_and_only_the_newest_few_copies_stay()
    {
        string path = NewPath();
        // Each round sets two files aside, the settings file and its backup. With a limit of K
        // that makes 2 × (K + 2) copies, more than may stay.
        for (int i = 0; i < FileSettingsStore.KeptDamagedCopies + 2; i++)
        {
            File.WriteAllText(path, "bad " + i);
            File.WriteAllText(path + ".bak", "bad backup " + i);
            var store = new FileSettingsStore(path);
            Assert.Empty(store.Keys);
        }

        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, "settings.json.corrupt.*");
        Assert.Equal(FileSettingsStore.KeptDamagedCopies, kept.Length);
        // The last round has index K + 1, and its backup must be among the copies kept, while
        // number 1, the oldest, must be gone.
        Assert.Contains(kept, f => File.ReadAllText(f) == "bad backup " + (FileSettingsStore.KeptDamagedCopies + 1));
        Assert.False(File.Exists(path + ".corrupt.1"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_named_as_such_and_saving_leaves_no_temp_file()
    {
        string path = NewPath();
        var good = new FileSettingsStore(path);
        good.SetInt("coins", 5);
        good.Save(); good.Flush();
        // The only good copy now lies in the backup, and the folder made next takes the file's
        // place.
        File.Move(path, path + ".bak");
        Directory.CreateDirectory(path);
        using var capture = Log.Capture();
        var logged = capture.Entries;
        {
            var store = new FileSettingsStore(path);
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Contains(logged, e => e.Level == LogLevel.Error && e.Message.Contains("is a folder"));
            Assert.DoesNotContain(logged, e => e.Message.Contains("missing"));

            // The game plays on: the values wait in memory, the reason is there to show, quitting reports it.
            store.SetInt("coins", 6);
            // Save itself does not throw. The reason shows in SaveProblem, and Flush is the call
            // that raises it.
            store.Save();
            Assert.Equal(SaveProblemKind.FileIsFolder, store.SaveProblem?.Kind);
            Assert.Contains("is a folder", Assert.Throws<IOException>(store.Flush).Message);
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
            // Opens the backup as a settings file of its own, to show that the failed save left
            // its 5 alone.
            Assert.Equal(5, new FileSettingsStore(path + ".bak").GetInt("coins"));

            // Once the folder is moved away the next save lands.
            Directory.Delete(path);
            // No value is set again: the 6 is still in memory from the failed save, and landing it
            // clears SaveProblem.
            store.Save();
            store.Flush();
            Assert.Null(store.SaveProblem);
            Assert.Equal(6, new FileSettingsStore(path).GetInt("coins"));
        }
    }

    [Fact]
    public void A_file_that_did_not_read_and_cannot_be_moved_aside_is_never_written_over()
    {
        string path = NewPath();
        File.WriteAllText(path, "damaged but precious");
        // A folder where the set-aside copy would go makes the move fail, as a read-only folder would.
        Directory.CreateDirectory(path + FileSettingsStore.DamagedSuffix + "1");
        // A folder with something in it cannot be replaced or removed as an empty one could, so
        // the move has to fail.
        Directory.CreateDirectory(Path.Combine(path + FileSettingsStore.DamagedSuffix + "1", "inside"));

        var store = new FileSettingsStore(path);
        store.SetInt("coins", 1);

        store.Save();
        // The file could be neither read nor set aside, so saving is refused; writing would
        // destroy the only copy of its text.
        Assert.Equal(SaveProblemKind.Unreadable, store.SaveProblem?.Kind);
        Assert.Throws<IOException>(store.Flush);
        Assert.Equal("damaged but precious", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }
}
