using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>"GetFacebookFriendsData": the friends, as the first call listed them, whose values are still missing.</summary>
public sealed record FriendsDataArguments : FriendsArguments
{
    /// <summary>Null when it is not an array; an item that is no friend row is a null item.</summary>
    [JsonConverter(typeof(LooseRecordListConverter<FriendRow>))]
    public List<FriendRow?>? FacebookFriends { get; init; }
}
