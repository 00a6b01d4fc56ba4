using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetGuildStatus": the caller's guild, if any, and its status there (0 member to 4 none).</summary>
public sealed record GuildStatusValue(
    [property: JsonPropertyName("name")][property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Name,
    [property: JsonPropertyName("type")] int Type);
