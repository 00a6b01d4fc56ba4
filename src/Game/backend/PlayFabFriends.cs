using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.time;
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The list of the player's Facebook friends who play, refreshed from the cloud scripts on a timer
/// and on demand: friends listing, data in chunks, then the pictures; the visible list changes once
/// per refresh. Pictures are kept per friend id for the run, so a refresh downloads only new ones.
/// </summary>
public static class PlayFabFriends
{
    /// <summary>Lookups of one friend and one requested kind per follow-up call.</summary>
    public const int LookupsPerCall = 14;

    private sealed class State
    {
        public NameSortType nameSortType = NameSortType.DisplayName;
        public bool sortAscending;
        public string sortLeaderboard = "";
        public bool forceUpdate;
        public float time;
        public List<FriendData> friendList = new();
        public float updateIntervalInMinutes;
        public List<string> leaderboardList = new();
        public List<string> dataKeyList = new();
        public Routine? routine;
        public string pictureBaseUrl = "";
        public readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static bool Initialized => S.routine is { IsDone: false };

    public static NameSortType nameSortType => S.nameSortType;
    public static bool sortAscending => S.sortAscending;
    public static string sortLeaderboard => S.sortLeaderboard;

    /// <summary>Seconds to the next timed refresh.</summary>
    public static float time => S.time;

    /// <summary>Where pictures come from: a base address ending in a slash; the id and "/picture?type=square" follow.</summary>
    public static string PictureBaseUrl { get => S.pictureBaseUrl; set => S.pictureBaseUrl = value ?? ""; }

    /// <summary>
    /// Starts the refresh routine on the plugin's host. A second call takes the new interval and
    /// lists but starts no second routine (two would count the one countdown down twice as fast).
    /// </summary>
    public static void Init(float updateIntervalInMinutes, List<string> leaderboardList, List<string> dataKeyList)
    {
        var s = S;
        s.updateIntervalInMinutes = updateIntervalInMinutes;
        s.leaderboardList = leaderboardList ?? new List<string>();
        s.dataKeyList = dataKeyList ?? new List<string>();
        if (s.routine is { IsDone: false }) return;
        s.routine = PlayFabHelper.PlayFabController.StartRoutine(UpdateRoutine(s));
    }

    public static void ForceUpdate() => S.forceUpdate = true;

    public static int FirendCount => S.friendList.Count;

    /// <summary>A copy of entry <paramref name="index"/>, or an empty record for an index out of range.</summary>
    public static FriendData GetFriend(int index)
    {
        var list = S.friendList;
        return index >= 0 && index < list.Count ? list[index] with { } : new FriendData();
    }

    public static void SortByName(NameSortType type, bool ascending)
    {
        var s = S;
        s.nameSortType = type;
        s.sortAscending = ascending;
        s.friendList.Sort((a, b) => CompareNames(a, b, type, ascending));
    }

    public static void SortByLeaderboard(string leaderboardName, bool ascending)
    {
        var s = S;
        s.sortLeaderboard = leaderboardName ?? "";
        s.sortAscending = ascending;
        string name = s.sortLeaderboard;
        s.friendList.Sort((a, b) => CompareLeaderboard(a, b, name, ascending));
    }

    public static void SortByData(Comparison<FriendData>? dataCompare)
    {
        if (dataCompare is not null) S.friendList.Sort(dataCompare);
    }

    private static int CompareNames(FriendData a, FriendData b, NameSortType type, bool ascending)
    {
        string? x = NameOf(a, type), y = NameOf(b, type);
        if (type is not (NameSortType.Username or NameSortType.DisplayName or NameSortType.FacebookFullName)) return 0;
        int r = string.IsNullOrEmpty(x) ? (string.IsNullOrEmpty(y) ? 0 : -1)
            : string.IsNullOrEmpty(y) ? 1 : string.Compare(x, y, CultureInfo.CurrentCulture, CompareOptions.None);
        return ascending ? r : -r;
    }

    private static string? NameOf(FriendData f, NameSortType type) => type switch
    {
        NameSortType.Username => f.username,
        NameSortType.DisplayName => f.displayName,
        NameSortType.FacebookFullName => f.facebookData?.fullName,
        _ => null,
    };

    private static int CompareLeaderboard(FriendData a, FriendData b, string name, bool ascending)
    {
        if (name.Length == 0) return 0;
        int x = 0, y = 0;
        bool hasX = a.leaderboards is not null && a.leaderboards.TryGetValue(name, out x);
        bool hasY = b.leaderboards is not null && b.leaderboards.TryGetValue(name, out y);
        int r = hasX && hasY ? x.CompareTo(y) : hasX ? 1 : hasY ? -1 : 0;
        return ascending ? r : -r;
    }

    private static IEnumerator UpdateRoutine(State s)
    {
        while (true)
        {
            if (s.time <= 0 || s.forceUpdate)
            {
                UpdateFriends(s.leaderboardList, s.dataKeyList);
                s.forceUpdate = false;
                s.time = s.updateIntervalInMinutes * 60f;
            }
            yield return null;
            s.time -= Time.deltaTime;
        }
    }

    /// <summary>Starts one refresh; a failure ends it and the list stays as it was.</summary>
    public static void UpdateFriends(List<string> leaderboardList, List<string> dataKeyList)
    {
        var arguments = new FriendsArguments { Leaderboards = Sent(leaderboardList), DataKeys = Sent(dataKeyList) };
        ExecuteCloudScript(ScriptCalls.GetFacebookFriends, arguments, GetFriendsSuccess, null, new Lists(leaderboardList, dataKeyList));
    }

    // An empty list is not sent.
    private static List<string>? Sent(List<string>? list) => list is { Count: > 0 } ? new List<string>(list) : null;

    /// <summary>A friend as the follow-up call names it: the row the first answer gave.</summary>
    public static FriendRow Row(FriendData f)
    {
        var leaderboards = new Dictionary<string, long>(f.leaderboards?.Count ?? 0, StringComparer.Ordinal);
        foreach (var (name, value) in f.leaderboards ?? []) leaderboards[name] = value;
        var identity = f.facebookData is { } d ? new FriendIdentity(d.facebookID, d.fullName) : null;
        return new FriendRow(f.playfabID, f.username, f.displayName, identity, leaderboards, f.data);
    }

    private static List<FriendData> Friends(List<FriendRow>? rows) => (rows ?? []).ConvertAll(Friend);

    private static FriendData Friend(FriendRow r)
    {
        var leaderboards = new Dictionary<string, int>(r.Leaderboards?.Count ?? 0, StringComparer.Ordinal);
        foreach (var (name, value) in r.Leaderboards ?? []) leaderboards[name] = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        return new FriendData
        {
            playfabID = r.AccountId ?? "",
            username = r.UserName ?? "",
            displayName = r.DisplayName ?? "",
            facebookData = new FriendData.FacebookData { facebookID = r.Identity?.SocialId ?? "", fullName = r.Identity?.FullName ?? "" },
            leaderboards = leaderboards,
            data = r.Data ?? new Dictionary<string, string>(),
        };
    }

    private static void ExecuteCloudScript<TArguments, TValue>(ScriptCall<TArguments, TValue> call, TArguments arguments, CloudScriptResult? OnSuccess,
        CustomDataError? OnFail, object? customData) where TArguments : ScriptArguments =>
        PlayFabHelper.ExecuteCloudScript(call, arguments, OnSuccess, OnFail, customData, ScriptType.PlayFabFriends);

    private static void GetFriendsSuccess(object? value, object? customData)
    {
        if (customData is not Lists lists) return;
        var result = PlayFabJson.Read(ScriptCalls.GetFacebookFriends, value);
        if (result is null) return;
        var collected = Friends(result.Friends);
        var pending = Friends(result.FriendsWithoutData);
        if (pending.Count == 0)
        {
            StartAvatarPass(collected);
            return;
        }
        int kinds = (lists.Leaderboards is { Count: > 0 } ? 1 : 0) + (lists.DataKeys is { Count: > 0 } ? 1 : 0);
        int chunk = kinds == 0 ? pending.Count : Math.Min(LookupsPerCall / kinds, pending.Count);
        SendChunk(new Chunks(lists, pending, collected, chunk));
    }

    /// <summary>Friends of one follow-up call for the given requested kinds (0 to 2) out of <paramref name="pending"/>.</summary>
    public static int ChunkSize(int kinds, int pending) => kinds == 0 ? pending : Math.Min(LookupsPerCall / kinds, pending);

    private static void SendChunk(Chunks c)
    {
        int take = Math.Min(c.Size, c.Pending.Count);
        var chunk = c.Pending.GetRange(0, take);
        c.Pending.RemoveRange(0, take);
        var arguments = new FriendsDataArguments
        {
            Leaderboards = Sent(c.Lists.Leaderboards), DataKeys = Sent(c.Lists.DataKeys), FacebookFriends = chunk.ConvertAll<FriendRow?>(Row),
        };
        ExecuteCloudScript(ScriptCalls.GetFacebookFriendsData, arguments, GetFriendsDataSuccess, null, c);
    }

    private static void GetFriendsDataSuccess(object? value, object? customData)
    {
        if (customData is not Chunks c) return;
        var filled = PlayFabJson.Read(ScriptCalls.GetFacebookFriendsData, value);
        if (filled is null) return;
        c.Collected.AddRange(Friends(filled));
        if (c.Pending.Count == 0) StartAvatarPass(c.Collected);
        else SendChunk(c);
    }

    private static void StartAvatarPass(List<FriendData> collected) =>
        PlayFabHelper.PlayFabController.StartRoutine(AvatarPass(S, collected));

    private static IEnumerator AvatarPass(State s, List<FriendData> collected)
    {
        for (int i = 0; i < collected.Count; i++)
        {
            string id = collected[i].facebookData?.facebookID ?? "";
            if (id.Length == 0) continue;
            if (s.pictures.TryGetValue(id, out var known))
            {
                collected[i] = collected[i] with { avatar = known };
                continue;
            }
            if (s.pictureBaseUrl.Length == 0) continue;
            var request = WebRequest.Get(s.pictureBaseUrl + Uri.EscapeDataString(id) + "/picture?type=square").Send();
            yield return request;
            var picture = request.Error is null ? LoadPicture(id, request.Data) : null;
            request.Dispose();
            if (picture is null) continue;
            s.pictures[id] = picture;
            collected[i] = collected[i] with { avatar = picture };
        }
        s.friendList = collected;
    }

    /// <summary>
    /// A picture from PNG bytes, kept as a file in the data folder's picture cache so the renderer
    /// can load it; null when the bytes are no PNG.
    /// </summary>
    public static Sprite? LoadPicture(string id, byte[] png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(signature)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        if (width is <= 0 or > 4096 || height is <= 0 or > 4096) return null;
        // The id comes from the backend: only its hash names the file.
        string name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..24] + ".png";
        string folder = Path.Combine(EngineRuntime.Current.App.TemporaryCachePath, "pictures");
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            File.WriteAllBytes(path, png);
            var texture = new TextureRef("picture-" + name, width, height, TextureSource.File, path);
            return new Sprite("picture-" + name, texture, new Rect(0, 0, width, height));
        }
        catch (IOException e)
        {
            Overtake.Engine.Log.Warning("[Playfab] a friend's picture was not kept: " + e.Message);
            return null;
        }
    }

    /// <summary>Forgets the run's friends state; the next use starts as at launch.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }

    private sealed record Lists(List<string> Leaderboards, List<string> DataKeys);

    private sealed record Chunks(Lists Lists, List<FriendData> Pending, List<FriendData> Collected, int Size);
}
