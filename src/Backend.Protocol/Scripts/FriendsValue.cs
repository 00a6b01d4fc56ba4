using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>The friends who play: the first ones with their values, the rest to be asked for in further calls.</summary>
public sealed record FriendsValue(
    [property: JsonPropertyName("friendList")] List<FriendRow> Friends,
    [property: JsonPropertyName("facebookFriendsWithoutData")] List<FriendRow> FriendsWithoutData,
    [property: JsonPropertyName("apiCallCount")] int ApiCallCount);
