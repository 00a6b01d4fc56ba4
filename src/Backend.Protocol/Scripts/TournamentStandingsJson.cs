using System.Text.Json;
using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A group's standings in the member names the game reads, written straight by a JSON writer.</summary>
[JsonConverter(typeof(TournamentStandingsJsonConverter))]
public sealed class TournamentStandingsJson(List<TournamentStanding> rows)
{
    public List<TournamentStanding> Rows { get; } = rows;
}
