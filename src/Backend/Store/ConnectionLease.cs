using System.Data.Common;

namespace Overtake.Backend.Store;

/// <summary>A connection lent for one operation; ending the lease closes it or hands it back.</summary>
public sealed class ConnectionLease(DbConnection connection, Func<DbConnection, ValueTask> end) : IAsyncDisposable
{
    public DbConnection Connection { get; } = connection;

    public ValueTask DisposeAsync() => end(Connection);
}
