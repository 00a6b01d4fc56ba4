using Microsoft.Data.Sqlite;
using Overtake.Backend.Store;

namespace Overtake.Backend.Tests.Store;

/// <summary>The embedded store's upkeep under load: the minute purge, the log's size, reads beside the writer and the files' modes.</summary>
public sealed class SqliteUpkeepTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("overtake-upkeep-").FullName;

    private string File => Path.Combine(_dir, "backend.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task The_purge_deletes_by_the_expiry_index_in_steps_that_let_queued_calls_run_between()
    {
        await using var s = new SqliteBackendStore(File);
        await s.MigrateAsync(default);
        int rows = 3 * SqlBackendStore.PurgeBatch + 100;
        await Task.WhenAll(Enumerable.Range(0, rows).Select(i => s.IncrementCounterAsync("k" + i, 1 + i, default)));

        var purge = s.PurgeExpiredAsync(10_000, default);
        // Queued right behind the purge's first step (reads do not queue for the writer): it runs before the
        // second, while the latest rows are still there.
        long last = await s.IncrementCounterAsync("k" + (rows - 1), 1, default);
        await purge;

        Assert.Equal(2, last);
        Assert.Equal(0, await s.GetCounterAsync("k" + (rows - 1), 0, default));
        using var c = new SqliteConnection("Data Source=" + File);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT group_concat(name) FROM (SELECT name FROM sqlite_master WHERE type = 'index' AND name LIKE '%_expires' ORDER BY name)";
        // Nonces need no index of their own: they are purged from the front of their keys (below).
        Assert.Equal("counters_expires,sessions_expires", cmd.ExecuteScalar());
    }

    private static ScriptCallStart Call(string nonce, string body, long nonceExpires) =>
        new("h1", 1, 100_000, 50_000, "r:", "", 100_000, nonce, body, nonceExpires);

    [Fact]
    public async Task The_nonce_purge_takes_the_expired_run_from_the_front_of_the_keys_and_stops_at_the_first_live_one()
    {
        await using var s = new SqliteBackendStore(File);
        await s.MigrateAsync(default);
        Assert.True(await s.CreateAccountAsync("A1", "custom", "a", 1, default));
        await s.CreateSessionAsync("h1", "A1", 100_000, default);
        // Keys lead with their token's step; a key of another form sorts after them.
        string Old(int i) => "000000000010:" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        string Live(int i) => "000000000011:" + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        int old = 3 * SqlBackendStore.PurgeBatch + 50;
        for (int i = 0; i < old; i++) await s.StartScriptCallAsync(Call(Old(i), "b", 100), default);
        for (int i = 0; i < 10; i++) await s.StartScriptCallAsync(Call(Live(i), "b", 200), default);
        await s.StartScriptCallAsync(Call("other", "b", 50), default);

        await s.PurgeExpiredAsync(150, default);
        // Asked again with another body: a remembered nonce is a replay, a forgotten one is new.
        async Task<NonceUse> Use(string nonce) =>
            (await s.StartScriptCallAsync(Call(nonce, "other body", nonce.StartsWith("000000000010:", StringComparison.Ordinal) ? 100 : nonce == "other" ? 50 : 200), default)).Nonce;
        Assert.Equal(NonceUse.New, await Use(Old(0)));
        Assert.Equal(NonceUse.New, await Use(Old(old - 1)));
        Assert.Equal(NonceUse.OtherBody, await Use(Live(0)));
        Assert.Equal(NonceUse.OtherBody, await Use(Live(9)));
        // Expired, but behind live keys: it goes with them.
        Assert.Equal(NonceUse.OtherBody, await Use("other"));

        await s.PurgeExpiredAsync(250, default);
        Assert.Equal(NonceUse.New, await Use(Live(9)));
        Assert.Equal(NonceUse.New, await Use("other"));
    }

    [Fact]
    public async Task A_database_of_the_version_before_keeps_its_nonces_when_they_move_to_key_order()
    {
        using (var c = new SqliteConnection("Data Source=" + File))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL)";
            cmd.ExecuteNonQuery();
            for (int v = 1; v <= 5; v++)
            {
                foreach (string sql in StoreMigrations.All[v - 1]) { cmd.CommandText = sql; cmd.ExecuteNonQuery(); }
                cmd.CommandText = "INSERT INTO schema_version (version) VALUES (" + v + ")";
                cmd.ExecuteNonQuery();
            }
            cmd.CommandText = "INSERT INTO accounts (id, created) VALUES ('A1', 1); INSERT INTO sessions (ticket_hash, account_id, expires) VALUES ('h1', 'A1', 100000);" +
                "INSERT INTO nonces (key, body_hash, expires) VALUES ('000000000010:n:A1', 'b', 500), ('n:A1', 'b', 500)";
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        await using var s = new SqliteBackendStore(File);
        await s.MigrateAsync(default);
        Assert.Equal(NonceUse.SameBody, (await s.StartScriptCallAsync(Call("000000000010:n", "b", 500), default)).Nonce);
        Assert.Equal(NonceUse.OtherBody, (await s.StartScriptCallAsync(Call("000000000010:n", "c", 500), default)).Nonce);
        // A key made before keys led with their step is never looked up again.
        Assert.Equal(NonceUse.New, (await s.StartScriptCallAsync(Call("n", "c", 500), default)).Nonce);
    }

    [Fact]
    public async Task A_new_database_gets_the_small_page_even_though_the_migrations_open_it_first()
    {
        await using (var s = new SqliteBackendStore(File))
            await s.MigrateAsync(default);
        using var c = new SqliteConnection("Data Source=" + File);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA page_size";
        Assert.Equal((long)SqliteBackendStore.PageSize, cmd.ExecuteScalar());
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
    }

    [Fact]
    public async Task Steady_writes_keep_the_log_near_its_limit()
    {
        // Large enough that the log's bound sets how far it grows, not what the writers add while the
        // checkpoints' connection waits on one disk sync (the writer goes on meanwhile).
        const long Limit = 4 * 1024 * 1024;
        await using (var s = new SqliteBackendStore(File, Limit))
        {
            await s.MigrateAsync(default);
            Assert.True(await s.CreateAccountAsync("A", "custom", "a", 1, default));
            string value = new('x', 4000);
            // Eight writers without a pause, about 128 MB into the log: never an idle moment for the other connection's checkpoints.
            await Task.WhenAll(Enumerable.Range(0, 8).Select(w => Task.Run(async () =>
            {
                for (int i = 0; i < 400; i++)
                {
                    var set = Enumerable.Range(0, 10).ToDictionary(k => "w" + w + "k" + k, _ => value + i);
                    await s.UpdateCloudSaveAsync("A", new CloudSaveChange(set, [], "d", "m", [], 1), long.MaxValue, default);
                }
            })));
            long wal = new FileInfo(File + "-wal").Length;
            Assert.True(wal <= 16 * Limit, "the log holds " + wal + " bytes");
            Assert.Equal(80, (await s.GetCloudSaveAsync("A", default)).Entries.Count);
        }
    }

    [Fact]
    public async Task The_other_connection_copies_the_log_into_the_database_without_the_writer()
    {
        // A limit the writes never reach: only the checkpoints' connection copies anything.
        await using var s = new SqliteBackendStore(File, 1L << 40);
        await s.MigrateAsync(default);
        Assert.True(await s.CreateAccountAsync("A", "custom", "a", 1, default));
        long before = new FileInfo(File).Length;
        string value = new('x', 4000);
        for (int i = 0; i < 50; i++)
            await s.UpdateCloudSaveAsync("A", new CloudSaveChange(Enumerable.Range(0, 10).ToDictionary(k => "k" + i + "_" + k, _ => value), [], "d", "m", [], 1), long.MaxValue, default);

        // About 2 MB of pages in the log; the database file grows only as they are copied.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (new FileInfo(File).Length < before + 1024 * 1024 && waited.Elapsed < TimeSpan.FromSeconds(10)) await Task.Delay(50);
        Assert.True(new FileInfo(File).Length >= before + 1024 * 1024, "the database file holds " + new FileInfo(File).Length + " bytes, " + before + " before the writes");
    }

    [Fact]
    public async Task Reads_answer_while_the_writer_waits_and_see_each_write_once_it_is_answered()
    {
        await using var s = new SqliteBackendStore(File);
        await s.MigrateAsync(default);
        Assert.True(await s.CreateAccountAsync("A", "custom", "a", 1, default));

        // Another connection holds the write lock, so the writer's next batch waits for it.
        using var other = new SqliteConnection("Data Source=" + File);
        other.Open();
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        var write = s.SetDisplayNameAsync("A", "Ann", default);
        var read = await s.GetAccountAsync("A", default).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(read!.DisplayName);
        Assert.False(write.IsCompleted);

        using (var commit = other.CreateCommand())
        {
            commit.CommandText = "COMMIT";
            commit.ExecuteNonQuery();
        }
        await write;
        Assert.Equal("Ann", (await s.GetAccountAsync("A", default))!.DisplayName);
    }

    [Fact]
    public async Task The_database_and_its_log_files_are_readable_by_the_owner_only()
    {
        const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        await using (var s = new SqliteBackendStore(File))
        {
            await s.MigrateAsync(default);
            Assert.True(await s.CreateAccountAsync("A", "custom", "a", 1, default));
            foreach (string f in new[] { File, File + "-wal", File + "-shm" })
                Assert.Equal((f, Owner), (f, System.IO.File.GetUnixFileMode(f)));
        }
        // A database made before, readable by all, is closed to others when it is opened again.
        System.IO.File.SetUnixFileMode(File, Owner | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        await using (var s = new SqliteBackendStore(File))
        {
            await s.MigrateAsync(default);
            Assert.Equal(Owner, System.IO.File.GetUnixFileMode(File));
        }
    }
}
