using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A member of a guild with the experience they brought.</summary>
public sealed record GuildMemberValue(
    [property: JsonPropertyName("playfabID")] string AccountId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("exp")] int Exp);
