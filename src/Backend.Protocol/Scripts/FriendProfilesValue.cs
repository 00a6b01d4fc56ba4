using System.Text.Json.Serialization;

namespace Overtake.Backend.Protocol.Scripts;

/// <summary>The friends with their profile values, and the accounts still without them.</summary>
public sealed record FriendProfilesValue(
    [property: JsonPropertyName("userList")] List<FriendProfile> Users,
    [property: JsonPropertyName("userWithoutDataList")] List<string> UsersWithoutData);
