using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>The friends calls: the leaderboards and the save keys to give of each friend.</summary>
public record FriendsArguments : ScriptArguments
{
    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? Leaderboards { get; init; } = [];

    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? DataKeys { get; init; } = [];
}
