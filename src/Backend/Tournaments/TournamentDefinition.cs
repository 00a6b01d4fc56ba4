using System.Text.Json;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Backend.Tournaments;

/// <summary>
/// One repeating tournament: runs start every <see cref="PeriodHours"/> from <see cref="FirstStart"/>,
/// last <see cref="DurationHours"/> and take joins for the first <see cref="DurationOpenHours"/>.
/// <see cref="Ranges"/> is the reward table as the game reads it.
/// </summary>
public sealed record TournamentDefinition(
    string Name,
    string CompetitionKey,
    string RangeKey,
    DateTime FirstStart,
    double PeriodHours,
    double DurationHours,
    double DurationOpenHours,
    TournamentGrowth Growth,
    RawJson Ranges,
    int MaxRange)
{
    public long PeriodMs => (long)(PeriodHours * 3_600_000);
    public long DurationMs => (long)(DurationHours * 3_600_000);
    public long OpenMs => (long)(DurationOpenHours * 3_600_000);
    public long FirstStartMs => new DateTimeOffset(FirstStart).ToUnixTimeMilliseconds();
}
