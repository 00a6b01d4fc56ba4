using System.Text.Json;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The guild calls: each one cloud script of the guild area; the rules live on the backend, whose
/// result types 15 to 23 arrive as the guild error kinds. An answer without the value a call
/// returns fails as a script error rather than succeeding with nothing.
/// </summary>
public static class PlayFabGuild
{
    public const string NoValueMessage = "the guild answer holds no value";

    public static void CreateGuild(string guildName, bool isOpen, EmptyResult? OnSuccess, Error? OnFail)
    {
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            OnFail?.Invoke(access, "");
            return;
        }
        Empty("CreateGuild", new() { ["GuildName"] = guildName, ["IsOpen"] = isOpen }, OnSuccess, OnFail);
    }

    public static void JoinGuild(string guildName, EmptyResult? OnSuccess, Error? OnFail) => Empty("JoinGuild", new() { ["GuildName"] = guildName }, OnSuccess, OnFail);

    public static void LeaveGuild(EmptyResult? OnSuccess, Error? OnFail) => Empty("LeaveGuild", new(), OnSuccess, OnFail);

    public static void RemovePlayer(string playerID, EmptyResult? OnSuccess, Error? OnFail) => Empty("RemovePlayer", new() { ["PlayerID"] = playerID }, OnSuccess, OnFail);

    public static void GetGuildStatus(PlayerGuildResult? OnSuccess, Error? OnFail) =>
        Send("GetGuildStatus", new(), v => ReadStatus(v) is { } g ? () => OnSuccess?.Invoke(g) : null, OnFail);

    public static void GetJoinRequest(StringListResult? OnSuccess, Error? OnFail) => Texts("GetJoinRequest", OnSuccess, OnFail);

    public static void AcceptRequest(string playerID, bool isAccepted, EmptyResult? OnSuccess, Error? OnFail) =>
        Empty("AcceptRequest", new() { ["PlayerID"] = playerID, ["IsAccepted"] = isAccepted }, OnSuccess, OnFail);

    public static void ChangeLeader(string playerID, EmptyResult? OnSuccess, Error? OnFail) => Empty("ChangeLeader", new() { ["PlayerID"] = playerID }, OnSuccess, OnFail);

    public static void SetIsOpen(bool isOpen, EmptyResult? OnSuccess, Error? OnFail) => Empty("SetIsOpen", new() { ["IsOpen"] = isOpen }, OnSuccess, OnFail);

    public static void SetMessage(string message, EmptyResult? OnSuccess, Error? OnFail) => Empty("SetMessage", new() { ["Message"] = message }, OnSuccess, OnFail);

    public static void RemoveMessage(int index, EmptyResult? OnSuccess, Error? OnFail) => Empty("RemoveMessage", new() { ["Index"] = index }, OnSuccess, OnFail);

    public static void GetMessages(StringListResult? OnSuccess, Error? OnFail) => Texts("GetMessages", OnSuccess, OnFail);

    public static void UpdateExp(int value, EmptyResult? OnSuccess, Error? OnFail) => Empty("UpdateExp", new() { ["Value"] = value }, OnSuccess, OnFail);

    public static void GetGuildData(string guildName, GuildDataResult? OnSuccess, Error? OnFail) =>
        Send("GetGuildData", new() { ["GuildName"] = guildName }, v => PlayFabJson.Read<GuildData>(v) is { } d ? () => OnSuccess?.Invoke(d) : null, OnFail);

    public static void GetLatestGuilds(GuilShortdDataListResult? OnSuccess, Error? OnFail) => List("GetLatestGuilds", new(), OnSuccess, OnFail);

    public static void GetGuilds(int startIndex, int count, GuilShortdDataListResult? OnSuccess, Error? OnFail) =>
        List("GetGuilds", new() { ["StartIndex"] = startIndex, ["Count"] = count }, OnSuccess, OnFail);

    public static void GetGuilds(string guildName, int count, GuilShortdDataListResult? OnSuccess, Error? OnFail) =>
        List("GetGuildsAround", new() { ["GuildName"] = guildName, ["Count"] = count }, OnSuccess, OnFail);

    public static void GetRandomGuilds(int count, RandomRange? membersCount, RandomRange? exp, bool? isOpen, GuilShortdDataListResult? OnSuccess, Error? OnFail)
    {
        var p = new Dictionary<string, object?> { ["Count"] = count };
        if (membersCount is { } m) p["MembersCount"] = m;
        if (exp is { } e) p["Exp"] = e;
        if (isOpen is { } o) p["IsOpen"] = o;
        List("GetRandomGuilds", p, OnSuccess, OnFail);
    }

    public static void ExecuteCloudScript(string functionName, Dictionary<string, object?> parameters, CloudScriptResult? OnSuccess, CustomDataError? OnFail, object? customData) =>
        PlayFabHelper.ExecuteCloudScript(functionName, parameters, OnSuccess, OnFail, customData, ScriptType.PlayFabGuild);

    private static void Empty(string function, Dictionary<string, object?> parameters, EmptyResult? OnSuccess, Error? OnFail) =>
        ExecuteCloudScript(function, parameters, (_, _) => OnSuccess?.Invoke(), (e, m, _) => OnFail?.Invoke(e, m), null);

    private static void Texts(string function, StringListResult? OnSuccess, Error? OnFail) =>
        Send(function, new(), v => PlayFabJson.Read<List<string>>(v) is { } l ? () => OnSuccess?.Invoke(l) : null, OnFail);

    private static void List(string function, Dictionary<string, object?> parameters, GuilShortdDataListResult? OnSuccess, Error? OnFail) =>
        Send(function, parameters, v => PlayFabJson.Read<List<GuildShortdData>>(v) is { } l ? () => OnSuccess?.Invoke(l) : null, OnFail);

    // The reader turns the value into the success call, or null when it does not read.
    private static void Send(string function, Dictionary<string, object?> parameters, Func<object?, Action?> read, Error? OnFail) =>
        ExecuteCloudScript(function, parameters, (value, _) =>
        {
            if (read(value) is { } succeed) succeed();
            else OnFail?.Invoke(ErrorType.ServerScript, NoValueMessage);
        }, (e, m, _) => OnFail?.Invoke(e, m), null);

    /// <summary>"name" as the guild (none when missing), "type" as the status (Member when missing).</summary>
    private static PlayerGuild? ReadStatus(object? value)
    {
        if (value is not JsonElement element) return null;
        try
        {
            using var doc = element.ValueKind == JsonValueKind.String ? JsonDocument.Parse(element.GetString()!) : null;
            var root = doc?.RootElement ?? element;
            if (root.ValueKind != JsonValueKind.Object) return null;
            string? name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
            int type = root.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out int v) ? v : 0;
            return new PlayerGuild(name, (GuildStatus)type);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
