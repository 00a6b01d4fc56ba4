using System.Data.Common;

namespace Overtake.Backend.Store;

/// <summary>One unit of write work, run inside a transaction the store owns.</summary>
public delegate Task<Written<T>> WriteWork<T>(DbConnection connection, DbTransaction transaction, CancellationToken ct);
