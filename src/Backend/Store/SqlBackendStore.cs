using System.Data.Common;
using System.Diagnostics.Metrics;
using System.Runtime.CompilerServices;
using System.Text;
using Npgsql;

namespace Overtake.Backend.Store;

/// <summary>
/// The store's SQL, shared by SQLite and PostgreSQL: every value goes in as a parameter, and every
/// change of more than one row runs in one transaction.
/// </summary>
public abstract partial class SqlBackendStore : IBackendStore
{
    /// <summary>The stores' timings, for a load test to listen to (nothing is measured while none does).</summary>
    public const string MeterName = "Overtake.Backend.Store";

    protected static readonly Meter StoreTimings = new(MeterName);
    protected static readonly TimeProvider Clock = TimeProvider.System;
    // Milliseconds a step of the purge took to run, queue excluded.
    private static readonly Histogram<double> PurgeStepTime = StoreTimings.CreateHistogram<double>("store.purge_step", "ms");

    public static readonly long ExpiredSessionKeptMs = (long)TimeSpan.FromDays(7).TotalMilliseconds;

    /// <summary>Runs read work; <c>tx</c> is the transaction the connection is in, if any.</summary>
    protected abstract Task<T> ReadAsync<T>(ReadWork<T> work, CancellationToken ct);

    /// <summary>Runs write work in a transaction: kept when it asks, rolled back when it asks or throws.</summary>
    protected abstract Task<T> WriteAsync<T>(WriteWork<T> work, CancellationToken ct);

    /// <summary>
    /// Runs write work whose changes all come from one batch, its other statements only reading: a store that
    /// runs a batch as one transaction needs none of its own, and so no trip to commit it. Such work keeps
    /// what it changed even when it asks to discard it, so it must change nothing it would discard.
    /// </summary>
    protected virtual Task<T> WriteBatchAsync<T>(WriteWork<T> work, CancellationToken ct) => WriteAsync(work, ct);

    /// <summary>A connection of its own for the migrations, before any other work.</summary>
    protected abstract ValueTask<ConnectionLease> OpenMigrationAsync(CancellationToken ct);

    /// <summary>Runs the migrations so that only one process migrates at a time.</summary>
    protected abstract Task WithMigrationLockAsync(DbConnection connection, Func<Task> migrate, CancellationToken ct);

    /// <summary>Appended to a select that must hold its row until the transaction ends.</summary>
    protected virtual string RowLock => "";

    /// <summary>What a version of the schema runs on this store.</summary>
    protected virtual string[] MigrationStatements(int version) => StoreMigrations.All[version - 1];

    public async Task MigrateAsync(CancellationToken ct)
    {
        await using var lease = await OpenMigrationAsync(ct);
        var c = lease.Connection;
        await WithMigrationLockAsync(c, async () =>
        {
            await ExecAsync(c, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct);
            object? v = await ScalarAsync(c, null, "SELECT MAX(version) FROM schema_version", ct);
            int current = v is null or DBNull ? 0 : Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
            for (int version = current + 1; version <= StoreMigrations.All.Count; version++)
            {
                await using var tx = await c.BeginTransactionAsync(ct);
                foreach (string sql in MigrationStatements(version)) await ExecAsync(c, tx, sql, ct);
                await ExecAsync(c, tx, "INSERT INTO schema_version (version) VALUES (@v)", ct, ("v", version));
                await tx.CommitAsync(ct);
            }
        }, ct);
    }

    public Task<bool> CreateAccountAsync(string accountId, string kind, string idKey, long now, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            await ExecAsync(c, tx, "INSERT INTO accounts (id, created) VALUES (@a, @n)", ct, ("a", accountId), ("n", now));
            int linked = await ExecAsync(c, tx,
                "INSERT INTO identities (kind, id_key, account_id) VALUES (@k, @i, @a) ON CONFLICT (kind, id_key) DO NOTHING", ct,
                ("k", kind), ("i", idKey), ("a", accountId));
            // Another login made the account for this id first: roll back ours.
            return linked == 0 ? Written<bool>.Discard(false) : Written<bool>.Keep(true);
        }, ct);

    public Task<string?> FindAccountAsync(string kind, string idKey, CancellationToken ct) =>
        ReadAsync<string?>(async (c, tx, ct) =>
        {
            return await ScalarAsync(c, tx, "SELECT account_id FROM identities WHERE kind = @k AND id_key = @i", ct, ("k", kind), ("i", idKey)) as string;
        }, ct);

    public Task<AccountRecord?> GetAccountAsync(string accountId, CancellationToken ct) =>
        ReadAsync<AccountRecord?>(async (c, tx, ct) =>
        {
            AccountRecord? found = null;
            await QueryAsync(c, tx, "SELECT id, display_name, user_name, email, password_hash, script_ticket FROM accounts WHERE id = @a", ct,
                r => found = new AccountRecord(r.GetString(0), Text(r, 1), Text(r, 2), Text(r, 3), Text(r, 4), Text(r, 5)), ("a", accountId));
            return found;
        }, ct);

    public Task<IReadOnlyList<IdentityRecord>> GetIdentitiesAsync(string accountId, CancellationToken ct) =>
        ReadAsync<IReadOnlyList<IdentityRecord>>(async (c, tx, ct) =>
        {
            var list = new List<IdentityRecord>();
            await QueryAsync(c, tx, "SELECT kind, id_key FROM identities WHERE account_id = @a ORDER BY kind", ct,
                r => list.Add(new IdentityRecord(r.GetString(0), r.GetString(1))), ("a", accountId));
            return list;
        }, ct);

    public Task<(AccountRecord Account, IReadOnlyList<IdentityRecord> Identities)?> GetAccountWithIdentitiesAsync(string accountId, CancellationToken ct) =>
        ReadAsync<(AccountRecord, IReadOnlyList<IdentityRecord>)?>(async (c, tx, ct) =>
        {
            AccountRecord? found = null;
            var list = new List<IdentityRecord>();
            await QueryAsync(c, tx,
                "SELECT a.id, a.display_name, a.user_name, a.email, a.password_hash, a.script_ticket, i.kind, i.id_key " +
                "FROM accounts a LEFT JOIN identities i ON i.account_id = a.id WHERE a.id = @a ORDER BY i.kind", ct, r =>
                {
                    found ??= new AccountRecord(r.GetString(0), Text(r, 1), Text(r, 2), Text(r, 3), Text(r, 4), Text(r, 5));
                    if (!r.IsNull(6)) list.Add(new IdentityRecord(r.GetString(6), r.GetString(7)));
                }, ("a", accountId));
            return found is null ? null : (found, list);
        }, ct);

    public Task<LinkOutcome> LinkAsync(string accountId, string kind, string idKey, bool force, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            await LockAccountAsync(c, tx, accountId, ct);
            object? has = await ScalarAsync(c, tx, "SELECT id_key FROM identities WHERE account_id = @a AND kind = @k", ct, ("a", accountId), ("k", kind));
            if (has is string) return Written<LinkOutcome>.Discard(LinkOutcome.AccountHasKind);
            object? owner = await ScalarAsync(c, tx, "SELECT account_id FROM identities WHERE kind = @k AND id_key = @i", ct, ("k", kind), ("i", idKey));
            if (owner is string && !force) return Written<LinkOutcome>.Discard(LinkOutcome.OtherAccountHasId);
            if (owner is string)
                await ExecAsync(c, tx, "DELETE FROM identities WHERE kind = @k AND id_key = @i", ct, ("k", kind), ("i", idKey));
            await ExecAsync(c, tx, "INSERT INTO identities (kind, id_key, account_id) VALUES (@k, @i, @a)", ct, ("k", kind), ("i", idKey), ("a", accountId));
            return Written<LinkOutcome>.Keep(LinkOutcome.Linked);
        }, ct);

    public Task<bool> UnlinkAsync(string accountId, string kind, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) => Written<bool>.Keep(
            await ExecAsync(c, tx, "DELETE FROM identities WHERE account_id = @a AND kind = @k", ct, ("a", accountId), ("k", kind)) > 0), ct);

    public Task<bool> SetCredentialsAsync(string accountId, string userNameKey, string emailKey, string userName, string email, string passwordHash, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            await LockAccountAsync(c, tx, accountId, ct);
            foreach (var (kind, key) in new[] { (IdentityKinds.UserName, userNameKey), (IdentityKinds.Email, emailKey) })
            {
                object? owner = await ScalarAsync(c, tx, "SELECT account_id FROM identities WHERE kind = @k AND id_key = @i", ct, ("k", kind), ("i", key));
                if (owner is string o && o != accountId) return Written<bool>.Discard(false);
                await ExecAsync(c, tx, "DELETE FROM identities WHERE account_id = @a AND kind = @k", ct, ("a", accountId), ("k", kind));
                await ExecAsync(c, tx, "INSERT INTO identities (kind, id_key, account_id) VALUES (@k, @i, @a)", ct, ("k", kind), ("i", key), ("a", accountId));
            }
            await ExecAsync(c, tx, "UPDATE accounts SET user_name = @u, email = @e, password_hash = @p WHERE id = @a", ct,
                ("u", userName), ("e", email), ("p", passwordHash), ("a", accountId));
            return Written<bool>.Keep(true);
        }, ct);

    public Task SetDisplayNameAsync(string accountId, string displayName, CancellationToken ct) =>
        WriteAsync("UPDATE accounts SET display_name = @v WHERE id = @a", ct, ("v", displayName), ("a", accountId));

    public Task SetScriptTicketAsync(string accountId, string ticketHash, CancellationToken ct) =>
        WriteAsync("UPDATE accounts SET script_ticket = @v, script_issued = COALESCE((SELECT issued FROM sessions WHERE ticket_hash = @v), 0) WHERE id = @a", ct,
            ("v", ticketHash), ("a", accountId));

    public Task CreateSessionAsync(string ticketHash, string accountId, long expires, CancellationToken ct) =>
        WriteAsync(
            "INSERT INTO sessions (ticket_hash, account_id, expires, issued) VALUES (@t, @a, @e, (SELECT COALESCE(MAX(issued), 0) + 1 FROM sessions WHERE account_id = @a))", ct,
            ("t", ticketHash), ("a", accountId), ("e", expires));

    public Task EndSessionAsync(string ticketHash, CancellationToken ct) =>
        WriteAsync("DELETE FROM sessions WHERE ticket_hash = @t", ct, ("t", ticketHash));

    public Task<SessionRecord?> GetSessionAsync(string ticketHash, CancellationToken ct) =>
        ReadAsync((c, tx, ct) => SessionAsync(c, tx, ticketHash, ct), ct);

    public Task<SessionWithAccount> GetSessionWithAccountAsync(string ticketHash, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) =>
        {
            SessionRecord? session = null;
            AccountRecord? account = null;
            var identities = new List<IdentityRecord>();
            await QueryAsync(c, tx,
                "SELECT s.account_id, s.expires, a.script_ticket, CAST(CASE WHEN s.issued < COALESCE(a.script_issued, 0) THEN 1 ELSE 0 END AS BIGINT), " +
                "a.id, a.display_name, a.user_name, a.email, a.password_hash, i.kind, i.id_key " +
                "FROM sessions s LEFT JOIN accounts a ON a.id = s.account_id LEFT JOIN identities i ON i.account_id = a.id WHERE s.ticket_hash = @t ORDER BY i.kind", ct, r =>
                {
                    session ??= new SessionRecord(r.GetString(0), r.GetInt64(1), Text(r, 2), Flag(r, 3));
                    if (account is null && !r.IsNull(4)) account = new AccountRecord(r.GetString(4), Text(r, 5), Text(r, 6), Text(r, 7), Text(r, 8), Text(r, 2));
                    if (!r.IsNull(9)) identities.Add(new IdentityRecord(r.GetString(9), r.GetString(10)));
                }, ("t", ticketHash));
            return new SessionWithAccount(session, account, identities);
        }, ct);

    protected const string SessionSql =
        "SELECT s.account_id, s.expires, a.script_ticket, CAST(CASE WHEN s.issued < COALESCE(a.script_issued, 0) THEN 1 ELSE 0 END AS BIGINT) FROM sessions s LEFT JOIN accounts a ON a.id = s.account_id WHERE s.ticket_hash = @t";

    protected static SessionRecord SessionOf(ISqlRow r) => new(r.GetString(0), r.GetInt64(1), Text(r, 2), Flag(r, 3));

    private static async Task<SessionRecord?> SessionAsync(DbConnection c, DbTransaction? tx, string ticketHash, CancellationToken ct)
    {
        SessionRecord? found = null;
        await QueryAsync(c, tx, SessionSql, ct, r => found = SessionOf(r), ("t", ticketHash));
        return found;
    }

    public Task TouchSessionAsync(string ticketHash, long expires, CancellationToken ct) =>
        WriteAsync("UPDATE sessions SET expires = @e WHERE ticket_hash = @t", ct, ("e", expires), ("t", ticketHash));

    public Task<IReadOnlyDictionary<string, long>> GetBalancesAsync(string accountId, CancellationToken ct) =>
        ReadAsync<IReadOnlyDictionary<string, long>>(async (c, tx, ct) =>
        {
            var map = new Dictionary<string, long>(StringComparer.Ordinal);
            await QueryAsync(c, tx, "SELECT code, balance FROM currencies WHERE account_id = @a ORDER BY code", ct,
                r => map[r.GetString(0)] = r.GetInt64(1), ("a", accountId));
            return map;
        }, ct);

    public Task<long?> SubtractAsync(string accountId, string currency, long amount, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            object? v = await ScalarAsync(c, tx,
                "UPDATE currencies SET balance = balance - @n WHERE account_id = @a AND code = @c AND balance >= @n RETURNING balance", ct,
                ("n", amount), ("a", accountId), ("c", currency));
            if (v is not null and not DBNull) return Written<long?>.Keep(Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture));
            // Nothing to take from a currency the account never had: its balance is 0.
            if (amount != 0) return Written<long?>.Discard(null);
            object? now = await ScalarAsync(c, tx, "SELECT balance FROM currencies WHERE account_id = @a AND code = @c", ct, ("a", accountId), ("c", currency));
            return Written<long?>.Discard(now is null or DBNull ? 0 : Convert.ToInt64(now, System.Globalization.CultureInfo.InvariantCulture));
        }, ct);

    public Task<CloudSave> GetCloudSaveAsync(string accountId, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) =>
        {
            string device = "", model = "";
            await QueryAsync(c, tx, "SELECT save_device, save_model FROM accounts WHERE id = @a", ct, r =>
            {
                device = Text(r, 0) ?? "";
                model = Text(r, 1) ?? "";
            }, ("a", accountId));
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            await QueryAsync(c, tx, "SELECT key, value FROM cloud_save WHERE account_id = @a ORDER BY key", ct,
                r => entries[r.GetString(0)] = r.GetString(1), ("a", accountId));
            return new CloudSave(device, model, entries);
        }, ct);

    public Task<CloudSaveOutcome> UpdateCloudSaveAsync(string accountId, CloudSaveChange change, long maxCopyBytes, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            // Writing the writer first takes the account's row lock (where the store has row locks) in the same
            // statement; an upload that turns out too large rolls it back with the rest. The statements up to the
            // size check go out together: none needs another's answer.
            // Without row locks an unchanged writer is left alone: rewriting its row would only copy its page into the log.
            var statements = new List<BatchStatement>(4)
            {
                new(RowLock.Length > 0 ? "UPDATE accounts SET save_device = @d, save_model = @m WHERE id = @a"
                    : "UPDATE accounts SET save_device = @d, save_model = @m WHERE id = @a AND (save_device IS NOT @d OR save_model IS NOT @m)", false,
                    [("d", change.DeviceId), ("m", change.DeviceModel), ("a", accountId)]),
            };
            // One statement for all removals and one for all writes: an upload is a handful of statements, not one per key.
            if (change.Remove.Count > 0)
            {
                var args = new (string, object)[1 + change.Remove.Count];
                args[0] = ("a", accountId);
                for (int i = 0; i < change.Remove.Count; i++) args[1 + i] = (CloudSaveSql.Name('r', i), change.Remove[i]);
                statements.Add(new(CloudSaveSql.Remove(change.Remove.Count), false, args));
            }
            if (change.Set.Count > 0)
            {
                var args = new (string, object)[1 + 3 * change.Set.Count];
                args[0] = ("a", accountId);
                int i = 0;
                foreach (var (key, value) in change.Set)
                {
                    args[1 + 3 * i] = (CloudSaveSql.Name('k', i), key);
                    args[2 + 3 * i] = (CloudSaveSql.Name('v', i), value);
                    args[3 + 3 * i] = (CloudSaveSql.Name('s', i), (long)Encoding.UTF8.GetByteCount(key) + Encoding.UTF8.GetByteCount(value));
                    i++;
                }
                statements.Add(new(CloudSaveSql.Upsert(change.Set.Count), false, args));
            }
            statements.Add(new("SELECT COALESCE(SUM(size), 0) FROM cloud_save WHERE account_id = @a", true, [("a", accountId)]));
            object? total = (await BatchAsync(c, tx, ct, [.. statements]))[^1];
            if (Convert.ToInt64(total, System.Globalization.CultureInfo.InvariantCulture) > maxCopyBytes)
                return Written<CloudSaveOutcome>.Discard(new CloudSaveOutcome(true, []));
            var repeated = new List<string>();
            foreach (var claim in change.Claims)
            {
                // Keyed by the purchase, so another encoding of its receipt finds it; claims kept by receipt text are found by their payload.
                bool claimedBefore = await ScalarAsync(c, tx, "SELECT account_id FROM claims WHERE payload = @p", ct, ("p", claim.Payload)) is string;
                int added = claimedBefore ? 0 : await ExecAsync(c, tx,
                    "INSERT INTO claims (receipt_hash, account_id, payload, claimed) VALUES (@h, @a, @p, @n) ON CONFLICT (receipt_hash) DO NOTHING", ct,
                    ("h", claim.PurchaseHash), ("a", accountId), ("p", claim.Payload), ("n", change.Now));
                if (added == 0) repeated.Add(claim.PurchaseHash);
            }
            return Written<CloudSaveOutcome>.Keep(new CloudSaveOutcome(false, repeated));
        }, ct);

    public Task<long> IncrementCounterAsync(string key, long expires, CancellationToken ct, long by = 1) =>
        WriteAsync(async (c, tx, ct) => Written<long>.Keep(await CountAsync(c, tx, key, expires, ct, by)), ct);

    public Task<long> GetCounterAsync(string key, long now, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) =>
        {
            object? v = await ScalarAsync(c, tx, "SELECT count FROM counters WHERE key = @k AND expires > @n", ct, ("k", key), ("n", now));
            return v is null or DBNull ? 0 : Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture);
        }, ct);

    public virtual Task<ScriptCallRecord> StartScriptCallAsync(ScriptCallStart call, CancellationToken ct) =>
        WriteBatchAsync(async (c, tx, ct) =>
        {
            // One trip for all of it: the renewal, the rate count and the nonce find the account through the
            // ticket's live session themselves, so none waits for the session's answer, and for an unknown or
            // expired ticket they change nothing (so nothing is left to discard).
            const string Live = " FROM sessions WHERE ticket_hash = @t AND expires > @n";
            SessionRecord? session = null;
            var statements = new List<BatchStatement>(5);
            // The store's own setting for this transaction comes first; its answer is not read.
            int at = 0;
            if (CallStartSetting is { } setting)
            {
                statements.Add(new(setting, true, []));
                at = 1;
            }
            statements.AddRange(
            [
                new(SessionSql, false, [("t", call.TicketHash)], r => session = SessionOf(r)),
                new("UPDATE sessions SET expires = @r WHERE ticket_hash = @t AND expires > @n AND @r - expires >= @w", false,
                    [("r", call.RenewedExpires), ("t", call.TicketHash), ("n", call.Now), ("w", call.TouchAfterMs)]),
                new("INSERT INTO counters (key, count, expires) SELECT @p || account_id || @q, 1, @e" + Live +
                    " ON CONFLICT (key) DO UPDATE SET count = counters.count + 1 RETURNING count", true,
                    [("p", call.CounterPrefix), ("q", call.CounterSuffix), ("e", call.CounterExpires), ("t", call.TicketHash), ("n", call.Now)]),
            ]);
            // The nonce first: its keys stay in the order they were made, and the oldest are purged from one end.
            if (call.Nonce is not null)
                statements.Add(new("INSERT INTO nonces (key, body_hash, expires) SELECT @k || ':' || account_id, @b, @e" + Live + " ON CONFLICT (key) DO NOTHING", false,
                    [("k", call.Nonce), ("b", call.BodyHash), ("e", call.NonceExpires), ("t", call.TicketHash), ("n", call.Now)]));
            var done = await BatchAsync(c, tx, ct, [.. statements]);
            if (session is null || session.Expires <= call.Now) return Written<ScriptCallRecord>.Discard(new ScriptCallRecord(session, 0, NonceUse.New));
            long count = Convert.ToInt64(done[at + 2], System.Globalization.CultureInfo.InvariantCulture);
            var use = NonceUse.New;
            if (call.Nonce is not null && Convert.ToInt32(done[at + 3], System.Globalization.CultureInfo.InvariantCulture) == 0)
                use = await EarlierUseAsync(c, tx, call.Nonce + ":" + session.AccountId, call.BodyHash, ct);
            return Written<ScriptCallRecord>.Keep(new ScriptCallRecord(session, count, use));
        }, ct);

    /// <summary>A statement that sets up a script call's start transaction, sent first in its batch; none by default.</summary>
    protected virtual string? CallStartSetting => null;

    /// <summary>How a nonce already kept was used: by this body (a re-send) or by another (a replay).</summary>
    protected static async Task<NonceUse> EarlierUseAsync(DbConnection c, DbTransaction? tx, string key, string bodyHash, CancellationToken ct) =>
        await ScalarAsync(c, tx, "SELECT body_hash FROM nonces WHERE key = @k", ct, ("k", key)) as string == bodyHash ? NonceUse.SameBody : NonceUse.OtherBody;

    public Task PingAsync(CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) => await ScalarAsync(c, tx, "SELECT 1", ct), ct);

    /// <summary>
    /// Rows one purge step deletes: small enough that the work queued behind it waits only a moment. Under
    /// load every SQLite batch of the purge's few seconds a minute carries a step; 500 rows took 7.5 ms a step.
    /// </summary>
    public const int PurgeBatch = 100;

    public async Task PurgeExpiredAsync(long now, CancellationToken ct)
    {
        await PurgeTableAsync("counters", "key", now, ct);
        await PurgeNoncesAsync(now, ct);
        // Expired sessions stay a week, so that their ticket is answered "expired" rather than "unknown".
        await PurgeTableAsync("sessions", "ticket_hash", now - ExpiredSessionKeptMs, ct);
    }

    /// <summary>
    /// Keys lead with their token's step, and a step's nonces all expire together: the expired ones are the
    /// first keys. Each step reads the first keys and deletes the run of expired ones from the front, a few
    /// pages in order; it ends at the first key still live, so a key of another form waits there until it
    /// expires too. A step starts after the last key the one before deleted: on PostgreSQL a deleted key
    /// stays in the index until the vacuum, and every step of a round reading from the front again walked
    /// past all the round's deleted keys (8.7 ms a step of 100 rows, most of a core while calls ran).
    /// </summary>
    private async Task PurgeNoncesAsync(long now, CancellationToken ct)
    {
        string select = "SELECT key, expires FROM nonces WHERE key > @f ORDER BY key LIMIT " + PurgeBatch.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // No key is empty, so the first step reads from the very front.
        string from = "";
        while (true)
        {
            var (deleted, last) = await WriteAsync(async (c, tx, ct) =>
            {
                long start = Clock.GetTimestamp();
                string? lastExpired = null;
                bool live = false;
                await QueryAsync(c, tx, select, ct, row =>
                {
                    if (live) return;
                    if (row.GetInt64(1) > now) live = true;
                    else lastExpired = row.GetString(0);
                }, ("f", from));
                int deleted = lastExpired is null ? 0 : await ExecAsync(c, tx, "DELETE FROM nonces WHERE key > @f AND key <= @k", ct, ("f", from), ("k", lastExpired));
                RecordPurgeStep(start);
                // A live key ends the purge for now: it and every key after it wait for the next one.
                return Written<(int, string?)>.Keep((live ? 0 : deleted, lastExpired));
            }, ct);
            if (deleted < PurgeBatch || last is null) return;
            from = last;
        }
    }

    private async Task PurgeTableAsync(string table, string key, long before, CancellationToken ct)
    {
        // One small unit of work per step, each queued afresh: calls that came meanwhile run between the steps.
        string sql = "DELETE FROM " + table + " WHERE " + key + " IN (SELECT " + key + " FROM " + table + " WHERE expires <= @n LIMIT " + PurgeBatch + ")";
        while (await WriteAsync(async (c, tx, ct) =>
        {
            long start = Clock.GetTimestamp();
            int deleted = await ExecAsync(c, tx, sql, ct, ("n", before));
            RecordPurgeStep(start);
            return Written<int>.Keep(deleted);
        }, ct) >= PurgeBatch) { }
    }

    private static void RecordPurgeStep(long start)
    {
        if (PurgeStepTime.Enabled) PurgeStepTime.Record(Clock.GetElapsedTime(start).TotalMilliseconds);
    }

    public abstract ValueTask DisposeAsync();

    private Task WriteAsync(string sql, CancellationToken ct, params (string, object)[] args) =>
        WriteAsync(async (c, tx, ct) => Written<int>.Keep(await ExecAsync(c, tx, sql, ct, args)), ct);

    /// <summary>Holds the account's row to the end of the transaction, where the store has row locks.</summary>
    protected async Task LockAccountAsync(DbConnection c, DbTransaction? tx, string accountId, CancellationToken ct)
    {
        if (RowLock.Length > 0) await ScalarAsync(c, tx, "SELECT id FROM accounts WHERE id = @a" + RowLock, ct, ("a", accountId));
    }

    protected static async Task<long> CountAsync(DbConnection c, DbTransaction? tx, string key, long expires, CancellationToken ct, long by = 1) =>
        Convert.ToInt64(await ScalarAsync(c, tx,
            "INSERT INTO counters (key, count, expires) VALUES (@k, @b, @e) ON CONFLICT (key) DO UPDATE SET count = counters.count + @b RETURNING count", ct,
            ("k", key), ("b", by), ("e", expires)), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One statement of a batch: a scalar one answers its first value, one with <c>Rows</c> hands each row on.</summary>
    protected readonly record struct BatchStatement(string Sql, bool Scalar, (string, object)[] Args, Action<ISqlRow>? Rows = null)
    {
        public bool Answers => Scalar || Rows is not null;
    }

    /// <summary>
    /// Runs statements of which none needs another's answer, in order; PostgreSQL gets them in one round
    /// trip. For each, its first value when it is a scalar one, else the rows it changed.
    /// </summary>
    protected static async Task<object?[]> BatchAsync(DbConnection c, DbTransaction? tx, CancellationToken ct, params BatchStatement[] statements)
    {
        var results = new object?[statements.Length];
        if (c is not NpgsqlConnection pg)
        {
            for (int i = 0; i < statements.Length; i++)
            {
                var (sql, scalar, args, rows) = statements[i];
                if (rows is not null) await QueryAsync(c, tx, sql, ct, rows, args);
                else results[i] = scalar ? await ScalarAsync(c, tx, sql, ct, args) : await ExecAsync(c, tx, sql, ct, args);
            }
            return results;
        }
        await using var batch = new NpgsqlBatch(pg, (NpgsqlTransaction?)tx);
        foreach (var (sql, _, args, _) in statements)
        {
            UnstorableTextException.Check(args);
            var command = new NpgsqlBatchCommand(sql);
            foreach (var (name, value) in args) command.Parameters.Add(new NpgsqlParameter("@" + name, value));
            batch.BatchCommands.Add(command);
        }
        await using (var r = await batch.ExecuteReaderAsync(ct))
        {
            // Statements without rows may leave no result of their own: the answers go to the answering ones in order.
            int next = Array.FindIndex(statements, s => s.Answers);
            var row = new ReaderRow(r);
            do
            {
                if (r.FieldCount == 0 || next < 0) continue;
                if (statements[next].Rows is { } rows)
                    while (await r.ReadAsync(ct)) rows(row);
                else if (await r.ReadAsync(ct)) results[next] = r.GetValue(0);
                next = Array.FindIndex(statements, next + 1, s => s.Answers);
            }
            while (await r.NextResultAsync(ct));
        }
        for (int i = 0; i < statements.Length; i++)
            if (!statements[i].Answers) results[i] = batch.BatchCommands[i].RecordsAffected;
        return results;
    }

    /// <summary>Connections that live as long as their store run their statements prepared, in place.</summary>
    private static readonly ConditionalWeakTable<DbConnection, PreparedStatements> s_prepared = new();

    /// <summary>Runs this connection's statements through <paramref name="statements"/> from now on.</summary>
    protected static void UsePrepared(DbConnection connection, PreparedStatements statements) => s_prepared.Add(connection, statements);

    private static DbCommand Command(DbConnection c, DbTransaction? tx, string sql, (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            // Named as in the text, so that the provider finds each on its first lookup.
            p.ParameterName = "@" + name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    protected static async Task<int> ExecAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string, object)[] args)
    {
        UnstorableTextException.Check(args);
        if (s_prepared.TryGetValue(c, out var prepared)) return prepared.Execute(sql, args);
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    protected static async Task<object?> ScalarAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, params (string, object)[] args)
    {
        UnstorableTextException.Check(args);
        if (s_prepared.TryGetValue(c, out var prepared)) return prepared.Scalar(sql, args);
        await using var cmd = Command(c, tx, sql, args);
        return await cmd.ExecuteScalarAsync(ct);
    }

    /// <summary>Hands each row of the answer to <paramref name="row"/>.</summary>
    protected static async Task QueryAsync(DbConnection c, DbTransaction? tx, string sql, CancellationToken ct, Action<ISqlRow> row, params (string, object)[] args)
    {
        UnstorableTextException.Check(args);
        if (s_prepared.TryGetValue(c, out var prepared))
        {
            prepared.Query(sql, args, row);
            return;
        }
        await using var cmd = Command(c, tx, sql, args);
        await using var r = await cmd.ExecuteReaderAsync(ct);
        var current = new ReaderRow(r);
        while (await r.ReadAsync(ct)) row(current);
    }

    protected static string? Text(ISqlRow r, int i) => r.IsNull(i) ? null : r.GetString(i);

    private static bool Flag(ISqlRow r, int i) => !r.IsNull(i) && r.GetInt64(i) != 0;

    private sealed class ReaderRow(DbDataReader reader) : ISqlRow
    {
        public bool IsNull(int column) => reader.IsDBNull(column);

        public string GetString(int column) => reader.GetString(column);

        public long GetInt64(int column) => reader.GetInt64(column);

        public double GetDouble(int column) => reader.GetDouble(column);
    }
}
