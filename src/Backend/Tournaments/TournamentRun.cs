namespace Overtake.Backend.Tournaments;

/// <summary>One run of a tournament, in Unix milliseconds: iteration -1 is the time before the first start.</summary>
public readonly record struct TournamentRun(long Iteration, long Start, long JoinEnd, long End, long NextStart)
{
    public bool Started(long now) => Iteration >= 0 && now >= Start;
    public bool JoinOpen(long now) => Started(now) && now < JoinEnd;
    public bool Running(long now) => Started(now) && now < End;
    public bool Ended(long now) => Started(now) && now >= End;

    /// <summary>The run in progress or last started at <paramref name="now"/>.</summary>
    public static TournamentRun At(TournamentDefinition d, long now)
    {
        long first = d.FirstStartMs, period = d.PeriodMs;
        if (now < first) return new TournamentRun(-1, first - period, first - period, first - period, first);
        long iteration = (now - first) / period;
        return Of(d, iteration);
    }

    public static TournamentRun Of(TournamentDefinition d, long iteration)
    {
        long start = d.FirstStartMs + iteration * d.PeriodMs;
        return new TournamentRun(iteration, start, start + d.OpenMs, start + d.DurationMs, start + d.PeriodMs);
    }
}
