using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>A friend's profile values of the one-shot friends call; the texts are carried uninterpreted.</summary>
public sealed record FriendProfile(
    [property: JsonPropertyName("playfabID")] string AccountId,
    [property: JsonPropertyName("facebookID")] string SocialId,
    [property: JsonPropertyName("soft")] string Soft,
    [property: JsonPropertyName("avatarId")] string AvatarId,
    [property: JsonPropertyName("bestTrophie")] string BestTrophy,
    [property: JsonPropertyName("hard")] string Hard,
    [property: JsonPropertyName("lv")] int Level);
