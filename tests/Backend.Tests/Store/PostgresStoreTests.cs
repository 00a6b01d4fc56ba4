/*
 * Runs the tests inherited from `StoreContract` against PostgreSQL, through a store that `Open`
 * makes on a new schema. The one-line methods give the inherited tests the `PostgresFact`
 * attribute, so they are skipped where no database is set up. Two further tests cover the
 * migration lock and the tuning of the read connections.
 */
using Npgsql;
using Overtake.Backend.Store;

namespace Overtake.Backend.Tests.Store;

public sealed class PostgresStoreTests : StoreContract
{
    protected override IBackendStore? Open() => TestPostgres.NewSchema() is string cs ? new PostgresBackendStore(cs) : null;

    [PostgresFact] public Task Accounts() => AccountsAndLinks();
    [PostgresFact] public Task Sessions() => SessionsCountersAndNonces();
    [PostgresFact] public Task CloudSave() => CloudSaveBalancesAndClaims();
    [PostgresFact] public Task Concurrency() => ConcurrentWritesAllLand();
    [PostgresFact] public Task Tournaments() => TournamentGroupsAndFlags();
    [PostgresFact] public Task RetiredSessions() => SessionsRetiredByANewerRegistration();
    [PostgresFact] public Task Guilds() => GuildPages();

    [PostgresFact]
    public async Task A_start_waits_for_another_process_migrating_longer_than_a_statement_may_take()
    {
        string cs = TestPostgres.NewSchema()!;
        await using var other = new NpgsqlConnection(cs);
        await other.OpenAsync();
        // An advisory lock of this kind belongs to the database session, so `other` stays open
        // throughout and the release below runs on it too.
        await using (var take = new NpgsqlCommand("SELECT pg_advisory_lock(@k)", other))
        {
            take.Parameters.AddWithValue("k", PostgresBackendStore.MigrationLockKey);
            await take.ExecuteNonQueryAsync();
        }
        // The command timeout is 1 second and the wait below 2.5, so a migration that let the
        // timeout end its wait would have failed by then.
        await using var store = new PostgresBackendStore(new NpgsqlConnectionStringBuilder(cs) { CommandTimeout = 1 }.ConnectionString);
        var migrating = store.MigrateAsync(CancellationToken.None);
        await Task.Delay(2500);
        // A task that failed also counts as completed, so this catches both giving up and going
        // ahead.
        Assert.False(migrating.IsCompleted, migrating.Exception?.ToString() ?? "migrated while another process held the lock");
        await using (var release = new NpgsqlCommand("SELECT pg_advisory_unlock(@k)", other))
        {
            release.Parameters.AddWithValue("k", PostgresBackendStore.MigrationLockKey);
            await release.ExecuteNonQueryAsync();
        }
        await migrating.WaitAsync(TimeSpan.FromSeconds(60));
        // Creating an account shows that the migration really made the tables.
        Assert.True(await store.CreateAccountAsync("a1", "custom", "k1", 0, CancellationToken.None));
    }

    /// <summary>
    /// Needs no database, as the strings are just parsed. A given pool size of 20 is kept; with
    /// multiplexing turned off the pool stays at 100, the default of Npgsql.
    /// </summary>
    [Theory]
    [InlineData("Host=h", true, PostgresBackendStore.ReadConnections)]
    [InlineData("Host=h;Maximum Pool Size=20", true, 20)]
    [InlineData("Host=h;Multiplexing=false", false, 100)]
    public void Reads_share_a_few_connections_unless_the_connection_string_says_otherwise(string given, bool multiplexed, int pool)
    {
        var reads = new NpgsqlConnectionStringBuilder(PostgresBackendStore.TunedForReads(given));
        Assert.Equal((multiplexed, pool), (reads.Multiplexing, reads.MaxPoolSize));
        // The rest of the tuning holds for reads as for writes.
        Assert.Equal(new NpgsqlConnectionStringBuilder(PostgresBackendStore.Tuned(given)).MaxAutoPrepare, reads.MaxAutoPrepare);
    }
}
