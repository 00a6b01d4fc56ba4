using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetUserData": the account and the keys of its save to read.</summary>
public sealed record UserDataArguments : UserArguments
{
    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? Keys { get; init; } = [];
}
