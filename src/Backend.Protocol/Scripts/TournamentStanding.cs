using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>One row of a group's standings; equal values share the position of the first of them.</summary>
public readonly record struct TournamentStanding(
    [property: JsonPropertyName("playFabId")] string PlayFabId,
    [property: JsonPropertyName("displayName")] string DisplayName,
    [property: JsonPropertyName("value")] double Value,
    [property: JsonPropertyName("position")] int Position);
