/*
 * Checks that replacing a file keeps its old content or lands the new one whole, leaves no
 * temporary file and does not write through links. Some tests call AtomicFile directly; others go
 * through FileSettingsStore, where Save hands the work to a writer and Flush waits for it or
 * throws its failure. Each test works in new folders, and a failing disk is imitated by the
 * store's BeforeWrite hook.
 */
namespace Overtake.Engine.Tests.Platform;

public class AtomicFileTests
{
    /// <summary>
    /// Passed as the exception's error code, which the store must report as DiskFull.
    /// </summary>
    private const int NoSpace = 28;

    private static string NewFolder() => TestFolders.Create("atomic-");

    private static string[] Temps(string folder) => Directory.GetFiles(folder, "*.tmp");

    // A link planted under the name a temporary file used to have, and under any other, pointing outside.
    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json.bak")]
    [InlineData("settings.json")]
    public void A_planted_link_is_never_written_through(string planted)
    {
        string folder = NewFolder(), outside = Path.Combine(NewFolder(), "victim.txt");
        File.WriteAllText(outside, "not the game's");
        string path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, "old");
        // A link cannot be created where a file already exists, so the real file goes first when
        // its own name is the planted one.
        if (planted == "settings.json") File.Delete(path);
        File.CreateSymbolicLink(Path.Combine(folder, planted), outside);

        using (var store = new FileSettingsStore(path))
        {
            store.SetInt("coins", 5);
            store.Save();
            // Waits for the write to finish, so that the files can be checked afterwards.
            store.Flush();
        }
        AtomicFile.WriteText(Path.Combine(folder, "notifications.json"), "[]");

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Equal(5, new FileSettingsStore(path).GetInt("coins"));
        // The link itself was replaced: the path now names a regular file that holds the new
        // settings.
        Assert.False(new FileInfo(path).LinkTarget is not null);
    }

    [Fact]
    public void Each_temporary_file_is_new_and_readable_by_its_owner_only_when_asked()
    {
        string folder = NewFolder(), path = Path.Combine(folder, "login.json");
        var names = new HashSet<string>();
        // The callback notes the name of the stream it is given, since the temporary file is gone
        // once Write returns. Three writes to one path must give three names.
        for (int i = 0; i < 3; i++)
            AtomicFile.Write(path, s => { names.Add(Path.GetFileName(((FileStream)s).Name)); s.WriteByte((byte)'x'); }, new AtomicFileOptions { OwnerOnly = true });

        Assert.Equal(3, names.Count);
        Assert.All(names, n => Assert.Matches(@"^login\.json\.[0-9a-f]{16}\.tmp$", n));
        Assert.Empty(Temps(folder));
        // The permission bits can be read only on Unix systems, so Windows skips this check.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_full_disk_mid_write_keeps_the_file_and_its_backup_and_leaves_no_temporary_file()
    {
        string folder = NewFolder(), path = Path.Combine(folder, "settings.json");
        // The long delay keeps a second attempt from running during the test.
        using var store = new FileSettingsStore(path) { RetryDelay = TimeSpan.FromHours(1) };
        // Two saves are needed to fill both files: the second puts 2 in the settings file and
        // moves 1 to the backup, the values that must survive the failed third save.
        for (int coins = 1; coins <= 2; coins++) { store.SetInt("coins", coins); store.Save(); store.Flush(); }
        store.BeforeWrite = () => throw new IOException("No space left on device", NoSpace);
        store.SetInt("coins", 3);
        store.Save();

        Assert.Throws<IOException>(store.Flush);
        Assert.Equal(SaveProblemKind.DiskFull, store.SaveProblem?.Kind);
        Assert.Empty(Temps(folder));
        Assert.Equal(2, new FileSettingsStore(path).GetInt("coins"));
        Assert.Equal(1, new FileSettingsStore(path + ".bak").GetInt("coins"));
    }

    [Fact]
    public void A_flush_after_a_write_has_already_failed_reports_it_at_once_instead_of_waiting_for_the_retry()
    {
        string folder = NewFolder(), path = Path.Combine(folder, "settings.json");
        using var store = new FileSettingsStore(path) { RetryDelay = TimeSpan.FromHours(1) };
        store.BeforeWrite = () => throw new IOException("No space left on device", NoSpace);
        store.SetInt("coins", 1);
        store.Save();
        // The writer has failed and sits in its retry delay before the flush begins.
        Assert.True(SpinWait.SpinUntil(() => store.SaveProblem is not null, TimeSpan.FromSeconds(30)));

        // The failure happened before this call, so Flush must throw the stored error. If it
        // waited for the next attempt, it would hang for an hour.
        Assert.Throws<IOException>(store.Flush);
        Assert.Equal(SaveProblemKind.DiskFull, store.SaveProblem?.Kind);
    }

    [Fact]
    public void A_backup_that_cannot_be_refreshed_is_left_as_it_was_and_the_new_file_still_lands()
    {
        string folder = NewFolder(), path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, "old");
        // A folder in the backup's place makes the swap fail, as a full disk would make the copy fail.
        Directory.CreateDirectory(Path.Combine(path + ".bak", "inside"));

        // False reports that the backup was not refreshed; the main file is replaced all the same.
        Assert.False(AtomicFile.WriteText(path, "new", new AtomicFileOptions { KeepBackup = true }));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.True(Directory.Exists(Path.Combine(path + ".bak", "inside")));
        Assert.Empty(Temps(folder));
    }
}
