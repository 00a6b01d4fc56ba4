using System.Data.Common;

namespace Overtake.Backend.Store;

/// <summary>One unit of read work; <c>transaction</c> is the one the connection is in, if any.</summary>
public delegate Task<T> ReadWork<T>(DbConnection connection, DbTransaction? transaction, CancellationToken ct);
