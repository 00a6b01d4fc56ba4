using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A group's standings, the best first, in the member names the game reads.</summary>
[JsonConverter(typeof(TournamentStandingsJsonConverter))]
public sealed class TournamentStandingsJson(List<TournamentStanding> rows)
{
    public List<TournamentStanding> Rows { get; } = rows;
}
