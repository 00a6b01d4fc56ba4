/*
 * Answers the script calls that read or copy save data around a Facebook link and those that list
 * the caller's friends. AddTo registers the handlers, two of them under the friends revision. The
 * friends handlers all go through PlayingFriendsAsync, which turns the caller's Facebook identity
 * into friends who have an account here; FriendAsync or Profile then shapes the rows. FriendsAsync
 * fills as many rows as the lookup limit allows and lists the rest as pending, and
 * FriendsDataAsync fills rows for friends the caller names. Refused arguments come back as script
 * outcomes rather than exceptions.
 */
using Microsoft.Extensions.Logging;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Scripts;
using Overtake.Backend.Store;

namespace Overtake.Backend.Social;

/// <summary>
/// "GetUserData", "GetPokerUserData" and "OverrideFacebook" for the Facebook link chains, and the
/// friends scripts over the social provider's friend graph.
/// </summary>
public static class SocialScripts
{
    /// <summary>
    /// The error code scripts get when a leaderboard name is not known to the store.
    /// </summary>
    public const int StatisticNotFound = 1195;
    /// <summary>
    /// A lookup is one friend's statistics or one friend's cloud save, however many names or keys
    /// are read from it. A call wanting both spends two per friend, so it covers 7 friends instead
    /// of 14.
    /// </summary>
    public const int MaxLookupsPerCall = 14;
    public const int MaxKeys = 10;

    /// <summary>How long after the identity left an account its keys may still be copied from there.</summary>
    public static readonly TimeSpan OverrideWindow = TimeSpan.FromMinutes(10);

    public static void AddTo(ScriptHost host)
    {
        host.Add(ScriptCalls.GetUserData, ScriptHost.AuthenticationRevision, GetUserDataAsync);
        host.Add(ScriptCalls.GetPokerUserData, ScriptHost.AuthenticationRevision, GetPokerUserDataAsync);
        host.Add(ScriptCalls.OverrideFacebook, ScriptHost.AuthenticationRevision, OverrideAsync);
        host.Add(ScriptCalls.GetFriendProfiles, ScriptHost.AuthenticationRevision, ProfileFriendsAsync);
        host.Add(ScriptCalls.GetFacebookFriendsUserData, ScriptHost.AuthenticationRevision, ProfileFriendsDataAsync);
        host.Add(ScriptCalls.GetFacebookFriends, ScriptHost.FriendsRevision, FriendsAsync);
        host.Add(ScriptCalls.GetFacebookFriendsData, ScriptHost.FriendsRevision, FriendsDataAsync);
    }

    // In the link chain the session is the other account's: it reads its own data, and nobody else's.
    private static async Task<ScriptOutcome> GetUserDataAsync(ScriptContext c, UserDataArguments p, CancellationToken ct)
    {
        // The user id in the arguments must equal the authenticated account; it selects nothing,
        // as the read below uses the account of the context.
        if (p.User != c.AccountId) return Invalid("only the calling account's data is read");
        var keys = p.Keys;
        if (keys is null || keys.Count > MaxKeys) return Invalid("Keys is at most " + MaxKeys + " texts");
        var save = await c.Backend.Store.GetCloudSaveAsync(c.AccountId, ct);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys missing from the save are left out of the answer rather than returned empty, and a
        // key asked for twice appears once.
        foreach (string key in keys)
            if (save.Entries.TryGetValue(key, out string? value)) data[key] = value;
        return ScriptOutcome.Success(ScriptCalls.GetUserData, new UserDataValue(c.AccountId, data));
    }

    private static Task<ScriptOutcome> GetPokerUserDataAsync(ScriptContext c, UserArguments p, CancellationToken ct)
    {
        if (p.User != c.AccountId) return Task.FromResult(Invalid("only the calling account's data is read"));
        // No store is read: the answer is the caller's id with blank values.
        return Task.FromResult(ScriptOutcome.Success(ScriptCalls.GetPokerUserData, new PokerUserDataValue(c.AccountId, "", "", 0)));
    }

    // Copies only from the account this caller's Facebook identity has just left.
    private static async Task<ScriptOutcome> OverrideAsync(ScriptContext c, OverrideFacebookArguments p, CancellationToken ct)
    {
        // Copying needs the account's registered ticket, the same condition CheckSessionTicket
        // reports on, so a session that has not registered its ticket is turned away before any
        // argument is looked at.
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        string? from = p.FromAccountId;
        var keys = p.Keys;
        if (string.IsNullOrEmpty(from) || keys is null || keys.Count > c.Backend.Limits.MaxEntriesPerUpdate) return Invalid("PlayFabId and Keys are required");
        var store = c.Backend.Store;
        string? identity = await store.GetIdentityAsync(c.AccountId, IdentityKinds.Facebook, ct);
        // The earliest move that still counts: at 12:10 an identity that left the other account
        // before 12:00 is too old to copy from.
        long since = c.Backend.NowMs - (long)OverrideWindow.TotalMilliseconds;
        // The identity is the one linked to the caller now, and the store must confirm that this
        // very identity left the named account within the window. Without that proof a caller
        // could copy any account's save by naming its id.
        if (identity is null || from == c.AccountId || !await store.MovedFromAsync(IdentityKinds.Facebook, identity, from, since, ct))
            return Invalid("the Facebook login did not just move from that account");
        // Comes after the proof, so an empty key list succeeds only for a caller who would be
        // allowed to copy.
        if (keys.Count == 0) return ScriptOutcome.Success();
        var source = await store.GetCloudSaveAsync(from, ct);
        // The caller's own save is read for its device id and model, which go back unchanged with
        // the copy so that it does not name another device.
        var own = await store.GetCloudSaveAsync(c.AccountId, ct);
        var set = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in keys)
            if (source.Entries.TryGetValue(key, out string? value)) set[key] = value;
        // Keys the source lacks are not in the set, so they are not written. The size limit here
        // is MaxCopyBytes, and going over it comes back as TooLarge instead of an exception.
        var outcome = await store.UpdateCloudSaveAsync(c.AccountId, new CloudSaveChange(set, [], own.DeviceId, own.DeviceModel, [], c.Backend.NowMs),
            c.Backend.Limits.MaxCopyBytes, ct);
        if (outcome.TooLarge) return Invalid("the cloud save would exceed its size");
        c.Backend.Log.LogInformation("{Count} keys copied to {Account} from {From}", set.Count, c.AccountId, from);
        return ScriptOutcome.Success();
    }

    /// <summary>The caller's friends who play: their accounts and social identities, in the provider's order.</summary>
    private static async Task<List<(string Account, SocialUserRecord User)>> PlayingFriendsAsync(ScriptContext c, CancellationToken ct)
    {
        var store = c.Backend.Store;
        var list = new List<(string, SocialUserRecord)>();
        string? own = await store.GetIdentityAsync(c.AccountId, IdentityKinds.Facebook, ct);
        // An account without a Facebook identity has no place in the friend graph and gets an
        // empty list, not an error.
        if (own is null) return list;
        foreach (string friend in await store.GetSocialFriendsAsync(own, ct))
        {
            // A friend is dropped when no account is linked to the social id or the social user
            // itself is missing, so callers can rely on both parts of each pair.
            string? account = await store.FindAccountAsync(IdentityKinds.Facebook, friend, ct);
            var user = account is null ? null : await store.GetSocialUserAsync(friend, ct);
            if (user is not null) list.Add((account!, user));
        }
        return list;
    }

    private static async Task<ScriptOutcome> FriendsAsync(ScriptContext c, FriendsArguments p, CancellationToken ct)
    {
        var leaderboards = p.Leaderboards;
        var dataKeys = p.DataKeys;
        if (leaderboards is null || dataKeys is null) return Invalid("Leaderboards and DataKeys are arrays of texts");
        // Names are checked before any friend is loaded, so one unknown leaderboard fails the
        // whole call early.
        foreach (string name in leaderboards)
            if (!await c.Backend.Store.StatExistsAsync(name, ct)) return ScriptOutcome.ApiError(StatisticNotFound, "statistic not found: " + Bounded(name));
        var friends = await PlayingFriendsAsync(c, ct);
        int kinds = (leaderboards.Count > 0 ? 1 : 0) + (dataKeys.Count > 0 ? 1 : 0);
        // Shares the lookups out in list order: with 10 friends and both leaderboards and data
        // keys asked for, 14 / 2 = 7 rows are complete and 3 are pending. With neither asked for
        // there is nothing to look up, so all rows are complete.
        int complete = kinds == 0 ? friends.Count : Math.Min(friends.Count, MaxLookupsPerCall / kinds);
        var delivered = new List<FriendRow>();
        var pending = new List<FriendRow>();
        for (int i = 0; i < friends.Count; i++)
        {
            var (account, user) = friends[i];
            // Pending friends go through the same method with empty lists, which skips the
            // statistics and save reads but still fills in ids and names.
            var row = await FriendAsync(c, account, user, i < complete ? leaderboards : [], i < complete ? dataKeys : [], ct);
            (i < complete ? delivered : pending).Add(row);
        }
        return ScriptOutcome.Success(ScriptCalls.GetFacebookFriends, new FriendsValue(delivered, pending, 1));
    }

    private static async Task<ScriptOutcome> FriendsDataAsync(ScriptContext c, FriendsDataArguments p, CancellationToken ct)
    {
        var leaderboards = p.Leaderboards;
        var dataKeys = p.DataKeys;
        if (leaderboards is null || dataKeys is null) return Invalid("Leaderboards and DataKeys are arrays of texts");
        if (p.FacebookFriends is not { } asked) return Invalid("FacebookFriends is an array");
        // Counts at least one per friend, so the number of friends stays limited even when neither
        // list has entries. 8 friends with both kinds make 16 lookups and are refused; 7 make 14
        // and pass.
        int kinds = Math.Max(1, (leaderboards.Count > 0 ? 1 : 0) + (dataKeys.Count > 0 ? 1 : 0));
        if (asked.Count * kinds > MaxLookupsPerCall) return Invalid("at most " + MaxLookupsPerCall + " lookups a call");
        foreach (string name in leaderboards)
            if (!await c.Backend.Store.StatExistsAsync(name, ct)) return ScriptOutcome.ApiError(StatisticNotFound, "statistic not found: " + Bounded(name));
        // Only the caller's own friends are looked up; other ids are left out.
        var friends = await PlayingFriendsAsync(c, ct);
        var rows = new List<FriendRow>();
        foreach (var entry in asked)
        {
            string? id = entry?.AccountId;
            // Rows follow the order asked, and a friend named twice gives two rows. A null entry
            // has a null id, which matches no account.
            int at = friends.FindIndex(f => f.Account == id);
            if (at >= 0) rows.Add(await FriendAsync(c, friends[at].Account, friends[at].User, leaderboards, dataKeys, ct));
        }
        return ScriptOutcome.Success(ScriptCalls.GetFacebookFriendsData, rows);
    }

    private static async Task<FriendRow> FriendAsync(ScriptContext c, string account, SocialUserRecord user,
        List<string> leaderboards, List<string> dataKeys, CancellationToken ct)
    {
        var store = c.Backend.Store;
        var info = await store.GetAccountAsync(account, ct);
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        if (leaderboards.Count > 0)
        {
            // Read once per friend and then picked from by name. A friend without a value for a
            // leaderboard has no entry for it, not a zero.
            var stats = await store.GetStatsAsync(account, ct);
            foreach (string name in leaderboards)
                if (stats.TryGetValue(name, out long v)) values[name] = v;
        }
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (dataKeys.Count > 0)
        {
            var save = await store.GetCloudSaveAsync(account, ct);
            foreach (string key in dataKeys)
                if (save.Entries.TryGetValue(key, out string? v)) data[key] = v;
        }
        // A missing account record or name becomes an empty text, so the row carries no nulls for
        // them.
        return new FriendRow(account, info?.UserName ?? "", info?.DisplayName ?? "", new FriendIdentity(user.Id, user.Name), values, data);
    }

    private static async Task<ScriptOutcome> ProfileFriendsAsync(ScriptContext c, NoArguments _, CancellationToken ct)
    {
        var users = new List<FriendProfile>();
        foreach (var (account, user) in await PlayingFriendsAsync(c, ct)) users.Add(Profile(account, user.Id));
        return ScriptOutcome.Success(ScriptCalls.GetFriendProfiles, new FriendProfilesValue(users, []));
    }

    private static async Task<ScriptOutcome> ProfileFriendsDataAsync(ScriptContext c, FriendUsersArguments p, CancellationToken ct)
    {
        var asked = p.Users;
        if (asked is null || asked.Count > MaxLookupsPerCall) return Invalid("Users is at most " + MaxLookupsPerCall + " texts");
        var users = new List<FriendProfile>();
        // Walks the friend list rather than the request, so ids that are not friends yield
        // nothing, the order is the provider's and an id asked for twice gives one profile.
        foreach (var (account, user) in await PlayingFriendsAsync(c, ct))
            if (asked.Contains(account)) users.Add(Profile(account, user.Id));
        return ScriptOutcome.Success(ScriptCalls.GetFacebookFriendsUserData, new FriendProfilesValue(users, []));
    }

    /// <summary>
    /// Fills in just the account and social id; the remaining texts are empty and the number is 0.
    /// </summary>
    private static FriendProfile Profile(string account, string socialId) => new(account, socialId, "", "", "", "", 0);

    private static ScriptOutcome Invalid(string message) => ScriptOutcome.ApiError(BackendErrorCodes.InvalidParams, message);

    /// <summary>
    /// Cuts a caller's text to 64 characters before it is echoed in an error, so the message stays
    /// short whatever was sent.
    /// </summary>
    private static string Bounded(string name) => name.Length <= 64 ? name : name[..64];
}
