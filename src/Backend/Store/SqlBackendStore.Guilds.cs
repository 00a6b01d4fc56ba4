/*
 * Reads, ranks and writes guilds and the rows that tie players to them. Single lookups and lists
 * run as read work, and the lists share ListedAsync, which turns rows into records without a
 * document. WriteGuildAsync does everything in one write unit, the guild row first and then the
 * player rows, and a Discard at any step drops what came before it. Writers are kept apart by the
 * version column: a caller reads a guild, changes it and passes it back with the version it read.
 */
namespace Overtake.Backend.Store;

public abstract partial class SqlBackendStore
{
    /// <summary>
    /// ReadGuild reads these by position and the INSERT in WriteGuildAsync lists its values in this
    /// order, so all three change together.
    /// </summary>
    private const string GuildColumns = "name_key, name, doc, members, exp, is_open, version, created";

    /// <summary>
    /// The open flag is stored as a number, where 0 is closed and anything else reads as open.
    /// </summary>
    private static GuildRecord ReadGuild(ISqlRow r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), (int)r.GetInt64(3), r.GetInt64(4), r.GetInt64(5) != 0, r.GetInt64(6), r.GetInt64(7));

    public Task<GuildRecord?> GetGuildAsync(string nameKey, CancellationToken ct) =>
        ReadAsync<GuildRecord?>(async (c, tx, ct) =>
        {
            // Stays null when no row matches, which is the answer for an unknown name key.
            GuildRecord? found = null;
            await QueryAsync(c, tx, "SELECT " + GuildColumns + " FROM guilds WHERE name_key = @k", ct, r => found = ReadGuild(r), ("k", nameKey));
            return found;
        }, ct);

    public Task<GuildPlayerRecord?> GetGuildPlayerAsync(string accountId, CancellationToken ct) =>
        ReadAsync<GuildPlayerRecord?>(async (c, tx, ct) =>
        {
            GuildPlayerRecord? found = null;
            await QueryAsync(c, tx, "SELECT account_id, name_key, status FROM guild_players WHERE account_id = @a", ct,
                r => found = new GuildPlayerRecord(r.GetString(0), r.GetString(1), (int)r.GetInt64(2)), ("a", accountId));
            return found;
        }, ct);

    // The ranking's columns without the document; the rank index holds them all.
    private const string ListedColumns = "name_key, name, members, exp, is_open, created";
    /// <summary>
    /// GuildPositionAsync spells out this same order as a condition; if the two differ, a guild's
    /// place no longer matches its spot in the list.
    /// </summary>
    private const string RankOrder = " ORDER BY exp DESC, created, name_key";

    /// <summary>
    /// The empty document and version 0 are fillers for columns not selected. Stored versions start
    /// at 1 and rise, so a listed record passed to WriteGuildAsync as an update or delete ends as
    /// Stale; read the guild with GetGuildAsync before changing it.
    /// </summary>
    private static GuildRecord ReadListed(ISqlRow r) =>
        new(r.GetString(0), r.GetString(1), "", (int)r.GetInt64(2), r.GetInt64(3), r.GetInt64(4) != 0, 0, r.GetInt64(5));

    /// <summary>
    /// The given SQL must select ListedColumns in their order, since ReadListed goes by position.
    /// </summary>
    private Task<IReadOnlyList<GuildRecord>> ListedAsync(string sql, CancellationToken ct, params (string, object)[] args) =>
        ReadAsync<IReadOnlyList<GuildRecord>>(async (c, tx, ct) =>
        {
            var list = new List<GuildRecord>();
            await QueryAsync(c, tx, sql, ct, r => list.Add(ReadListed(r)), args);
            return list;
        }, ct);

    public Task<IReadOnlyList<GuildRecord>> ListGuildsAsync(int start, int count, CancellationToken ct) =>
        ListedAsync("SELECT " + ListedColumns + " FROM guilds" + RankOrder + " LIMIT @n OFFSET @s", ct, ("n", (long)count), ("s", (long)start));

    /// <summary>
    /// Counts the guilds ranked ahead, going by the values in the given record. For exp 500 created
    /// at 20, a guild with exp 700 and one with exp 500 created at 10 both count, giving place 2.
    /// </summary>
    public Task<int> GuildPositionAsync(GuildRecord guild, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) => Convert.ToInt32(await ScalarAsync(c, tx,
            "SELECT COUNT(*) FROM guilds WHERE exp > @e OR (exp = @e AND created < @c) OR (exp = @e AND created = @c AND name_key < @k)", ct,
            ("e", guild.Exp), ("c", guild.Created), ("k", guild.NameKey)), System.Globalization.CultureInfo.InvariantCulture), ct);

    public Task<IReadOnlyList<GuildRecord>> LatestGuildsAsync(int count, CancellationToken ct) =>
        ListedAsync("SELECT " + ListedColumns + " FROM guilds ORDER BY created DESC, name_key LIMIT @n", ct, ("n", (long)count));

    public Task<IReadOnlyList<GuildRecord>> RandomGuildsAsync(GuildFilter filter, int count, CancellationToken ct)
    {
        // Each filter part that is set adds one condition and its parameters; with none set there
        // is no WHERE and every guild may be drawn. Ranges include both ends.
        var where = new List<string>();
        var args = new List<(string, object)>();
        if (filter.Members is var (mFrom, mTo))
        {
            where.Add("members BETWEEN @mf AND @mt");
            args.Add(("mf", mFrom));
            args.Add(("mt", mTo));
        }
        if (filter.Exp is var (eFrom, eTo))
        {
            where.Add("exp BETWEEN @ef AND @et");
            args.Add(("ef", eFrom));
            args.Add(("et", eTo));
        }
        if (filter.IsOpen is bool open)
        {
            where.Add("is_open = @o");
            args.Add(("o", open ? 1L : 0L));
        }
        args.Add(("n", (long)count));
        string sql = "SELECT " + ListedColumns + " FROM guilds" + (where.Count == 0 ? "" : " WHERE " + string.Join(" AND ", where)) + " ORDER BY RANDOM() LIMIT @n";
        return ListedAsync(sql, ct, [.. args]);
    }

    /// <summary>
    /// Returning Discard undoes the whole unit, while Keep commits it. The work may run again from
    /// the start after a lost race, so it should have no effects outside the database.
    /// </summary>
    public Task<GuildWriteOutcome> WriteGuildAsync(GuildWrite w, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            var g = w.Guild;
            if (w.Create)
            {
                // A new guild starts at version 1 whatever the record says. A conflict inserts
                // nothing instead of throwing, so zero rows means the name is taken.
                int made = await ExecAsync(c, tx, "INSERT INTO guilds (" + GuildColumns + ") VALUES (@k, @n, @d, @m, @e, @o, 1, @c) ON CONFLICT DO NOTHING", ct,
                    ("k", g.NameKey), ("n", g.Name), ("d", g.Doc), ("m", (long)g.Members), ("e", g.Exp), ("o", g.IsOpen ? 1L : 0L), ("c", g.Created));
                if (made == 0) return Written<GuildWriteOutcome>.Discard(GuildWriteOutcome.NameTaken);
            }
            else if (w.Delete)
            {
                // The version in the condition is the concurrency check: if the guild was read at
                // 3 and another writer has made it 4, no row matches and the answer is Stale. A
                // guild that is already gone gives the same answer.
                if (await ExecAsync(c, tx, "DELETE FROM guilds WHERE name_key = @k AND version = @v", ct, ("k", g.NameKey), ("v", g.Version)) == 0)
                    return Written<GuildWriteOutcome>.Discard(GuildWriteOutcome.Stale);
                await ExecAsync(c, tx, "DELETE FROM guild_players WHERE name_key = @k", ct, ("k", g.NameKey));
            }
            else if (await ExecAsync(c, tx,
                "UPDATE guilds SET doc = @d, members = @m, exp = @e, is_open = @o, version = version + 1 WHERE name_key = @k AND version = @v", ct,
                ("d", g.Doc), ("m", (long)g.Members), ("e", g.Exp), ("o", g.IsOpen ? 1L : 0L), ("k", g.NameKey), ("v", g.Version)) == 0)
                return Written<GuildWriteOutcome>.Discard(GuildWriteOutcome.Stale);
            foreach (var (account, status) in w.Players)
            {
                // A null status removes the player's row for this guild only; a row for another
                // guild stays.
                if (status is not int s)
                {
                    await ExecAsync(c, tx, "DELETE FROM guild_players WHERE account_id = @a AND name_key = @k", ct, ("a", account), ("k", g.NameKey));
                    continue;
                }
                // Statuses up to 1 are member and requester, the ones that bind a player to a
                // guild.
                object? other = await ScalarAsync(c, tx, "SELECT name_key FROM guild_players WHERE account_id = @a AND name_key <> @k AND status <= 1", ct,
                    ("a", account), ("k", g.NameKey));
                // Refuses only when the new status binds the player too; the guild row written
                // above is then rolled back with the rest.
                if (other is string && s <= 1) return Written<GuildWriteOutcome>.Discard(GuildWriteOutcome.PlayerInOtherGuild);
                await ExecAsync(c, tx, "DELETE FROM guild_players WHERE account_id = @a", ct, ("a", account));
                await ExecAsync(c, tx, "INSERT INTO guild_players (account_id, name_key, status) VALUES (@a, @k, @s)", ct, ("a", account), ("k", g.NameKey), ("s", (long)s));
            }
            return Written<GuildWriteOutcome>.Keep(GuildWriteOutcome.Written);
        }, ct);
}
