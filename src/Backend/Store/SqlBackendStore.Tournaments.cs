/*
 * Keeps tournament entries and assigns each joiner to a numbered group within its range.
 * JoinTournamentAsync takes a seat from the counter row in tournament_groups and then inserts the
 * entry, both in one transaction; the other methods work on tournament_entries and leave that
 * counter alone. An entry is identified by tournament, iteration and account together, while a
 * group also needs the range value, since group numbers start at 0 in each range.
 */
namespace Overtake.Backend.Store;

/// <summary>Tournament entries and groups: a join takes the next seat of its range's open group in one transaction.</summary>
public abstract partial class SqlBackendStore
{
    /// <summary>
    /// The order is a contract: Entry reads these columns by position, and the insert in
    /// JoinTournamentAsync lists its values in the same order. Change all three together.
    /// </summary>
    private const string EntryColumns = "tournament, iteration, account_id, range_value, group_no, value, joined, collected, banned";

    public Task<IReadOnlyList<TournamentEntry>> GetTournamentEntriesAsync(string accountId, CancellationToken ct) =>
        ReadAsync<IReadOnlyList<TournamentEntry>>(async (c, tx, ct) =>
        {
            var list = new List<TournamentEntry>();
            await QueryAsync(c, tx, "SELECT " + EntryColumns + " FROM tournament_entries WHERE account_id = @a ORDER BY tournament, iteration", ct,
                r => list.Add(Entry(r)), ("a", accountId));
            return list;
        }, ct);

    /// <summary>
    /// Joining again is harmless: the stored entry comes back with false, its first range and group
    /// unchanged whatever rangeValue is passed now. True marks an entry made by this call.
    /// </summary>
    public Task<TournamentJoinOutcome> JoinTournamentAsync(string accountId, string tournament, long iteration, int rangeValue, int groupSize, long now, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            TournamentEntry? existing = null;
            await QueryAsync(c, tx, "SELECT " + EntryColumns + " FROM tournament_entries WHERE tournament = @t AND iteration = @i AND account_id = @a" + RowLock, ct,
                r => existing = Entry(r), ("t", tournament), ("i", iteration), ("a", accountId));
            // Returning before the group statement matters, as that statement would use up a seat.
            // After LeaveTournamentAsync the row is gone, so a new join gets past this point and
            // takes a fresh seat.
            if (existing is not null) return Written<TournamentJoinOutcome>.Discard(new TournamentJoinOutcome(existing, false));
            // The range's open group: its row is held to the end of the transaction, so two joins never take one seat.
            object? seat = await ScalarAsync(c, tx,
                "INSERT INTO tournament_groups (tournament, iteration, range_value, group_no, members) VALUES (@t, @i, @r, 0, 1) " +
                "ON CONFLICT (tournament, iteration, range_value) DO UPDATE SET " +
                "group_no = CASE WHEN tournament_groups.members >= @n THEN tournament_groups.group_no + 1 ELSE tournament_groups.group_no END, " +
                "members = CASE WHEN tournament_groups.members >= @n THEN 1 ELSE tournament_groups.members + 1 END RETURNING group_no", ct,
                ("t", tournament), ("i", iteration), ("r", (long)rangeValue), ("n", (long)groupSize));
            // The number returned is the one after the update, and both CASE tests see the old
            // member count. With a groupSize of 2 the first join gives group 0 with 1 member, the
            // second group 0 with 2, and the third finds 2 >= 2 and opens group 1 with 1 member. A
            // groupSize of 1 or less puts every joiner in a group of its own.
            int group = Convert.ToInt32(seat, System.Globalization.CultureInfo.InvariantCulture);
            // If this insert throws, the rollback also returns the seat counted above.
            await ExecAsync(c, tx,
                "INSERT INTO tournament_entries (" + EntryColumns + ", ban_type) VALUES (@t, @i, @a, @r, @g, 0, @j, 0, 0, NULL)", ct,
                ("t", tournament), ("i", iteration), ("a", accountId), ("r", (long)rangeValue), ("g", (long)group), ("j", now));
            // Built from the inserted values instead of read back, so a changed starting value in
            // the insert must be changed here too.
            var entry = new TournamentEntry(tournament, iteration, accountId, rangeValue, group, 0, now, false, false);
            return Written<TournamentJoinOutcome>.Keep(new TournamentJoinOutcome(entry, true));
        }, ct);

    /// <summary>Raises the entry's value (a lower one never lowers a standing); false when there is no such entry.</summary>
    public Task<bool> SetTournamentValueAsync(string accountId, string tournament, long iteration, double value, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) => Written<bool>.Keep(await ExecAsync(c, tx,
            "UPDATE tournament_entries SET value = CASE WHEN value < @v THEN @v ELSE value END WHERE tournament = @t AND iteration = @i AND account_id = @a", ct,
            ("v", value), ("t", tournament), ("i", iteration), ("a", accountId)) > 0), ct);

    /// <summary>Marks the reward collected; false when it was collected before.</summary>
    public Task<bool> CollectTournamentAsync(string accountId, string tournament, long iteration, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) => Written<bool>.Keep(await ExecAsync(c, tx,
            "UPDATE tournament_entries SET collected = 1 WHERE tournament = @t AND iteration = @i AND account_id = @a AND collected = 0", ct,
            ("t", tournament), ("i", iteration), ("a", accountId)) > 0), ct);

    /// <summary>
    /// The entry keeps its row, value and seat, so GetTournamentGroupAsync still lists the player,
    /// flagged as banned. A second ban replaces the type, and a missing entry is passed over
    /// silently.
    /// </summary>
    public Task BanTournamentAsync(string accountId, string tournament, long iteration, string banType, CancellationToken ct) =>
        WriteAsync("UPDATE tournament_entries SET banned = 1, ban_type = @b WHERE tournament = @t AND iteration = @i AND account_id = @a", ct,
            ("b", banType), ("t", tournament), ("i", iteration), ("a", accountId));

    /// <summary>Takes the entry out; its seat is not given to a later joiner, a rival fills it.</summary>
    public Task LeaveTournamentAsync(string accountId, string tournament, long iteration, CancellationToken ct) =>
        WriteAsync("DELETE FROM tournament_entries WHERE tournament = @t AND iteration = @i AND account_id = @a", ct,
            ("t", tournament), ("i", iteration), ("a", accountId));

    public Task<IReadOnlyList<TournamentMember>> GetTournamentGroupAsync(string tournament, long iteration, int rangeValue, int group, CancellationToken ct) =>
        ReadAsync<IReadOnlyList<TournamentMember>>(async (c, tx, ct) =>
        {
            var list = new List<TournamentMember>();
            // The left join keeps a member whose account row is missing, with a null display name.
            // Rows come in order of joining, not of value, so a ranking has to be sorted by the
            // caller; the account id settles equal join times and keeps the order stable.
            await QueryAsync(c, tx,
                "SELECT e.account_id, a.display_name, e.value, e.banned FROM tournament_entries e LEFT JOIN accounts a ON a.id = e.account_id " +
                "WHERE e.tournament = @t AND e.iteration = @i AND e.range_value = @r AND e.group_no = @g ORDER BY e.joined, e.account_id", ct,
                r => list.Add(new TournamentMember(r.GetString(0), Text(r, 1), r.GetDouble(2), r.GetInt64(3) != 0)),
                ("t", tournament), ("i", iteration), ("r", (long)rangeValue), ("g", (long)group));
            return list;
        }, ct);

    /// <summary>
    /// Reads by position in EntryColumns order. The integer columns arrive as 64-bit values, so
    /// range and group are narrowed to int, and a nonzero flag means true.
    /// </summary>
    private static TournamentEntry Entry(ISqlRow r) => new(r.GetString(0), r.GetInt64(1), r.GetString(2), (int)r.GetInt64(3), (int)r.GetInt64(4),
        r.GetDouble(5), r.GetInt64(6), r.GetInt64(7) != 0, r.GetInt64(8) != 0);
}
