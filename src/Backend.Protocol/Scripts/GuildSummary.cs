using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>One guild of a guild list, with its place in the ranking.</summary>
public sealed record GuildSummary(
    [property: JsonPropertyName("lv")] int Level,
    [property: JsonPropertyName("exp")] int Exp,
    [property: JsonPropertyName("count")] int Count,
    [property: JsonPropertyName("position")] int Position,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("isOpen")] bool IsOpen);
