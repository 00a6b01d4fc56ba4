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

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct) => await _source.OpenConnectionAsync(ct);

    protected override ValueTask<IDisposable> EnterWriteAsync(CancellationToken ct) => ValueTask.FromResult<IDisposable>(NoLock.Instance);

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

    private sealed class NoLock : IDisposable
    {
        public static readonly NoLock Instance = new();

        public void Dispose() { }
    }
}
