/*
 * Answers the tournament calls of the script host. AddTo binds each call to a handler, and all but
 * the list of every tournament go through WithPlayer, which checks the ticket, finds the
 * tournament, loads the account's entries and builds a TournamentPlayer for one reading of the
 * clock. The handler then picks its answer from that snapshot. Join, submit, remove and collect
 * also write to the store, after their checks. The class holds nothing but the settings, so one
 * call affects the next only through the store.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Scripts;
using Overtake.Backend.Store;

namespace Overtake.Backend.Tournaments;

/// <summary>
/// The fifteen tournament scripts. The server decides everything from its own clock and store: the
/// run, the group, the place, whether a reward waits; the player only reports a value, which is
/// checked and capped by how far it can plausibly have grown since the join.
/// </summary>
public sealed class TournamentScripts(TournamentSettings settings)
{
    /// <summary>
    /// These codes go out through ScriptOutcome.Result as ordinary answers; malformed arguments
    /// take the other way, as an API error from Invalid.
    /// </summary>
    public const int TournamentNotOpened = 10;
    public const int PlayerFinishTournament = 11;
    public const int PlayerNotInTournament = 12;
    public const int TournamentNotExist = 13;
    public const int TournamentJoinClosed = 14;
    public const int PlayerAlreadyInTournament = 9;
    public const int UserDoesntFinishTournament = 25;
    public const int PlayerBanned = 27;
    /// <summary>
    /// The one EventData Type that RemoveAsync treats as a plain leave. The comparison is exact, so
    /// "notascended" would bar the entry instead.
    /// </summary>
    public const string NotAscended = "NotAscended";

    public TournamentSettings Settings => settings;

    /// <summary>
    /// All calls are registered under the same revision. The inline handlers are static, so they
    /// can work only from the player WithPlayer hands them.
    /// </summary>
    public void AddTo(ScriptHost host)
    {
        int r = ScriptHost.TournamentRevision;
        host.Add(ScriptCalls.GetAllTournamentsConfiguration, r, GetAllAsync);
        host.Add(ScriptCalls.GetTournamentConfiguration, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) => Done(ScriptOutcome.Success(ScriptCalls.GetTournamentConfiguration, p.View()))));
        host.Add(ScriptCalls.JoinTournament, r, JoinAsync);
        host.Add(ScriptCalls.SubmitTournamentValue, r, SubmitAsync);
        host.Add(ScriptCalls.RemoveFromTournament, r, RemoveAsync);
        host.Add(ScriptCalls.GetTournament, r, StandingsAsync);
        // This only checks: success means an entry is current or waiting, and nothing is written.
        // The store changes in CollectAsync.
        host.Add(ScriptCalls.FinishTournament, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) =>
            Done(p.Banned ? ScriptOutcome.Result(PlayerBanned) : (p.Current ?? p.Waiting) is null ? ScriptOutcome.Result(PlayerNotInTournament) : ScriptOutcome.Success())));
        host.Add(ScriptCalls.RewardToCollect, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) => Done(ScriptOutcome.Success(ScriptCalls.RewardToCollect, p.RewardWaits))));
        host.Add(ScriptCalls.CollectReward, r, CollectAsync);
        host.Add(ScriptCalls.GetTimeToJoinEnd, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) => Done(JoinTime(p, date: false))));
        host.Add(ScriptCalls.GetJoinEndDate, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) => Done(JoinTime(p, date: true))));
        host.Add(ScriptCalls.GetTimeToEnd, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) => Done(EndTime(p, date: false))));
        host.Add(ScriptCalls.GetEndDate, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) => Done(EndTime(p, date: true))));
        // No Started check is needed here, unlike in JoinTime and EndTime: a run of iteration -1
        // carries the first start as its NextStart.
        host.Add(ScriptCalls.GetTimeToNextTournament, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) =>
            Done(ScriptOutcome.Success(ScriptCalls.GetTimeToNextTournament, TournamentPlayer.Seconds(p.Run.NextStart - p.Now)))));
        host.Add(ScriptCalls.GetNextTournamentDate, r, (c, a, ct) => WithPlayer(c, a, ct, static (_, p, _) =>
            Done(ScriptOutcome.Success(ScriptCalls.GetNextTournamentDate, TournamentPlayer.Date(p.Run.NextStart)))));
    }

    private static Task<ScriptOutcome> Done(ScriptOutcome outcome) => Task.FromResult(outcome);

    /// <summary>
    /// The call names no tournament, so it cannot use WithPlayer and repeats the ticket check
    /// itself. The entries are read once for all views.
    /// </summary>
    private async Task<ScriptOutcome> GetAllAsync(ScriptContext c, NoArguments _, CancellationToken ct)
    {
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        var entries = await c.Backend.Store.GetTournamentEntriesAsync(c.AccountId, ct);
        return ScriptOutcome.Success(ScriptCalls.GetAllTournamentsConfiguration, Views(entries, c.Backend.NowMs));
    }

    /// <summary>Every tournament as the player sees it at <paramref name="now"/>.</summary>
    public TournamentView[] Views(IReadOnlyList<TournamentEntry> entries, long now)
    {
        // The views come in settings order and share one now, so they all show the same moment.
        var views = new TournamentView[settings.Tournaments.Count];
        for (int i = 0; i < views.Length; i++) views[i] = TournamentPlayer.Of(settings.Tournaments[i], entries, now).View();
        return views;
    }

    /// <summary>
    /// The ticket and the tournament are checked before the store is read, so a refused call costs
    /// no read. The clock is read once, after the entries arrive, and handlers use p.Now from then
    /// on; a run therefore cannot be open at one check and closed at the next within a call.
    /// </summary>
    private async Task<ScriptOutcome> WithPlayer(ScriptContext c, TournamentArguments a, CancellationToken ct,
        Func<ScriptContext, TournamentPlayer, CancellationToken, Task<ScriptOutcome>> run)
    {
        if (!c.HasRegisteredTicket) return ScriptOutcome.Result(ScriptResultTypes.WrongSessionTicket);
        var d = settings.Find(a.TournamentID);
        if (d is null) return ScriptOutcome.Result(TournamentNotExist);
        var entries = await c.Backend.Store.GetTournamentEntriesAsync(c.AccountId, ct);
        return await run(c, TournamentPlayer.Of(d, entries, c.Backend.NowMs), ct);
    }

    /// <summary>
    /// The order of the checks decides the answer: a player already in the run who joins again
    /// after the join window gets 9, not 14.
    /// </summary>
    private Task<ScriptOutcome> JoinAsync(ScriptContext c, JoinTournamentArguments a, CancellationToken ct) => WithPlayer(c, a, ct, async (c, p, ct) =>
    {
        if (!Number(a.RangeValue, out double range)) return Invalid("RangeValue is a number of at least 0");
        if (p.Banned) return ScriptOutcome.Result(PlayerBanned);
        if (p.Current is not null) return ScriptOutcome.Result(PlayerAlreadyInTournament);
        if (!p.Run.Started(p.Now)) return ScriptOutcome.Result(TournamentNotOpened);
        if (!p.Run.JoinOpen(p.Now)) return ScriptOutcome.Result(TournamentJoinClosed);
        // The limit is applied before the cast, so a huge range still fits an int, and the cast
        // drops the fraction. With MaxRange 5, 7.9 gives 5 and 3.9 gives 3.
        int tier = (int)Math.Min(range, p.Definition.MaxRange);
        // The range follows the highest race reached, which never falls: a player does not step down to an easier league.
        int reached = Math.Min(p.Last?.RangeValue ?? 0, p.Definition.MaxRange);
        // The earlier range is limited to MaxRange as well. Asked for 2, with an earlier 4 and
        // MaxRange 3, the player joins at 3; without an earlier entry reached is 0 and the request
        // stands.
        if (tier < reached)
        {
            c.Backend.Log.LogWarning("tournament {Tournament}: account {Account} asked for range {Asked} below its earlier {Reached}; joined at the earlier one",
                p.Definition.Name, c.AccountId, tier, reached);
            tier = reached;
        }
        // The store has the last word: another join may land between the read in WithPlayer and
        // this write, and is then answered as already joined.
        var outcome = await c.Backend.Store.JoinTournamentAsync(c.AccountId, p.Definition.Name, p.Run.Iteration, tier, settings.GroupSize, p.Now, ct);
        return outcome.Joined ? ScriptOutcome.Success() : ScriptOutcome.Result(PlayerAlreadyInTournament);
    });

    private Task<ScriptOutcome> SubmitAsync(ScriptContext c, SubmitTournamentValueArguments a, CancellationToken ct) => WithPlayer(c, a, ct, async (c, p, ct) =>
    {
        if (!Number(a.Value, out double value)) return Invalid("Value is a finite number of at least 0");
        if (p.Banned) return ScriptOutcome.Result(PlayerBanned);
        // Without a current entry, a waiting one means the player's run is over (11); with
        // neither, the player never had a place to report for (12).
        if (p.Current is not { } entry) return p.Waiting is not null ? ScriptOutcome.Result(PlayerFinishTournament) : ScriptOutcome.Result(PlayerNotInTournament);
        // Standings freeze at the end: nothing counts after it.
        if (!p.Run.Running(p.Now)) return ScriptOutcome.Result(PlayerFinishTournament);
        // Hours count from the player's own join, not from the run's start, so a late joiner gets
        // no credit for time before it. A join 5,400,000 ms ago gives 1.5 hours.
        double cap = p.Definition.Growth.Cap(entry.RangeValue, (p.Now - entry.Joined) / 3_600_000.0);
        // A value above the cap is not refused: it is lowered, logged and still answered with
        // success, so the caller is not told.
        if (value > cap)
        {
            c.Backend.Log.LogWarning("tournament {Tournament}: account {Account} reported {Value}, above the plausible {Cap} since its join; kept at the cap",
                p.Definition.Name, c.AccountId, value.ToString(CultureInfo.InvariantCulture), cap.ToString(CultureInfo.InvariantCulture));
            value = cap;
        }
        await c.Backend.Store.SetTournamentValueAsync(c.AccountId, p.Definition.Name, entry.Iteration, value, ct);
        return ScriptOutcome.Success();
    });

    private Task<ScriptOutcome> RemoveAsync(ScriptContext c, RemoveFromTournamentArguments a, CancellationToken ct) => WithPlayer(c, a, ct, async (c, p, ct) =>
    {
        // A missing EventData and one that is not an object both stop here; data is usable below
        // only because this pattern matched.
        if (a.EventData is not { IsNoObject: false } data) return Invalid("EventData is an object of texts");
        if (data.HasOtherValues) return Invalid("EventData is an object of short texts");
        foreach (var (name, text) in data.Entries)
            if (name.Length > 64 || text.Length > 256) return Invalid("EventData is an object of short texts");
        // A missing Type becomes an empty text, which is not NotAscended and so ends in the
        // barring branch as "unknown".
        string type = data.Entries.GetValueOrDefault("Type") ?? "";
        // A repeat for a barred player succeeds without writing, so the first ban is left as it
        // stands.
        if (p.Banned) return ScriptOutcome.Success();
        // While InRunning holds only the current entry can be removed, otherwise only the waiting
        // one; neither stands in for the other.
        var target = p.InRunning ? p.Current : p.Waiting;
        if (target is null) return ScriptOutcome.Result(PlayerNotInTournament);
        if (type == NotAscended)
        {
            await c.Backend.Store.LeaveTournamentAsync(c.AccountId, target.Tournament, target.Iteration, ct);
            return ScriptOutcome.Success();
        }
        // Any other kind is a check that caught the player: the run's entry is barred from then on.
        string kind = type.Length == 0 ? "unknown" : type.Length > 32 ? type[..32] : type;
        // The kind that is logged and stored has at most 32 characters, although texts of up to
        // 256 pass the check above.
        c.Backend.Log.LogWarning("tournament {Tournament}: account {Account} barred ({Type})", target.Tournament, c.AccountId, kind);
        await c.Backend.Store.BanTournamentAsync(c.AccountId, target.Tournament, target.Iteration, kind, ct);
        return ScriptOutcome.Success();
    });

    private Task<ScriptOutcome> StandingsAsync(ScriptContext c, TournamentArguments a, CancellationToken ct) => WithPlayer(c, a, ct, async (c, p, ct) =>
    {
        if (p.Banned) return ScriptOutcome.Result(PlayerBanned);
        // A finished entry comes before a current one, so the player sees the group whose reward
        // is still due.
        var entry = p.Waiting ?? p.Current;
        if (entry is null) return ScriptOutcome.Result(PlayerNotInTournament);
        // Iteration, range and group together pick out the group. They come from the entry, not
        // from p.Run, so an entry of an earlier run gets that run's members and, through
        // Standings, that run's rivals.
        var members = await c.Backend.Store.GetTournamentGroupAsync(entry.Tournament, entry.Iteration, entry.RangeValue, entry.Group, ct);
        return ScriptOutcome.Success(ScriptCalls.GetTournament, Standings(p.Definition, entry, members, p.Now));
    });

    /// <summary>The standings of the entry's group in the wire form.</summary>
    public TournamentStandingsJson Standings(TournamentDefinition d, TournamentEntry entry, IReadOnlyList<TournamentMember> members, long now) =>
        new(TournamentStandings.Build(d, settings.GroupSize, TournamentRun.Of(d, entry.Iteration), entry.RangeValue, entry.Group, members, now));

    private Task<ScriptOutcome> CollectAsync(ScriptContext c, TournamentArguments a, CancellationToken ct) => WithPlayer(c, a, ct, async (c, p, ct) =>
    {
        // A ban refuses the collect only when no reward waits; otherwise the steps below go on as
        // usual.
        if (p.Banned && !p.RewardWaits) return ScriptOutcome.Result(PlayerBanned);
        if (p.Waiting is { } waiting)
        {
            // A repeat of a collect whose answer was lost finds it collected and answers the same: nothing is paid here twice.
            await c.Backend.Store.CollectTournamentAsync(c.AccountId, waiting.Tournament, waiting.Iteration, ct);
            return ScriptOutcome.Success();
        }
        // With nothing waiting, a current entry means its run must end first. With neither, Last
        // tells a repeated collect, which succeeds, from an account with nothing to collect.
        if (p.Current is not null) return ScriptOutcome.Result(UserDoesntFinishTournament);
        return p.Last is { Collected: true } ? ScriptOutcome.Success() : ScriptOutcome.Result(PlayerNotInTournament);
    });

    /// <summary>
    /// Serves two calls: date picks the moment itself or the seconds left until it. JoinOpen is
    /// also false before the start, so Started must be asked first or an unopened tournament would
    /// be reported as closed.
    /// </summary>
    private static ScriptOutcome JoinTime(TournamentPlayer p, bool date)
    {
        if (!p.Run.Started(p.Now)) return ScriptOutcome.Result(TournamentNotOpened);
        if (!p.Run.JoinOpen(p.Now)) return ScriptOutcome.Result(TournamentJoinClosed);
        return date ? ScriptOutcome.Success(ScriptCalls.GetJoinEndDate, TournamentPlayer.Date(p.Run.JoinEnd))
            : ScriptOutcome.Success(ScriptCalls.GetTimeToJoinEnd, TournamentPlayer.Seconds(p.Run.JoinEnd - p.Now));
    }

    /// <summary>
    /// Follows the run alone and looks at no entry, so an account that never joined gets the same
    /// answer. At exactly End the run no longer counts as running, and the answer is 11.
    /// </summary>
    private static ScriptOutcome EndTime(TournamentPlayer p, bool date)
    {
        if (!p.Run.Started(p.Now)) return ScriptOutcome.Result(TournamentNotOpened);
        if (!p.Run.Running(p.Now)) return ScriptOutcome.Result(PlayerFinishTournament);
        return date ? ScriptOutcome.Success(ScriptCalls.GetEndDate, TournamentPlayer.Date(p.Run.End))
            : ScriptOutcome.Success(ScriptCalls.GetTimeToEnd, TournamentPlayer.Seconds(p.Run.End - p.Now));
    }

    private static ScriptOutcome Invalid(string message) => ScriptOutcome.ApiError(BackendErrorCodes.InvalidParams, message);

    /// <summary>
    /// Null, NaN, infinities and negative numbers fail; 0 passes. The out value is set even on
    /// failure, so use it only after a true result.
    /// </summary>
    private static bool Number(double? given, out double value)
    {
        value = given ?? 0;
        return given is double v && double.IsFinite(v) && v >= 0;
    }
}
