/*
 * Runs the guild scripts over a store that holds one record per guild, with the guild's details as
 * a JSON document inside it, and a separate status per player. AddTo binds the handlers to their
 * calls. Reads answer straight from the store, while changes to an existing guild go through
 * Change, which runs a step that loads the guild, applies the rules and returns either an answer
 * or a write. A step edits only its own copy of the document, so nothing is kept until the store
 * accepts the write. Writes that alter a player's standing carry the new status together with the
 * guild.
 */
using Microsoft.Extensions.Logging;
using System.Security.Cryptography;
using System.Text.Json;
using Overtake.Backend.Accounts;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Scripts;
using Overtake.Backend.Store;

namespace Overtake.Backend.Guilds;

/// <summary>
/// The eighteen guild scripts. Names are 3 to 20 units checked like display names and unique; a
/// player is in one guild (or asks one); a guild has at most 30 members; only the leader manages it
/// and leaves last; messages are at most 200 units and the last 50 are kept; experience comes 1 to
/// 1,000 a call. A change that raced another one is read and tried again.
/// </summary>
public sealed class GuildScripts(NameWordList words)
{
    public const int MaxMembers = 30;
    public const int MaxMessageLength = 200;
    public const int KeptMessages = 50;
    public const int MaxExpPerCall = 1000;
    /// <summary>
    /// Equals ten calls at the full MaxExpPerCall; UpdateExpAsync draws on it per account, not per
    /// guild.
    /// </summary>
    public const int MaxExpPerMemberPerHour = 10_000;
    public const int ExpPerLevel = 1000;
    /// <summary>
    /// Upper bound of the count a client may ask for in the page, around and random listings.
    /// </summary>
    public const int MaxListed = 50;
    public const int LatestCount = 10;
    /// <summary>
    /// Counts the first try too, so a change is decided at most five times before the caller is
    /// told Busy.
    /// </summary>
    private const int Attempts = 5;

    // Guild statuses as the client numbers them.
    private const int Member = 0, Request = 1, RequestDenied = 2, Removed = 3, None = 4;

    /// <summary>
    /// Shared by Read and With, which must agree on property names; changing these options would
    /// affect how documents already stored are read.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Handlers wrapped in a lambda return a Step and need Change to write it; the others return a
    /// finished outcome themselves. A new script that alters an existing guild belongs in the
    /// wrapped form, or it loses the retry.
    /// </summary>
    public void AddTo(ScriptHost host)
    {
        int r = ScriptHost.GuildRevision;
        host.Add(ScriptCalls.CreateGuild, r, CreateAsync);
        host.Add(ScriptCalls.JoinGuild, r, (c, a, ct) => Change(c, a, ct, JoinAsync));
        host.Add(ScriptCalls.LeaveGuild, r, (c, a, ct) => Change(c, a, ct, LeaveAsync));
        host.Add(ScriptCalls.RemovePlayer, r, (c, a, ct) => Change(c, a, ct, RemovePlayerAsync));
        host.Add(ScriptCalls.GetGuildStatus, r, StatusAsync);
        host.Add(ScriptCalls.GetJoinRequest, r, RequestsAsync);
        host.Add(ScriptCalls.AcceptRequest, r, (c, a, ct) => Change(c, a, ct, AcceptAsync));
        host.Add(ScriptCalls.ChangeLeader, r, (c, a, ct) => Change(c, a, ct, ChangeLeaderAsync));
        host.Add(ScriptCalls.SetIsOpen, r, (c, a, ct) => Change(c, a, ct, SetIsOpenAsync));
        host.Add(ScriptCalls.SetMessage, r, (c, a, ct) => Change(c, a, ct, SetMessageAsync));
        host.Add(ScriptCalls.RemoveMessage, r, (c, a, ct) => Change(c, a, ct, RemoveMessageAsync));
        host.Add(ScriptCalls.GetMessages, r, MessagesAsync);
        host.Add(ScriptCalls.UpdateExp, r, UpdateExpAsync);
        host.Add(ScriptCalls.GetGuildData, r, GuildDataAsync);
        host.Add(ScriptCalls.GetLatestGuilds, r, LatestAsync);
        host.Add(ScriptCalls.GetGuilds, r, ListAsync);
        host.Add(ScriptCalls.GetGuildsAround, r, AroundAsync);
        host.Add(ScriptCalls.GetRandomGuilds, r, RandomAsync);
    }

    private static ScriptOutcome Rule(int type) => ScriptOutcome.Result(type);

    /// <summary>
    /// The identity of a guild name: "Red Fox" and " red fox " both give "red fox", so names
    /// differing only in case collide. Lookups must use this key, never the raw name.
    /// </summary>
    public static string Key(string name) => name.Trim().ToLowerInvariant();

    /// <summary>
    /// Names with outer spaces are refused rather than trimmed, so the stored name is exactly what
    /// was asked for.
    /// </summary>
    private bool ValidName(string? name) =>
        name is { Length: >= 3 and <= 20 } && name.Trim() == name && NameRules.IsDisplayName(name) && !words.Hits(name);

    /// <summary>
    /// A document holding the JSON literal null reads as an empty guild instead of failing later on
    /// a null reference.
    /// </summary>
    private static GuildDocument Read(GuildRecord g) => JsonSerializer.Deserialize<GuildDocument>(g.Doc, Json) ?? new GuildDocument();

    /// <summary>
    /// Puts an edited document back into its record. The member count is taken from the document
    /// each time, so the two can't drift apart; openness and experience stay as read unless given.
    /// </summary>
    private static GuildRecord With(GuildRecord g, GuildDocument d, bool? isOpen = null, long? exp = null) =>
        g with { Doc = JsonSerializer.Serialize(d, Json), Members = d.Members.Count, IsOpen = isOpen ?? g.IsOpen, Exp = exp ?? g.Exp };

    /// <summary>
    /// Falls back from display name to user name to account id, so a member entry gets some name
    /// even when the account isn't found.
    /// </summary>
    private static async Task<string> NameOfAsync(ScriptContext c, CancellationToken ct)
    {
        var account = await c.Backend.Store.GetAccountAsync(c.AccountId, ct);
        return account?.DisplayName ?? account?.UserName ?? c.AccountId;
    }

    private async Task<ScriptOutcome> CreateAsync(ScriptContext c, CreateGuildArguments a, CancellationToken ct)
    {
        string? name = a.GuildName;
        bool? isOpen = a.IsOpen;
        if (!ValidName(name) || isOpen is null) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        var store = c.Backend.Store;
        // Only membership or a pending request blocks creation; a player whose last status is
        // RequestDenied or Removed may found a guild.
        if (await store.GetGuildPlayerAsync(c.AccountId, ct) is { Status: Member or Request }) return Rule(GuildResultTypes.PlayerAlreadyInGuild);
        var doc = new GuildDocument { Leader = c.AccountId, Members = [new GuildMember { Id = c.AccountId, Name = await NameOfAsync(c, ct) }] };
        // The new guild starts with zero experience, and its founder is both leader and sole
        // member.
        var guild = With(new GuildRecord(Key(name!), name!, "", 1, 0, isOpen.Value, 0, c.Backend.NowMs), doc);
        // No retry is needed, as there is no earlier version to read again: a taken name is
        // reported as such, and any other failure means the player got into a guild after the
        // check above.
        return await store.WriteGuildAsync(new GuildWrite(guild, true, false, [(c.AccountId, Member)]), ct) switch
        {
            GuildWriteOutcome.Written => ScriptOutcome.Success(),
            GuildWriteOutcome.NameTaken => Rule(GuildResultTypes.GuildNameOwned),
            _ => Rule(GuildResultTypes.PlayerAlreadyInGuild),
        };
    }

    /// <summary>The outcome of one try at a change: a rule's answer, or the write to make.</summary>
    private readonly record struct Step(ScriptOutcome? Answer, GuildWrite? Write)
    {
        /// <summary>
        /// The two conversions let a rule method return an answer or a write directly. Each fills
        /// one side and leaves the other null, which is why Change may use Write once Answer is
        /// null.
        /// </summary>
        public static implicit operator Step(ScriptOutcome answer) => new(answer, null);
        public static implicit operator Step(GuildWrite write) => new(null, write);
    }

    /// <summary>
    /// One decision of a change. It may run several times for one call, so it must load the guild
    /// afresh each time and have no lasting effects of its own.
    /// </summary>
    private delegate Task<Step> GuildChange<in T>(ScriptContext c, T arguments, CancellationToken ct);

    // Reads, decides and writes over the version read; a write that lost a race is decided again.
    private static async Task<ScriptOutcome> Change<T>(ScriptContext c, T arguments, CancellationToken ct, GuildChange<T> change)
    {
        // A rule's answer, a completed write or a player found in another guild ends the loop. Any
        // other write outcome falls out of the switch and starts a new try on fresh data.
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var step = await change(c, arguments, ct);
            if (step.Answer is { } answer) return answer;
            switch (await c.Backend.Store.WriteGuildAsync(step.Write!, ct))
            {
                case GuildWriteOutcome.Written: return ScriptOutcome.Success();
                case GuildWriteOutcome.PlayerInOtherGuild: return Rule(GuildResultTypes.PlayerAlreadyInGuild);
            }
        }
        return Rule(ScriptResultTypes.Busy);
    }

    /// <summary>The caller's guild as a member, or the answer when there is none.</summary>
    private static async Task<(GuildRecord? Guild, GuildDocument? Doc, ScriptOutcome? Error)> OwnAsync(ScriptContext c, bool leader, CancellationToken ct)
    {
        // The player's status names the guild, and the document decides who leads it. A player
        // with only a pending request, or whose guild is gone, gets PlayerNotInGuild. When the
        // error is null, guild and document are both set, which the callers' null-forgiving marks
        // rely on.
        var store = c.Backend.Store;
        var player = await store.GetGuildPlayerAsync(c.AccountId, ct);
        var guild = player is { Status: Member } ? await store.GetGuildAsync(player.NameKey, ct) : null;
        if (guild is null) return (null, null, Rule(GuildResultTypes.PlayerNotInGuild));
        var doc = Read(guild);
        if (leader && doc.Leader != c.AccountId) return (null, null, Rule(GuildResultTypes.PlayerNotLeader));
        return (guild, doc, null);
    }

    private async Task<Step> JoinAsync(ScriptContext c, GuildNameArguments a, CancellationToken ct)
    {
        string? name = a.GuildName;
        // Only the length is bounded before the lookup; the full name rules apply at creation, and
        // a name that breaks them is simply not found.
        if (string.IsNullOrEmpty(name) || name.Length > 20) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        var store = c.Backend.Store;
        var guild = await store.GetGuildAsync(Key(name), ct);
        if (guild is null) return Rule(GuildResultTypes.GuildNotExist);
        var player = await store.GetGuildPlayerAsync(c.AccountId, ct);
        if (player is { Status: Member or Request }) return Rule(GuildResultTypes.PlayerAlreadyInGuild);
        var doc = Read(guild);
        // Checked before the open or closed case, so a full guild takes no join requests either.
        if (doc.Members.Count >= MaxMembers) return Rule(GuildResultTypes.GuildMaxMemberCount);
        if (guild.IsOpen)
        {
            doc.Members.Add(new GuildMember { Id = c.AccountId, Name = await NameOfAsync(c, ct) });
            return new GuildWrite(With(guild, doc), false, false, [(c.AccountId, Member)]);
        }
        // A player whose id is still in the list isn't added twice, so one Remove in AcceptAsync
        // clears the request.
        if (!doc.Requests.Contains(c.AccountId)) doc.Requests.Add(c.AccountId);
        return new GuildWrite(With(guild, doc), false, false, [(c.AccountId, Request)]);
    }

    private async Task<Step> LeaveAsync(ScriptContext c, NoArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: false, ct);
        if (error is not null) return error;
        if (doc!.Leader == c.AccountId)
        {
            // A leader with other members must hand over with ChangeLeader first, so a guild that
            // still has members keeps a leader.
            if (doc.Members.Count > 1) return Rule(GuildResultTypes.LeaderCantLeave);
            // The last member leaves: the guild ends, and so do its requests.
            return new GuildWrite(guild!, false, true, []);
        }
        doc.Members.RemoveAll(m => m.Id == c.AccountId);
        // Leaving passes null as the player's status, whereas being thrown out records Removed.
        return new GuildWrite(With(guild!, doc), false, false, [(c.AccountId, null)]);
    }

    private async Task<Step> RemovePlayerAsync(ScriptContext c, GuildPlayerArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: true, ct);
        if (error is not null) return error;
        string? target = a.PlayerID;
        // The test also does the removal: RemoveAll runs only for a target other than the leader,
        // and a count of 0 means no such member. Leaders can't remove themselves this way and have
        // to use LeaveAsync.
        if (target is null || target == c.AccountId || doc!.Members.RemoveAll(m => m.Id == target) == 0) return Rule(GuildResultTypes.PlayerNotInGuild);
        return new GuildWrite(With(guild!, doc), false, false, [(target, Removed)]);
    }

    private static async Task<ScriptOutcome> StatusAsync(ScriptContext c, NoArguments a, CancellationToken ct)
    {
        var player = await c.Backend.Store.GetGuildPlayerAsync(c.AccountId, ct);
        var guild = player is null ? null : await c.Backend.Store.GetGuildAsync(player.NameKey, ct);
        // Having no status, or one that points to a guild no longer there, reads as None.
        // Otherwise the guild's name is returned even for RequestDenied or Removed, so the client
        // can tell which guild it was.
        if (player is null || guild is null) return ScriptOutcome.Success(ScriptCalls.GetGuildStatus, new GuildStatusValue(null, None));
        return ScriptOutcome.Success(ScriptCalls.GetGuildStatus, new GuildStatusValue(guild.Name, player.Status));
    }

    private static async Task<ScriptOutcome> RequestsAsync(ScriptContext c, NoArguments a, CancellationToken ct)
    {
        var (_, doc, error) = await OwnAsync(c, leader: true, ct);
        // The list holds the account ids of the players asking, and only the leader may see it.
        return error ?? ScriptOutcome.Success(ScriptCalls.GetJoinRequest, doc!.Requests);
    }

    private async Task<Step> AcceptAsync(ScriptContext c, AcceptRequestArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: true, ct);
        if (error is not null) return error;
        string? target = a.PlayerID;
        bool? accepted = a.IsAccepted;
        if (target is null || accepted is null) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        // Takes the request out for both answers, since accepting and denying each settle it.
        if (!doc!.Requests.Remove(target)) return Rule(GuildResultTypes.PlayerNotRequested);
        if (accepted == false) return new GuildWrite(With(guild!, doc), false, false, [(target, RequestDenied)]);
        // Returning here drops the edited copy, so the request stays in the stored guild and can
        // be accepted once there is room.
        if (doc.Members.Count >= MaxMembers) return Rule(GuildResultTypes.GuildMaxMemberCount);
        var account = await c.Backend.Store.GetAccountAsync(target, ct);
        // The name is that of the accepted player, so NameOfAsync, which looks up the caller,
        // can't serve here.
        doc.Members.Add(new GuildMember { Id = target, Name = account?.DisplayName ?? account?.UserName ?? target });
        return new GuildWrite(With(guild!, doc), false, false, [(target, Member)]);
    }

    private async Task<Step> ChangeLeaderAsync(ScriptContext c, GuildPlayerArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: true, ct);
        if (error is not null) return error;
        string? target = a.PlayerID;
        // Only a current member can take over. The former leader remains an ordinary member, so no
        // player status is written.
        if (target is null || !doc!.Members.Exists(m => m.Id == target)) return Rule(GuildResultTypes.PlayerNotInGuild);
        doc.Leader = target;
        return new GuildWrite(With(guild!, doc), false, false, []);
    }

    private async Task<Step> SetIsOpenAsync(ScriptContext c, GuildOpenArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: true, ct);
        if (error is not null) return error;
        bool? isOpen = a.IsOpen;
        // A missing flag is refused instead of being read as closed. Pending requests stay in the
        // document when the guild opens.
        if (isOpen is null) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        return new GuildWrite(With(guild!, doc!, isOpen), false, false, []);
    }

    private async Task<Step> SetMessageAsync(ScriptContext c, GuildMessageArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: false, ct);
        if (error is not null) return error;
        string? message = a.Message;
        if (string.IsNullOrWhiteSpace(message) || message.Length > MaxMessageLength) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        doc!.Messages.Add(message);
        // New messages go to the end and the oldest are cut from the front: with 50 kept, the 51st
        // pushes out the one at index 0.
        if (doc.Messages.Count > KeptMessages) doc.Messages.RemoveRange(0, doc.Messages.Count - KeptMessages);
        return new GuildWrite(With(guild!, doc), false, false, []);
    }

    private async Task<Step> RemoveMessageAsync(ScriptContext c, GuildMessageIndexArguments a, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: true, ct);
        if (error is not null) return error;
        int? index = a.Index;
        // The index counts from 0 at the oldest kept message, in the order GetMessages returns
        // them.
        if (index is not int i || i < 0 || i >= doc!.Messages.Count) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        doc.Messages.RemoveAt(i);
        return new GuildWrite(With(guild!, doc), false, false, []);
    }

    private static async Task<ScriptOutcome> MessagesAsync(ScriptContext c, NoArguments a, CancellationToken ct)
    {
        var (_, doc, error) = await OwnAsync(c, leader: false, ct);
        return error ?? ScriptOutcome.Success(ScriptCalls.GetMessages, doc!.Messages);
    }

    private static async Task<ScriptOutcome> UpdateExpAsync(ScriptContext c, GuildExpArguments a, CancellationToken ct)
    {
        int? value = a.Value;
        if (value is not int asked || asked < 1 || asked > MaxExpPerCall) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        // Membership is tested before the allowance is touched, so a player without a guild uses
        // none of it.
        if (await OwnAsync(c, leader: false, ct) is { Error: { } error }) return error;
        // A member earns a bounded amount an hour, however often the call comes.
        int v = (int)await c.Backend.Rates.TakeAmountAsync("guildexp:" + c.AccountId, asked, MaxExpPerMemberPerHour, TimeSpan.FromHours(1), ct);
        // The grant may be smaller than the request: if 800 is asked and 300 comes back, 300 is
        // added and the shortfall logged.
        if (v < asked) c.Backend.Log.LogWarning("guild experience of account {Account}: {Granted} of {Asked} granted, the hour's allowance is spent", c.AccountId, v, asked);
        // An exhausted allowance still answers success, without a guild write.
        if (v == 0) return ScriptOutcome.Success();
        // The allowance was taken once, outside the retried step, so a lost race doesn't charge
        // the member again.
        return await Change(c, v, ct, AddExpAsync);
    }

    private static async Task<Step> AddExpAsync(ScriptContext c, int v, CancellationToken ct)
    {
        var (guild, doc, error) = await OwnAsync(c, leader: false, ct);
        if (error is not null) return error;
        var member = doc!.Members.Find(m => m.Id == c.AccountId)!;
        // The sum is made in long and capped, because two ints near the maximum would wrap to a
        // negative number.
        member.Exp = (int)Math.Min(int.MaxValue, (long)member.Exp + v);
        // The guild's total grows by the same amount as the member's but is stored on the record,
        // so it keeps what members who left had earned.
        return new GuildWrite(With(guild!, doc, exp: Math.Min(int.MaxValue, guild!.Exp + v)), false, false, []);
    }

    /// <summary>
    /// Levels start at 1: 0 to 999 experience gives 1, 1,000 gives 2 and 2,500 gives 3.
    /// </summary>
    private static int Level(long exp) => (int)Math.Min(int.MaxValue, exp / ExpPerLevel + 1);

    private static async Task<ScriptOutcome> GuildDataAsync(ScriptContext c, GuildNameArguments a, CancellationToken ct)
    {
        string? name = a.GuildName;
        // An empty or overlong name skips the store and is answered as a guild that doesn't exist.
        // The caller needn't belong to the guild.
        var guild = string.IsNullOrEmpty(name) || name.Length > 20 ? null : await c.Backend.Store.GetGuildAsync(Key(name), ct);
        if (guild is null) return Rule(GuildResultTypes.GuildNotExist);
        var doc = Read(guild);
        var players = doc.Members.ConvertAll(m => new GuildMemberValue(m.Id, m.Name, m.Exp));
        // The document keeps the leader as an id, so the shown name is looked up among the
        // members, with the id itself as the last resort.
        string leader = doc.Members.Find(m => m.Id == doc.Leader)?.Name ?? doc.Leader;
        return ScriptOutcome.Success(ScriptCalls.GetGuildData, new GuildDataValue(players, Level(guild.Exp), guild.Exp, leader, guild.IsOpen));
    }

    /// <summary>
    /// The summary carries experience as an int, so larger totals are capped; the level is computed
    /// from the uncapped value.
    /// </summary>
    private static GuildSummary Short(GuildRecord g, int position) =>
        new(Level(g.Exp), (int)Math.Min(int.MaxValue, g.Exp), g.Members, position, g.Name, g.IsOpen);

    private static ScriptOutcome Listed<T>(ScriptCall<T, List<GuildSummary>> call, List<GuildSummary> guilds) where T : ScriptArguments =>
        ScriptOutcome.Success(call, guilds);

    /// <summary>Guilds picked out of the ranking, each with its place in it.</summary>
    private static async Task<ScriptOutcome> PlacedAsync<T>(ScriptContext c, ScriptCall<T, List<GuildSummary>> call, IReadOnlyList<GuildRecord> guilds, CancellationToken ct)
        where T : ScriptArguments
    {
        var listed = new List<GuildSummary>(guilds.Count);
        // These guilds needn't be neighbours in the ranking, so each position costs its own store
        // call, unlike in ListAsync.
        foreach (var g in guilds) listed.Add(Short(g, await c.Backend.Store.GuildPositionAsync(g, ct)));
        return Listed(call, listed);
    }

    private static async Task<ScriptOutcome> LatestAsync(ScriptContext c, NoArguments a, CancellationToken ct) =>
        await PlacedAsync(c, ScriptCalls.GetLatestGuilds, await c.Backend.Store.LatestGuildsAsync(LatestCount, ct), ct);

    private static async Task<ScriptOutcome> ListAsync(ScriptContext c, GuildPageArguments a, CancellationToken ct)
    {
        int? start = a.StartIndex, count = a.Count;
        if (start is not int s || s < 0 || count is not int n || n < 1 || n > MaxListed) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        var page = await c.Backend.Store.ListGuildsAsync(s, n, ct);
        // A page is a consecutive stretch of the ranking, so positions follow from the start: with
        // start 10, the third guild gets 12.
        return Listed(ScriptCalls.GetGuilds, page.Select((g, i) => Short(g, s + i)).ToList());
    }

    private static async Task<ScriptOutcome> AroundAsync(ScriptContext c, GuildsAroundArguments a, CancellationToken ct)
    {
        string? name = a.GuildName;
        int? count = a.Count;
        if (string.IsNullOrEmpty(name) || name.Length > 20 || count is not int n || n < 1 || n > MaxListed) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        var store = c.Backend.Store;
        var guild = await store.GetGuildAsync(Key(name), ct);
        if (guild is null) return Rule(GuildResultTypes.GuildNotExist);
        int at = await store.GuildPositionAsync(guild, ct);
        // Centred on the guild; near the end of the ranking the page reaches back to stay full.
        int first = Math.Max(0, at - n / 2);
        var page = await store.ListGuildsAsync(first, n, ct);
        if (page.Count < n && first > 0)
        {
            // Moves the start back by the number missing. In a ranking of 20 with the guild at 19
            // and 10 asked, the first page from 14 holds 6, so the start becomes 10 and the second
            // page holds 10 to 19.
            first = Math.Max(0, first - (n - page.Count));
            page = await store.ListGuildsAsync(first, n, ct);
        }
        return Listed(ScriptCalls.GetGuildsAround, page.Select((g, i) => Short(g, first + i)).ToList());
    }

    private static async Task<ScriptOutcome> RandomAsync(ScriptContext c, RandomGuildsArguments a, CancellationToken ct)
    {
        if (a.Count is not int n || n < 1 || n > MaxListed) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        var members = Range(a.MembersCount);
        var exp = Range(a.Exp);
        if (members.Bad || exp.Bad) return Rule(GuildResultTypes.InvalidGuildConfiguration);
        // A range that wasn't given goes into the filter as null rather than as 0 to 0, which
        // would be a real limit.
        var filter = new GuildFilter(members.Has ? (members.From, members.To) : null, exp.Has ? (exp.From, exp.To) : null, a.IsOpen);
        return await PlacedAsync(c, ScriptCalls.GetRandomGuilds, await c.Backend.Store.RandomGuildsAsync(filter, n, ct), ct);
    }

    private static (bool Has, bool Bad, long From, long To) Range(GuildRange? range)
    {
        if (range is null) return (false, false, 0, 0);
        // Both ends must be present and in order; equal ends are allowed. From 5 to 10 is
        // accepted, while 10 to 5 or a lone end is Bad, which refuses the whole call.
        return range is { From: int f, To: int t } && f <= t ? (true, false, f, t) : (false, true, 0, 0);
    }
}
