using System.Data.Common;

namespace Overtake.Backend.Store;

/// <summary>
/// One unit of write work, run inside a transaction the store owns; <c>transaction</c> is null where the
/// store runs it on the connection by statement rather than through a transaction object.
/// </summary>
public delegate Task<Written<T>> WriteWork<T>(DbConnection connection, DbTransaction? transaction, CancellationToken ct);
