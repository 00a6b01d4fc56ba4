using System.Text.Json.Serialization;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One friend of the friends list: the backend account, the Facebook identity, values and picture.</summary>
public sealed record FriendData
{
    public string playfabID { get; init; } = "";
    public string username { get; init; } = "";
    public string displayName { get; init; } = "";
    public FacebookData facebookData { get; init; } = new();
    public Dictionary<string, int> leaderboards { get; init; } = new();
    public Dictionary<string, string> data { get; init; } = new();

    /// <summary>Downloaded here, never sent or received.</summary>
    [JsonIgnore]
    public Overtake.Engine.UI.Sprite? avatar { get; init; }

    /// <summary>The friend's Facebook user id and full name.</summary>
    public sealed record FacebookData
    {
        public string facebookID { get; init; } = "";
        public string fullName { get; init; } = "";
    }
}
