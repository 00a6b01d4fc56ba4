using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The friends refresh. A stand-in until the friends calls exist: it remembers its settings and
/// keeps an empty list.
/// </summary>
public static class PlayFabFriends
{
    private sealed class State
    {
        public readonly List<FriendData> friendList = new();
        public int updateIntervalInMinutes;
        public bool initialized;
        public bool forceUpdate;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static bool Initialized => S.initialized;

    public static void Init(int updateIntervalInMinutes, List<string> leaderboardList, List<string> dataKeyList)
    {
        S.updateIntervalInMinutes = updateIntervalInMinutes;
        S.initialized = true;
    }

    public static void ForceUpdate() => S.forceUpdate = true;

    public static int FirendCount => S.friendList.Count;

    /// <summary>A copy of entry <paramref name="index"/>, or an empty record for an index out of range.</summary>
    public static FriendData GetFriend(int index) =>
        index >= 0 && index < S.friendList.Count ? S.friendList[index] with { } : new FriendData();
}
