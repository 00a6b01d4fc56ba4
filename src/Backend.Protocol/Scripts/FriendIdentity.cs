using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A friend's social identity: the provider's user id and full name.</summary>
public sealed record FriendIdentity(
    [property: JsonPropertyName("facebookID")] string? SocialId,
    [property: JsonPropertyName("fullName")] string? FullName);
