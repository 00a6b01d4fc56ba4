/*
 * Holds the scenarios a store must pass whichever database is behind it, as protected methods that
 * derived classes expose as tests. xUnit makes a new instance for each test and calls
 * InitializeAsync before it and DisposeAsync after it, so S is opened, migrated and closed around
 * one scenario. The scenarios reuse fixed ids such as A1 and k1, so Open has to supply a store
 * without rows from another run. Times are plain numbers handed to the store, which lets a
 * scenario step over an expiry without waiting.
 */
using Overtake.Backend.Store;

namespace Overtake.Backend.Tests.Store;

/// <summary>What every store must do; run on SQLite and on PostgreSQL.</summary>
public abstract class StoreContract : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before the scenario runs; it stays null when Open returns null, and
    /// then both migration and disposal are skipped.
    /// </summary>
    protected IBackendStore S { get; private set; } = null!;

    protected abstract IBackendStore? Open();

    public async Task InitializeAsync()
    {
        S = Open()!;
        if (S is null) return;
        await S.MigrateAsync(default);
        // The second run meets a schema that is already current and must pass over it without
        // failing.
        await S.MigrateAsync(default);
    }

    public async Task DisposeAsync()
    {
        // S is declared non-null but is null after an Open that gave no store, hence the check.
        if (S is not null) await S.DisposeAsync();
    }

    protected async Task TournamentGroupsAndFlags()
    {
        foreach (string a in new[] { "A1", "A2", "A3" }) Assert.True(await S.CreateAccountAsync(a, "custom", "k" + a, 1, default));
        await S.SetDisplayNameAsync("A1", "Ann", default);
        // Groups of two: the third join of a range opens the next group; another range has its own.
        Assert.Equal(0, (await S.JoinTournamentAsync("A1", "t", 5, 3, 2, 100, default)).Entry.Group);
        Assert.Equal(0, (await S.JoinTournamentAsync("A2", "t", 5, 3, 2, 101, default)).Entry.Group);
        Assert.Equal(1, (await S.JoinTournamentAsync("A3", "t", 5, 3, 2, 102, default)).Entry.Group);
        // A1 already has an entry for this tournament and number, so a repeated join reports
        // Joined as false instead of seating it twice.
        Assert.False((await S.JoinTournamentAsync("A1", "t", 5, 3, 2, 103, default)).Joined);
        Assert.Equal(0, (await S.JoinTournamentAsync("A3", "u", 5, 4, 2, 104, default)).Entry.Group);
        Assert.True(await S.SetTournamentValueAsync("A1", "t", 5, 12.5, default));
        // A lower value is accepted but does not replace the better one: after 12.5 and then 3,
        // the group below still shows 12.5.
        Assert.True(await S.SetTournamentValueAsync("A1", "t", 5, 3, default));
        // A1 joined under 5, not 6, so there is no entry to write to and the answer is false.
        Assert.False(await S.SetTournamentValueAsync("A1", "t", 6, 3, default));
        var group = await S.GetTournamentGroupAsync("t", 5, 3, 0, default);
        // A2 never set a name or a value, so it is listed with null and 0. A3 is missing because
        // its join opened group 1.
        Assert.Equal([new TournamentMember("A1", "Ann", 12.5, false), new TournamentMember("A2", null, 0, false)], group);
        Assert.True(await S.CollectTournamentAsync("A1", "t", 5, default));
        // Collecting succeeds once per entry; the second false is what keeps a reward from being
        // paid twice.
        Assert.False(await S.CollectTournamentAsync("A1", "t", 5, default));
        await S.BanTournamentAsync("A2", "t", 5, "Speed", default);
        await S.LeaveTournamentAsync("A3", "t", 5, default);
        var a1 = Assert.Single(await S.GetTournamentEntriesAsync("A1", default));
        Assert.Equal((12.5, true, false), (a1.Value, a1.Collected, a1.Banned));
        Assert.True(Assert.Single(await S.GetTournamentEntriesAsync("A2", default)).Banned);
        // A3 had entries in "t" and "u". Leaving "t" removes just that one, so the single entry
        // left is the one with range value 4.
        Assert.Equal(4, Assert.Single(await S.GetTournamentEntriesAsync("A3", default)).RangeValue);
    }

    protected async Task AccountsAndLinks()
    {
        Assert.True(await S.CreateAccountAsync("A1", "custom", "k1", 1, default));
        // The identity custom:k1 belongs to A1, so the call fails as a whole and must not leave an
        // A2 account without an identity.
        Assert.False(await S.CreateAccountAsync("A2", "custom", "k1", 1, default));
        Assert.Null(await S.GetAccountAsync("A2", default));
        Assert.Equal("A1", await S.FindAccountAsync("custom", "k1", default));
        Assert.True(await S.CreateAccountAsync("B1", "custom", "k2", 1, default));
        Assert.Equal(LinkOutcome.Linked, await S.LinkAsync("A1", "android", "d1", false, default));
        // An account holds one id per kind: d1 fills A1's android place, so d2 is refused although
        // nobody owns it.
        Assert.Equal(LinkOutcome.AccountHasKind, await S.LinkAsync("A1", "android", "d2", false, default));
        Assert.Equal(LinkOutcome.OtherAccountHasId, await S.LinkAsync("B1", "android", "d1", false, default));
        // With the flag set to true the id moves: B1 gains d1 and A1 loses it, which leaves A1
        // with its custom identity alone.
        Assert.Equal(LinkOutcome.Linked, await S.LinkAsync("B1", "android", "d1", true, default));
        Assert.Equal("B1", await S.FindAccountAsync("android", "d1", default));
        Assert.Equal(["custom"], (await S.GetIdentitiesAsync("A1", default)).Select(i => i.Kind));
        Assert.True(await S.UnlinkAsync("B1", "android", default));
        // False tells the caller that there was no link of this kind left to remove.
        Assert.False(await S.UnlinkAsync("B1", "android", default));
        Assert.True(await S.SetCredentialsAsync("A1", "ann", "ann@x.org", "Ann", "ann@x.org", "hash", default));
        // The lookup name "ann" is taken by A1. The e-mail differs, but one clash refuses the
        // whole call, so B1 still has no user name.
        Assert.False(await S.SetCredentialsAsync("B1", "ann", "b@x.org", "ann", "b@x.org", "hash", default));
        Assert.Null((await S.GetAccountAsync("B1", default))!.UserName);
        await S.SetDisplayNameAsync("A1", "Ann's car", default);
        await S.SetScriptTicketAsync("A1", "T", default);
        var a = (await S.GetAccountAsync("A1", default))!;
        // The user name comes back in its display form "Ann", not as the lower-case lookup form
        // passed beside it.
        Assert.Equal(("Ann", "Ann's car", "hash", "T"), (a.UserName, a.DisplayName, a.PasswordHash, a.ScriptTicketHash));
    }

    protected async Task SessionsCountersAndNonces()
    {
        Assert.True(await S.CreateAccountAsync("A1", "custom", "k1", 1, default));
        await S.CreateSessionAsync("h1", "A1", 100, default);
        await S.SetScriptTicketAsync("A1", "h1", default);
        // The third part is the account's registered script ticket, not the session's own; here
        // both are h1.
        Assert.Equal(new SessionRecord("A1", 100, "h1"), await S.GetSessionAsync("h1", default));
        Assert.True(await S.LinkAsync("A1", "android", "d1", false, default) == LinkOutcome.Linked);
        var found = await S.GetSessionWithAccountAsync("h1", default);
        Assert.Equal((new SessionRecord("A1", 100, "h1"), "h1"), (found.Session, found.Account!.ScriptTicketHash));
        // Identities come back ordered by kind: android is first although custom was linked
        // earlier.
        Assert.Equal(["android:d1", "custom:k1"], found.Identities.Select(i => i.Kind + ":" + i.IdKey));
        var none = await S.GetSessionWithAccountAsync("unknown", default);
        // An unknown ticket gives nulls and an empty identity list rather than an exception or a
        // null list.
        Assert.Equal(((SessionRecord?)null, (AccountRecord?)null, 0), (none.Session, none.Account, none.Identities.Count));
        await S.TouchSessionAsync("h1", 200, default);
        Assert.Equal(200, (await S.GetSessionAsync("h1", default))!.Expires);
        Assert.Equal(1, await S.IncrementCounterAsync("c", 150, default));
        Assert.Equal(2, await S.IncrementCounterAsync("c", 150, default));
        Assert.Equal(2, await S.GetCounterAsync("c", 149, default));
        // The expiry itself is already too late: a counter that expires at 150 reads 2 at 149 and
        // 0 at 150.
        Assert.Equal(0, await S.GetCounterAsync("c", 150, default));
        // Builds a call at the given time that asks for a session expiry of 300, while its counter
        // and nonce expire at 150.
        ScriptCallStart Call(long now, string? nonce, string body) => new("h1", now, 300, 50, "r:", "", 150, nonce, body, 150);
        var session = new SessionRecord("A1", 200, "h1");
        // The record shows the session as it was before this call extended it: 200 here, 300 from
        // the next call on.
        Assert.Equal(new ScriptCallRecord(session, 1, NonceUse.New), await S.StartScriptCallAsync(Call(100, "n", "b1"), default));
        Assert.Equal(new ScriptCallRecord(session with { Expires = 300 }, 2, NonceUse.SameBody), await S.StartScriptCallAsync(Call(100, "n", "b1"), default));
        // The nonce stays bound to its first body b1, so b2 is reported as OtherBody. The call is
        // counted all the same, as is the one without a nonce after it.
        Assert.Equal(new ScriptCallRecord(session with { Expires = 300 }, 3, NonceUse.OtherBody), await S.StartScriptCallAsync(Call(100, "n", "b2"), default));
        Assert.Equal(4, (await S.StartScriptCallAsync(Call(100, null, "b3"), default)).Count);
        Assert.Equal(new ScriptCallRecord(null, 0, NonceUse.New), await S.StartScriptCallAsync(Call(100, "n", "b1") with { TicketHash = "unknown" }, default));
        // The session expires at 300 and the call comes at 300, so it counts as expired.
        Assert.Equal(0, (await S.StartScriptCallAsync(Call(300, "m", "b1"), default)).Count);
        // The call on the expired session counted nothing and kept no nonce.
        Assert.Equal(new ScriptCallRecord(session with { Expires = 300 }, 5, NonceUse.New), await S.StartScriptCallAsync(Call(100, "m", "b1"), default));
        await S.PurgeExpiredAsync(160, default);
        // The purge at 160 dropped the counter and nonce that expired at 150, so counting restarts
        // at 1 and "n" can be used with another body. The session runs to 300 and survives.
        Assert.Equal(1, (await S.StartScriptCallAsync(Call(100, "n", "b2"), default)).Count);
        Assert.NotNull(await S.GetSessionAsync("h1", default));
        // An expired session is kept for a further ExpiredSessionKeptMs, so it goes only once that
        // time has passed as well.
        await S.PurgeExpiredAsync(300 + SqlBackendStore.ExpiredSessionKeptMs, default);
        Assert.Null(await S.GetSessionAsync("h1", default));
        Assert.Equal(5, await S.IncrementCounterAsync("d", 150, default, by: 5));
        Assert.Equal(4, await S.IncrementCounterAsync("d", 150, default, by: -1));
    }

    protected async Task SessionsRetiredByANewerRegistration()
    {
        Assert.True(await S.CreateAccountAsync("A1", "custom", "k1", 1, default));
        // The three sessions share one expiry, so the order in which they are created here is what
        // makes one older than another. They must be created one after the other.
        foreach (string t in new[] { "old", "new", "newest" }) await S.CreateSessionAsync(t, "A1", 100, default);
        await S.SetScriptTicketAsync("A1", "new", default);
        // Registering "new" retires what was issued before it. "newest" came later and stays valid
        // although it is not the registered ticket.
        Assert.Equal(new[] { true, false, false }, await Task.WhenAll(new[] { "old", "new", "newest" }.Select(async t => (await S.GetSessionAsync(t, default))!.Retired)));
        Assert.True((await S.GetSessionWithAccountAsync("old", default)).Session!.Retired);
        // Registering an older ticket again brings it back; nothing issued after it is retired.
        await S.SetScriptTicketAsync("A1", "old", default);
        Assert.False((await S.GetSessionAsync("new", default))!.Retired);
        Assert.Equal("old", (await S.GetSessionAsync("old", default))!.ScriptTicketHash);
        await S.EndSessionAsync("old", default);
        Assert.Null(await S.GetSessionAsync("old", default));
    }

    protected async Task GuildPages()
    {
        // Ranked by experience, then age, then name; "c" and "d" tie on both of the first.
        var guilds = new[] { ("a", 50L, 1L, 3, true), ("b", 70L, 2L, 1, false), ("c", 10L, 3L, 2, true), ("d", 10L, 3L, 5, true), ("e", 90L, 9L, 2, false) };
        foreach (var (key, exp, created, members, open) in guilds)
            Assert.Equal(GuildWriteOutcome.Written,
                await S.WriteGuildAsync(new GuildWrite(new GuildRecord(key, key.ToUpperInvariant(), "{}", members, exp, open, 0, created), true, false, []), default));
        // Experience gives e 90, b 70, a 50, and the tie at 10 falls back to the name.
        Assert.Equal(["e", "b", "a", "c", "d"], (await S.ListGuildsAsync(0, 10, default)).Select(g => g.NameKey));
        var page = await S.ListGuildsAsync(1, 2, default);
        // Skipping one and taking two gives b and a. Doc is empty although "{}" was written: a
        // listing leaves the document out.
        Assert.Equal([("b", "B", 1, 70L, false, ""), ("a", "A", 3, 50L, true, "")], page.Select(g => (g.NameKey, g.Name, g.Members, g.Exp, g.IsOpen, g.Doc)));
        // Positions count from zero in the order of the listing, ties included, so c is 3 and d is
        // 4. WhenAll keeps the order of the keys, not of completion.
        Assert.Equal(new[] { 4, 3, 0 }, await Task.WhenAll(new[] { "d", "c", "e" }.Select(async k => await S.GuildPositionAsync((await S.GetGuildAsync(k, default))!, default))));
        // Newest first by creation time: e has 9, then c and d tie at 3 and go by name.
        Assert.Equal(["e", "c", "d"], (await S.LatestGuildsAsync(3, default)).Select(g => g.NameKey));
        var picked = await S.RandomGuildsAsync(new GuildFilter((2, 5), (0, 60), true), 10, default);
        // Both bounds are inclusive: c has 2 members and d has 5. b is too small and closed, e is
        // closed with too much experience. The pick is random, so names are sorted before
        // comparing.
        Assert.Equal(["a", "c", "d"], picked.Select(g => g.NameKey).Order());
        // Null conditions match every guild, so only the limit of 2 cuts the five down.
        Assert.Equal(2, (await S.RandomGuildsAsync(new GuildFilter(null, null, null), 2, default)).Count);
    }

    protected async Task CloudSaveBalancesAndClaims()
    {
        Assert.True(await S.CreateAccountAsync("A1", "custom", "k1", 1, default));
        var change = new CloudSaveChange(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, [], "dev", "model",
            [new PurchaseClaim("r1", "p1")], 5);
        Assert.Empty((await S.UpdateCloudSaveAsync("A1", change, 1000, default)).RepeatedClaims);
        var again = change with { Set = new Dictionary<string, string> { ["c"] = "3" }, Remove = ["a"] };
        // The repeated claim r1 is reported, but the rest of the change still lands: "c" is added
        // and "a" removed.
        Assert.Equal(["r1"], (await S.UpdateCloudSaveAsync("A1", again, 1000, default)).RepeatedClaims);
        var save = await S.GetCloudSaveAsync("A1", default);
        Assert.Equal(("dev", "model"), (save.DeviceId, save.DeviceModel));
        Assert.Equal(["b", "c"], save.Entries.Keys.Order());
        var tooBig = change with { Set = new Dictionary<string, string> { ["d"] = new string('x', 1000) }, Remove = ["b"], DeviceId = "other" };
        // The 1000 characters of "d" together with what is already saved exceed the limit of 1000.
        // The change is refused as a whole, so "b" and the old device must survive.
        Assert.True((await S.UpdateCloudSaveAsync("A1", tooBig, 1000, default)).TooLarge);
        save = await S.GetCloudSaveAsync("A1", default);
        Assert.Equal(("dev", 2), (save.DeviceId, save.Entries.Count));
        // Texts come back as they went in: an empty value and device stay empty, not missing, and the rest byte for byte.
        var texts = change with { Set = new Dictionary<string, string> { ["e"] = "", ["ü"] = "€ 😀 \"'; --" }, DeviceId = "", Claims = [] };
        Assert.False((await S.UpdateCloudSaveAsync("A1", texts, 1000, default)).TooLarge);
        save = await S.GetCloudSaveAsync("A1", default);
        Assert.Equal(("", "", "€ 😀 \"'; --"), (save.DeviceId, save.Entries["e"], save.Entries["ü"]));

        Assert.Null(await S.SubtractAsync("A1", "SC", 1, default));
        // Without a balance, taking 1 gives null, but taking 0 is possible and gives 0. Neither
        // may leave a balance row behind.
        Assert.Equal(0, await S.SubtractAsync("A1", "SC", 0, default));
        Assert.Empty(await S.GetBalancesAsync("A1", default));
    }

    protected async Task ConcurrentWritesAllLand()
    {
        Assert.True(await S.CreateAccountAsync("A1", "custom", "k1", 1, default));
        // Each task raises the same counter and writes its own key into the same save. A lost
        // update would show as fewer than 40 in either total.
        var tasks = Enumerable.Range(0, 40).Select(i => Task.Run(async () =>
        {
            await S.IncrementCounterAsync("shared", long.MaxValue, default);
            await S.UpdateCloudSaveAsync("A1", new CloudSaveChange(new Dictionary<string, string> { ["k" + i] = "v" }, [], "d", "m", [], 1), 1 << 20, default);
        }));
        await Task.WhenAll(tasks);
        Assert.Equal(40, await S.GetCounterAsync("shared", 0, default));
        Assert.Equal(40, (await S.GetCloudSaveAsync("A1", default)).Entries.Count);
    }
}
