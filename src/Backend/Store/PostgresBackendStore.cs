using System.Data.Common;
using Npgsql;

namespace Overtake.Backend.Store;

/// <summary>The shared store: many backend processes on one PostgreSQL database.</summary>
public sealed class PostgresBackendStore : SqlBackendStore
{
    // Any fixed number: every process of this backend takes the same advisory lock to migrate.
    private const long MigrationLockKey = 0x4F76_6572_7461_6B65;

    private readonly NpgsqlDataSource _source;

    public PostgresBackendStore(string connectionString)
    {
        _source = NpgsqlDataSource.Create(connectionString);
    }

    protected override async Task<T> ReadAsync<T>(ReadWork<T> work, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        return await work(c, null, ct);
    }

    protected override ValueTask<ConnectionLease> OpenMigrationAsync(CancellationToken ct) => OpenPooledAsync(ct);

    protected override async Task<T> WriteAsync<T>(WriteWork<T> work, CancellationToken ct)
    {
        await using var c = await _source.OpenConnectionAsync(ct);
        await using var tx = await c.BeginTransactionAsync(ct);
        var written = await work(c, tx, ct);
        if (written.Commit) await tx.CommitAsync(ct);
        else await tx.RollbackAsync(ct);
        return written.Value;
    }

    private async ValueTask<ConnectionLease> OpenPooledAsync(CancellationToken ct) =>
        new(await _source.OpenConnectionAsync(ct), static c => c.DisposeAsync());

    protected override string RowLock => " FOR UPDATE";

    protected override async Task WithMigrationLockAsync(DbConnection connection, Func<Task> migrate, CancellationToken ct)
    {
        await using (var cmd = new NpgsqlCommand("SELECT pg_advisory_lock(@k)", (NpgsqlConnection)connection))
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

    public override ValueTask DisposeAsync() => _source.DisposeAsync();
}
