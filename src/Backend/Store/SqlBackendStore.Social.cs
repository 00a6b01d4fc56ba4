/*
 * Keeps the SQL store's social users, their friend links and tokens, and also the per-account
 * identity moves and player statistics. Reads run through ReadAsync and fill a captured local from
 * the row callback, so an absent row leaves it null or the collection empty. Writes run through
 * WriteAsync, where Written.Keep commits the work and Written.Discard rolls it back. The parts
 * meet in the tables: CreateSocialUserAsync writes the friend rows GetSocialFriendsAsync lists,
 * and UnlinkRecordingAsync writes the move rows MovedFromAsync later checks.
 */
namespace Overtake.Backend.Store;

public abstract partial class SqlBackendStore
{
    public Task<bool> CreateSocialUserAsync(SocialUserRecord user, string passwordHash, long now, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            // The conflict clause names no column, so a clash on any unique key gives 0 rows
            // instead of an exception, and the caller gets false.
            int made = await ExecAsync(c, tx,
                "INSERT INTO social_users (id, name, name_key, password_hash, befriends_new, created) VALUES (@i, @n, @k, @p, @b, @c) ON CONFLICT DO NOTHING", ct,
                ("i", user.Id), ("n", user.Name), ("k", user.NameKey), ("p", passwordHash), ("b", user.BefriendsNew ? 1L : 0L), ("c", now));
            if (made == 0) return Written<bool>.Discard(false);
            // The ids are gathered first and the links inserted after, so no reader is still open
            // on the connection when the inserts run.
            var befriending = new List<string>();
            // The new user's row is already visible inside this transaction, so without the id
            // test a user with BefriendsNew set would befriend itself.
            await QueryAsync(c, tx, "SELECT id FROM social_users WHERE befriends_new = 1 AND id <> @i", ct, r => befriending.Add(r.GetString(0)), ("i", user.Id));
            foreach (string friend in befriending)
            {
                // A friendship is two rows, one for each direction, because GetSocialFriendsAsync
                // looks only at user_id. With 3 befriending users a new user adds 6 rows; writing
                // one direction alone would show the link to one side only.
                await ExecAsync(c, tx, "INSERT INTO social_friends (user_id, friend_id) VALUES (@a, @b) ON CONFLICT DO NOTHING", ct, ("a", user.Id), ("b", friend));
                await ExecAsync(c, tx, "INSERT INTO social_friends (user_id, friend_id) VALUES (@a, @b) ON CONFLICT DO NOTHING", ct, ("a", friend), ("b", user.Id));
            }
            return Written<bool>.Keep(true);
        }, ct);

    /// <summary>
    /// Matches name_key rather than the display name, so the caller must pass the key in the form
    /// it was stored in. The hash travels beside the record because SocialUserRecord does not carry
    /// it.
    /// </summary>
    public Task<(SocialUserRecord User, string PasswordHash)?> FindSocialUserAsync(string nameKey, CancellationToken ct) =>
        ReadAsync<(SocialUserRecord, string)?>(async (c, tx, ct) =>
        {
            (SocialUserRecord, string)? found = null;
            await QueryAsync(c, tx, "SELECT id, name, name_key, befriends_new, password_hash FROM social_users WHERE name_key = @k", ct,
                r => found = (new SocialUserRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3) != 0), r.GetString(4)), ("k", nameKey));
            return found;
        }, ct);

    public Task<SocialUserRecord?> GetSocialUserAsync(string userId, CancellationToken ct) =>
        ReadAsync<SocialUserRecord?>(async (c, tx, ct) =>
        {
            SocialUserRecord? found = null;
            await QueryAsync(c, tx, "SELECT id, name, name_key, befriends_new FROM social_users WHERE id = @i", ct,
                r => found = new SocialUserRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3) != 0), ("i", userId));
            return found;
        }, ct);

    public Task AddSocialTokenAsync(SocialTokenRecord token, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) => Written<int>.Keep(await InsertTokenAsync(c, tx, token, ct)), ct);

    private static Task<int> InsertTokenAsync(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction? tx, SocialTokenRecord t, CancellationToken ct) =>
        ExecAsync(c, tx, "INSERT INTO social_tokens (token_hash, user_id, expires, refresh_until) VALUES (@h, @u, @e, @r)", ct,
            ("h", t.TokenHash), ("u", t.UserId), ("e", t.Expires), ("r", t.RefreshUntil));

    /// <summary>
    /// Does not look at the time: a record past its expires or refresh_until is still returned, and
    /// the caller has to compare both.
    /// </summary>
    public Task<SocialTokenRecord?> GetSocialTokenAsync(string tokenHash, CancellationToken ct) =>
        ReadAsync<SocialTokenRecord?>(async (c, tx, ct) =>
        {
            SocialTokenRecord? found = null;
            await QueryAsync(c, tx, "SELECT token_hash, user_id, expires, refresh_until FROM social_tokens WHERE token_hash = @h", ct,
                r => found = new SocialTokenRecord(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3)), ("h", tokenHash));
            return found;
        }, ct);

    public Task<bool> ReplaceSocialTokenAsync(string oldHash, SocialTokenRecord token, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            // The delete doubles as the check that the old token still exists. A second call with
            // the same hash deletes 0 rows and inserts nothing, so one old token is exchanged for
            // at most one new one. If the insert throws, the rollback brings the old token back.
            if (await ExecAsync(c, tx, "DELETE FROM social_tokens WHERE token_hash = @h", ct, ("h", oldHash)) == 0) return Written<bool>.Discard(false);
            await InsertTokenAsync(c, tx, token, ct);
            return Written<bool>.Keep(true);
        }, ct);

    public Task<IReadOnlyList<string>> GetSocialFriendsAsync(string userId, CancellationToken ct) =>
        ReadAsync<IReadOnlyList<string>>(async (c, tx, ct) =>
        {
            var list = new List<string>();
            await QueryAsync(c, tx, "SELECT friend_id FROM social_friends WHERE user_id = @u ORDER BY friend_id", ct, r => list.Add(r.GetString(0)), ("u", userId));
            return list;
        }, ct);

    public Task<bool> UnlinkRecordingAsync(string accountId, string kind, long now, CancellationToken ct) =>
        WriteAsync(async (c, tx, ct) =>
        {
            // The key has to be read before the delete, since the move row needs it and the
            // identity row is its only source here. With nothing linked, no move is recorded.
            if (await ScalarAsync(c, tx, "SELECT id_key FROM identities WHERE account_id = @a AND kind = @k", ct, ("a", accountId), ("k", kind)) is not string key)
                return Written<bool>.Discard(false);
            await ExecAsync(c, tx, "DELETE FROM identities WHERE account_id = @a AND kind = @k", ct, ("a", accountId), ("k", kind));
            await ExecAsync(c, tx, "INSERT INTO identity_moves (kind, id_key, from_account, moved) VALUES (@k, @i, @a, @n)", ct,
                ("k", kind), ("i", key), ("a", accountId), ("n", now));
            return Written<bool>.Keep(true);
        }, ct);

    /// <summary>
    /// The bound is inclusive: a move at 1000 counts for a since of 1000 but not for 1001. The
    /// selected column only proves that a row exists.
    /// </summary>
    public Task<bool> MovedFromAsync(string kind, string idKey, string fromAccount, long since, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) => await ScalarAsync(c, tx,
            "SELECT from_account FROM identity_moves WHERE kind = @k AND id_key = @i AND from_account = @a AND moved >= @s", ct,
            ("k", kind), ("i", idKey), ("a", fromAccount), ("s", since)) is string, ct);

    public Task<string?> GetIdentityAsync(string accountId, string kind, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) => await ScalarAsync(c, tx, "SELECT id_key FROM identities WHERE account_id = @a AND kind = @k", ct,
            ("a", accountId), ("k", kind)) as string, ct);

    /// <summary>
    /// Overwrites instead of adding or keeping the highest: setting 10 and then 4 leaves 4.
    /// </summary>
    public Task SetStatAsync(string accountId, string name, long value, CancellationToken ct) =>
        WriteAsync("INSERT INTO player_stats (account_id, name, value) VALUES (@a, @n, @v) ON CONFLICT (account_id, name) DO UPDATE SET value = @v", ct,
            ("a", accountId), ("n", name), ("v", value));

    public Task<IReadOnlyDictionary<string, long>> GetStatsAsync(string accountId, CancellationToken ct) =>
        ReadAsync<IReadOnlyDictionary<string, long>>(async (c, tx, ct) =>
        {
            // Ordinal keys keep names that differ only in case as separate entries.
            var map = new Dictionary<string, long>(StringComparer.Ordinal);
            await QueryAsync(c, tx, "SELECT name, value FROM player_stats WHERE account_id = @a", ct, r => map[r.GetString(0)] = r.GetInt64(1), ("a", accountId));
            return map;
        }, ct);

    /// <summary>
    /// Asks across all accounts, so a stat counts as existing once one player has a row for it,
    /// even with value 0.
    /// </summary>
    public Task<bool> StatExistsAsync(string name, CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) => await ScalarAsync(c, tx, "SELECT name FROM player_stats WHERE name = @n LIMIT 1", ct, ("n", name)) is string, ct);

    public Task<bool> HasAnyAccountAsync(CancellationToken ct) =>
        ReadAsync(async (c, tx, ct) => await ScalarAsync(c, tx, "SELECT id FROM accounts LIMIT 1", ct) is string, ct);
}
