using System.Data.Common;
using Npgsql;

namespace Overtake.Backend.Store;

/// <summary>The shared store: many backend processes on one PostgreSQL database.</summary>
public sealed class PostgresBackendStore : SqlBackendStore
{
    /// <summary>Any fixed number: every process of this backend takes the same advisory lock to migrate.</summary>
    public const long MigrationLockKey = 0x4F76_6572_7461_6B65;

    // A process that starts while another migrates waits for it, beyond the statements' own time limit:
    // the other's migrations may take minutes on a large table.
    private const int MigrationLockWaitSeconds = 600;

    private readonly NpgsqlDataSource _source;
    // Reads outside a transaction share a few connections, many statements in flight on each.
    private readonly NpgsqlDataSource _reads;

    /// <summary>Connections of the shared reads where the connection string sets no pool size of its own.</summary>
    public const int ReadConnections = 4;

    // Attempts of a unit of work that lost a race with another transaction before its error is the answer.
    private const int Attempts = 5;

    public PostgresBackendStore(string connectionString)
    {
        _source = NpgsqlDataSource.Create(Tuned(connectionString));
        _reads = NpgsqlDataSource.Create(TunedForReads(connectionString));
    }

    /// <summary>
    /// The reads' connection string: as <see cref="Tuned"/>, with the statements of concurrent reads
    /// sent together over a few connections. Each read then costs the database a fraction of a
    /// wake-up and the backend a fraction of a socket call, where a pooled connection each cost both
    /// whole. A connection string that sets multiplexing or a pool size keeps its own.
    /// </summary>
    public static string TunedForReads(string connectionString)
    {
        var given = new HashSet<string>();
        foreach (string key in new DbConnectionStringBuilder { ConnectionString = connectionString }.Keys)
            given.Add(key.Replace(" ", "").ToLowerInvariant());
        var b = new NpgsqlConnectionStringBuilder(Tuned(connectionString));
        if (!given.Contains("multiplexing")) b.Multiplexing = true;
        if (b.Multiplexing && !given.Contains("maxpoolsize") && !given.Contains("maximumpoolsize")) b.MaxPoolSize = ReadConnections;
        return b.ConnectionString;
    }

    /// <summary>
    /// The connection string with this backend's settings where it leaves the provider's defaults: every
    /// statement is prepared on its connection after its second use (the store's texts are few and fixed),
    /// pooled connections are not reset (the store sets no session state), and a database that stops
    /// answering fails a call within seconds rather than half a minute.
    /// </summary>
    public static string Tuned(string connectionString)
    {
        var b = new NpgsqlConnectionStringBuilder(connectionString);
        var defaults = new NpgsqlConnectionStringBuilder();
        if (b.MaxAutoPrepare == defaults.MaxAutoPrepare) b.MaxAutoPrepare = 64;
        if (b.AutoPrepareMinUsages == defaults.AutoPrepareMinUsages) b.AutoPrepareMinUsages = 2;
        if (b.NoResetOnClose == defaults.NoResetOnClose) b.NoResetOnClose = true;
        if (b.CommandTimeout == defaults.CommandTimeout) b.CommandTimeout = 5;
        if (b.Timeout == defaults.Timeout) b.Timeout = 5;
        if (b.CancellationTimeout == defaults.CancellationTimeout) b.CancellationTimeout = 1000;
        return b.ConnectionString;
    }

    protected override async Task<T> ReadAsync<T>(ReadWork<T> work, CancellationToken ct)
    {
        await using var c = await _reads.OpenConnectionAsync(ct);
        return await work(c, null, ct);
    }

    protected override ValueTask<ConnectionLease> OpenMigrationAsync(CancellationToken ct) => OpenPooledAsync(ct);

    protected override async Task<T> WriteAsync<T>(WriteWork<T> work, CancellationToken ct)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                await using var c = await _source.OpenConnectionAsync(ct);
                await using var tx = await c.BeginTransactionAsync(ct);
                var written = await work(c, tx, ct);
                if (written.Commit) await tx.CommitAsync(ct);
                else await tx.RollbackAsync(ct);
                return written.Value;
            }
            catch (PostgresException e) when (attempt < Attempts && LostRace(e))
            {
                // Run again from the start: the work reads afresh what the other transaction committed.
            }
        }
    }

    // PostgreSQL runs the statements of one batch sent without a transaction as one implicit transaction.
    protected override async Task<T> WriteBatchAsync<T>(WriteWork<T> work, CancellationToken ct)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                await using var c = await _source.OpenConnectionAsync(ct);
                return (await work(c, null, ct)).Value;
            }
            catch (PostgresException e) when (attempt < Attempts && LostRace(e))
            {
            }
        }
    }

    /// <summary>A conflict with a concurrent transaction, which running the work again resolves.</summary>
    private static bool LostRace(PostgresException e) =>
        e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    private async ValueTask<ConnectionLease> OpenPooledAsync(CancellationToken ct) =>
        new(await _source.OpenConnectionAsync(ct), static c => c.DisposeAsync());

    protected override string RowLock => " FOR UPDATE";

    /// <summary>
    /// A script call's start commits without waiting for the log's flush. What it writes (the rate count,
    /// the nonce, a renewal) is the call's bookkeeping, and whatever the call then changes commits after it
    /// in the same log with the usual wait, which flushes this too. A crash of the database can lose only
    /// the last moments' counts and the nonces of calls that changed nothing, whose replay changes nothing either.
    /// </summary>
    protected override string CallStartSetting => "SELECT set_config('synchronous_commit', 'off', true)";

    protected override async Task WithMigrationLockAsync(DbConnection connection, Func<Task> migrate, CancellationToken ct)
    {
        await using (var cmd = new NpgsqlCommand("SELECT pg_advisory_lock(@k)", (NpgsqlConnection)connection) { CommandTimeout = MigrationLockWaitSeconds })
        {
            cmd.Parameters.AddWithValue("k", MigrationLockKey);
            await cmd.ExecuteNonQueryAsync(ct);
        }
        try { await migrate(); }
        finally
        {
            await using var cmd = new NpgsqlCommand("SELECT pg_advisory_unlock(@k)", (NpgsqlConnection)connection);
            cmd.Parameters.AddWithValue("k", MigrationLockKey);
            await cmd.ExecuteNonQueryAsync(CancellationToken.None);
        }
    }

    public override async ValueTask DisposeAsync()
    {
        await _reads.DisposeAsync();
        await _source.DisposeAsync();
    }
}
