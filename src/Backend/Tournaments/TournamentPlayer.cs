using System.Globalization;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Backend.Store;

namespace Overtake.Backend.Tournaments;

/// <summary>
/// Where one player stands in one tournament at a moment: the entry of the run in progress and the
/// last ended entry whose reward waits. All the scripts decide from this.
/// </summary>
public readonly record struct TournamentPlayer(TournamentDefinition Definition, TournamentRun Run, TournamentEntry? Current, TournamentEntry? Waiting, TournamentEntry? Last, bool Banned, long Now)
{
    public bool InRunning => Current is { Banned: false } && Run.Running(Now);

    public bool RewardWaits => Waiting is not null;

    public static TournamentPlayer Of(TournamentDefinition d, IReadOnlyList<TournamentEntry> entries, long now)
    {
        var run = TournamentRun.At(d, now);
        TournamentEntry? current = null, waiting = null, last = null;
        bool banned = false;
        foreach (var e in entries)
        {
            if (e.Tournament != d.Name) continue;
            last = e;
            // A removal for cheating bars the player from that run and its reward, not from later runs.
            if (e.Iteration == run.Iteration && e.Banned) banned = true;
            bool ended = e.Iteration < run.Iteration || (e.Iteration == run.Iteration && run.Ended(now));
            if (e.Iteration == run.Iteration && !ended) current = e;
            // The latest ended run that has not paid yet is the one to collect.
            else if (ended && !e.Collected && !e.Banned) waiting = e;
        }
        return new TournamentPlayer(d, run, current, waiting, last, banned, now);
    }

    public TournamentView View()
    {
        var d = Definition;
        var run = Run;
        long now = Now;
        bool joinable = Current is null && run.JoinOpen(now);
        bool running = InRunning;
        return new TournamentView
        {
            name = d.Name,
            duration = d.DurationHours,
            durationOpen = d.DurationOpenHours,
            rangeKey = d.RangeKey,
            competitionKey = d.CompetitionKey,
            rangeValue = (Current ?? Waiting ?? Last)?.RangeValue ?? 0,
            timeToJoinEnd = joinable ? Seconds(run.JoinEnd - now) : null,
            joinEndDate = joinable ? Date(run.JoinEnd) : null,
            timeToEnd = running ? Seconds(run.End - now) : null,
            endDate = running ? Date(run.End) : null,
            timeToNextTournament = Seconds(run.NextStart - now),
            nextTournamentDate = Date(run.NextStart),
            rewarded = RewardWaits,
            banned = Banned,
            dates = [new TournamentDateView((int)d.FirstStart.DayOfWeek, d.FirstStart.ToString("HH:mm", CultureInfo.InvariantCulture))],
            ranges = d.Ranges,
            value = running ? Current!.Value : Waiting?.Value ?? 0,
        };
    }

    public static double Seconds(long ms) => Math.Max(0, ms) / 1000.0;

    public static string Date(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("o", CultureInfo.InvariantCulture);
}
