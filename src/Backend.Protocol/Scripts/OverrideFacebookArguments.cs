using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"OverrideFacebook": the account the Facebook login has just left, and the keys to copy from it.</summary>
public sealed record OverrideFacebookArguments : ScriptArguments
{
    [JsonPropertyName("PlayFabId")]
    public string? FromAccountId { get; init; }

    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? Keys { get; init; } = [];
}
