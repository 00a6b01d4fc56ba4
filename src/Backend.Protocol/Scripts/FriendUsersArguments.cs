using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetFacebookFriendsUserData": the accounts whose profile values are still missing.</summary>
public sealed record FriendUsersArguments : ScriptArguments
{
    /// <summary>Null when it is not an array of texts.</summary>
    [JsonConverter(typeof(TextListConverter))]
    public List<string>? Users { get; init; } = [];
}
