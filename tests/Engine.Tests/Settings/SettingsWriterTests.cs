/*
 * Checks the writing side of FileSettingsStore: Save hands a version to the store's writer, and
 * Flush waits for it to land or throws its error. Failures are injected through BeforeWrite, and
 * allocations are measured around a single set. The last test runs SettingsWriterChild in a
 * separate process, kills it at random moments and inspects what is left on disk.
 */
using System.Diagnostics;

namespace Overtake.Engine.Tests.Settings;

public class SettingsWriterTests
{
    private static string NewPath() => Path.Combine(TestFolders.Create("writer-"), "settings.json");

    [Fact]
    public void Saves_are_written_in_order_and_each_replaced_copy_stays_as_the_backup()
    {
        string path = NewPath();
        using var store = new FileSettingsStore(path);
        // Fifty saves go in without a flush between them. If any were merged or skipped near the
        // end, the backup would not hold 49.
        for (int i = 1; i <= 50; i++) { store.SetInt("n", i); store.Save(); }
        store.Flush();

        Assert.Equal(50, new FileSettingsStore(path).GetInt("n"));
        // Written one by one: the backup is the version before the last, not an older one.
        File.Delete(path);
        Assert.Equal(49, new FileSettingsStore(path).GetInt("n"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void A_failed_write_is_reported_and_tried_again_until_it_lands()
    {
        string path = NewPath();
        using var capture = Log.Capture();
        // No delay between attempts, so the failing writes are over quickly.
        using var store = new FileSettingsStore(path) { RetryDelay = TimeSpan.Zero };
        int failuresLeft = 3;
        // The counter goes 3, 2, 1, 0 while throwing, and the fourth attempt reaches -1 and
        // passes. Interlocked keeps the count right if the hook runs on another thread than the
        // test.
        store.BeforeWrite = () => { if (Interlocked.Decrement(ref failuresLeft) >= 0) throw new IOException("disk full"); };
        store.SetString("name", "Ann");
        store.Save();

        int reported = 0;
        while (true)
        {
            try { store.Flush(); break; }
            // A flush that comes before the writer's next attempt reports the same failure again.
            catch (IOException e) { Assert.Contains("disk full", e.Message); reported++; }
            // The limit turns a write that fails for ever into a failed test instead of an endless
            // loop.
            Assert.True(reported < 10_000, "the write never landed");
        }

        Assert.Equal("Ann", new FileSettingsStore(path).GetString("name"));
        Assert.Null(store.LastWriteError);
        // The same failure again and again is logged once.
        Assert.Equal(1, capture.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("disk full")));
    }

    [Fact]
    public void Large_text_set_as_bytes_reads_back_as_the_same_string()
    {
        string path = NewPath();
        using var store = new FileSettingsStore(path);
        store.SetUtf8String("blob", "short"u8);
        // The second text is longer than the first, so it cannot simply fit in the bytes "short"
        // took. "Ü" also takes two bytes in UTF-8, so byte and character counts differ.
        store.SetUtf8String("blob", "Über \"quoted\" and longer than before"u8);
        Assert.Equal("Über \"quoted\" and longer than before", store.GetString("blob"));
        store.Save();
        store.Flush();
        Assert.Equal("Über \"quoted\" and longer than before", new FileSettingsStore(path).GetString("blob"));
    }

    [Fact]
    public void Room_kept_for_a_text_leaves_the_key_absent_until_it_is_set_and_the_set_then_makes_nothing()
    {
        string path = NewPath();
        using var store = new FileSettingsStore(path);
        // Reserving is not setting: the key stays absent, the caller's default comes back, and a
        // save writes nothing for it.
        store.KeepRoomForUtf8("blob", 512);
        Assert.False(store.HasKey("blob"));
        Assert.Equal("none", store.GetString("blob", "none"));
        store.Save();
        store.Flush();
        Assert.False(new FileSettingsStore(path).HasKey("blob"));

        var text = "{\"NitroLevel\":0.5}"u8;
        // Another key changes between the reservation and the measured set, so the room must
        // outlast unrelated changes.
        store.SetInt("other", 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        store.SetUtf8String("blob", text);
        // The text is 18 bytes and fits well within the 512 reserved, so nothing needs to grow.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("{\"NitroLevel\":0.5}", store.GetString("blob"));
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_a_complete_state_no_older_than_the_last_flush()
    {
        string path = NewPath();
        var random = new Random(12);
        int lastFlushed = 0;
        // All the children share one path, so each goes on from the state the last kill left, and
        // lastFlushed carries over from round to round.
        for (int kill = 0; kill < 30; kill++)
        {
            using (var child = StartChild(path))
            {
                // Kill after a random number of saves, wherever the writer is at that moment.
                int saves = random.Next(1, 12);
                for (int seen = 0; seen < saves;)
                {
                    string? line = child.StandardOutput.ReadLine();
                    // A null line means the child ended by itself, before it was killed.
                    Assert.NotNull(line);
                    if (line.StartsWith("saved ", StringComparison.Ordinal)) seen++;
                    else if (line.StartsWith("flushed ", StringComparison.Ordinal)) lastFlushed = int.Parse(line.AsSpan(8));
                }
                child.Kill(entireProcessTree: true);
                // The store below may only open the files once the child can no longer write to
                // them.
                child.WaitForExit();
            }

            var store = new FileSettingsStore(path);
            int n = store.GetInt("n");
            // Newer than lastFlushed is fine: later saves may have landed, and lines the child
            // printed may not have been read.
            Assert.True(n >= lastFlushed, "kill " + kill + ": state " + n + " is older than the flushed " + lastFlushed);
            // The child gives each of these keys and the big text the same n before a save, so one
            // mismatch means a state mixed from two saves.
            for (int k = 0; k < SettingsWriterChild.KeyCount; k++) Assert.Equal(n, store.GetInt("k" + k));
            Assert.Equal(SettingsWriterChild.BigText(n), store.GetString("big"));
        }
    }

    /// <summary>
    /// Runs this test assembly through "dotnet exec", which enters SettingsWriterChild.Main with
    /// the command and the path. The host comes from DOTNET_HOST_PATH when that is set, otherwise
    /// "dotnet" is looked up.
    /// </summary>
    private static Process StartChild(string path)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SettingsWriterChild).Assembly.Location);
        start.ArgumentList.Add(SettingsWriterChild.Command);
        start.ArgumentList.Add(path);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
    }
}
