using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetUserData": the account and the values of the asked keys it holds.</summary>
public sealed record UserDataValue(
    [property: JsonPropertyName("playfabID")] string AccountId,
    [property: JsonPropertyName("data")] Dictionary<string, string> Data);
