using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>One friend who plays: the account, names, social identity and the asked values.</summary>
public sealed record FriendRow(
    [property: JsonPropertyName("playfabID")] string? AccountId,
    [property: JsonPropertyName("username")] string? UserName,
    [property: JsonPropertyName("displayName")] string? DisplayName,
    [property: JsonPropertyName("facebookData")] FriendIdentity? Identity,
    [property: JsonPropertyName("leaderboards")] Dictionary<string, long>? Leaderboards,
    [property: JsonPropertyName("data")] Dictionary<string, string>? Data);
