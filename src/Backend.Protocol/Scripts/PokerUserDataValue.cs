using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetPokerUserData": the account and its profile values.</summary>
public sealed record PokerUserDataValue(
    [property: JsonPropertyName("playfabID")] string AccountId,
    [property: JsonPropertyName("soft")] string Soft,
    [property: JsonPropertyName("hard")] string Hard,
    [property: JsonPropertyName("lv")] int Level);
