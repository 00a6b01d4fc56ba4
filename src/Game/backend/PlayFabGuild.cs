/*
 * Turns guild requests into typed cloud script calls and their JSON answers into the game's own
 * guild types. A public method packs its parameters into an arguments record and picks a private
 * sender by the shape of the answer: Empty when the value does not matter, Texts or List for
 * lists, Send with its own reader for a single record. These paths end in ExecuteCloudScript,
 * which passes the call to PlayFabHelper for the envelope, the re-sends and the choice of
 * callback. Nothing is stored here between calls; the callbacks travel inside the lambdas.
 */
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The guild calls: each one cloud script of the guild area; the rules live on the backend, whose
/// result types 15 to 23 arrive as the guild error kinds. An answer without the value a call
/// returns fails as a script error rather than succeeding with nothing.
/// </summary>
public static class PlayFabGuild
{
    /// <summary>
    /// Goes out together with ErrorType.ServerScript, a kind PlayFabHelper also reports for other
    /// script failures, so this text is what tells a missing or unreadable value apart.
    /// </summary>
    public const string NoValueMessage = "the guild answer holds no value";

    public static void CreateGuild(string guildName, bool isOpen, EmptyResult? OnSuccess, Error? OnFail)
    {
        // A refusal is answered on the spot with an empty message, before CreateGuild returns and
        // without anything being sent.
        var access = PlayFabHelper.CheckAccess();
        if (access != ErrorType.None)
        {
            OnFail?.Invoke(access, "");
            return;
        }
        Empty(ScriptCalls.CreateGuild, new CreateGuildArguments { GuildName = guildName, IsOpen = isOpen }, OnSuccess, OnFail);
    }

    public static void JoinGuild(string guildName, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.JoinGuild, new GuildNameArguments { GuildName = guildName }, OnSuccess, OnFail);

    public static void LeaveGuild(EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.LeaveGuild, NoArguments.Instance, OnSuccess, OnFail);

    public static void RemovePlayer(string playerID, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.RemovePlayer, new GuildPlayerArguments { PlayerID = playerID }, OnSuccess, OnFail);

    /// <summary>
    /// The status number is cast straight to GuildStatus, so a number without a named member
    /// reaches the caller as it is.
    /// </summary>
    public static void GetGuildStatus(PlayerGuildResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetGuildStatus, NoArguments.Instance,
            v => PlayFabJson.Read(ScriptCalls.GetGuildStatus, v) is { } g ? () => OnSuccess?.Invoke(new PlayerGuild(g.Name, (GuildStatus)g.Type)) : null, OnFail);

    public static void GetJoinRequest(StringListResult? OnSuccess, Error? OnFail) => Texts(ScriptCalls.GetJoinRequest, OnSuccess, OnFail);

    public static void AcceptRequest(string playerID, bool isAccepted, EmptyResult? OnSuccess, Error? OnFail) =>
        Empty(ScriptCalls.AcceptRequest, new AcceptRequestArguments { PlayerID = playerID, IsAccepted = isAccepted }, OnSuccess, OnFail);

    public static void ChangeLeader(string playerID, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.ChangeLeader, new GuildPlayerArguments { PlayerID = playerID }, OnSuccess, OnFail);

    public static void SetIsOpen(bool isOpen, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.SetIsOpen, new GuildOpenArguments { IsOpen = isOpen }, OnSuccess, OnFail);

    public static void SetMessage(string message, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.SetMessage, new GuildMessageArguments { Message = message }, OnSuccess, OnFail);

    public static void RemoveMessage(int index, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.RemoveMessage, new GuildMessageIndexArguments { Index = index }, OnSuccess, OnFail);

    public static void GetMessages(StringListResult? OnSuccess, Error? OnFail) => Texts(ScriptCalls.GetMessages, OnSuccess, OnFail);

    public static void UpdateExp(int value, EmptyResult? OnSuccess, Error? OnFail) => Empty(ScriptCalls.UpdateExp, new GuildExpArguments { Value = value }, OnSuccess, OnFail);

    /// <summary>
    /// The value is read and converted by Guild only when it is an actual record; null or
    /// unreadable JSON makes the reader return null, which Send reports through OnFail.
    /// </summary>
    public static void GetGuildData(string guildName, GuildDataResult? OnSuccess, Error? OnFail) =>
        Send(ScriptCalls.GetGuildData, new GuildNameArguments { GuildName = guildName },
            v => PlayFabJson.Read(ScriptCalls.GetGuildData, v) is { } d ? () => OnSuccess?.Invoke(Guild(d)) : null, OnFail);

    public static void GetLatestGuilds(GuilShortdDataListResult? OnSuccess, Error? OnFail) => List(ScriptCalls.GetLatestGuilds, NoArguments.Instance, OnSuccess, OnFail);

    public static void GetGuilds(int startIndex, int count, GuilShortdDataListResult? OnSuccess, Error? OnFail) =>
        List(ScriptCalls.GetGuilds, new GuildPageArguments { StartIndex = startIndex, Count = count }, OnSuccess, OnFail);

    /// <summary>
    /// Shares its name with the paged overload but runs another script, GetGuildsAround, which
    /// takes a guild name in place of a start index.
    /// </summary>
    public static void GetGuilds(string guildName, int count, GuilShortdDataListResult? OnSuccess, Error? OnFail) =>
        List(ScriptCalls.GetGuildsAround, new GuildsAroundArguments { GuildName = guildName, Count = count }, OnSuccess, OnFail);

    public static void GetRandomGuilds(int count, RandomRange? membersCount, RandomRange? exp, bool? isOpen, GuilShortdDataListResult? OnSuccess, Error? OnFail)
    {
        var arguments = new RandomGuildsArguments { Count = count, MembersCount = Range(membersCount), Exp = Range(exp), IsOpen = isOpen };
        List(ScriptCalls.GetRandomGuilds, arguments, OnSuccess, OnFail);
    }

    /// <summary>
    /// A null range stays null in the arguments, so the backend can tell "not given" from a range
    /// such as 0 to 0.
    /// </summary>
    private static GuildRange? Range(RandomRange? range) => range is { } r ? new GuildRange(r.from, r.to) : null;

    /// <summary>
    /// The PlayFabGuild area decides two things in PlayFabHelper: which pinned script revision is
    /// used, and that the call is held back while a login chain to another account runs.
    /// </summary>
    public static void ExecuteCloudScript<TArguments, TValue>(ScriptCall<TArguments, TValue> call, TArguments arguments, CloudScriptResult? OnSuccess,
        CustomDataError? OnFail, object? customData) where TArguments : ScriptArguments =>
        PlayFabHelper.ExecuteCloudScript(call, arguments, OnSuccess, OnFail, customData, ScriptType.PlayFabGuild);

    /// <summary>
    /// Success depends on the result type alone: a value in the answer is ignored and a missing one
    /// is no error. The custom data is null because the lambdas already hold both callbacks.
    /// </summary>
    private static void Empty<T>(ScriptCall<T, NoValue> call, T arguments, EmptyResult? OnSuccess, Error? OnFail) where T : ScriptArguments =>
        ExecuteCloudScript(call, arguments, (_, _) => OnSuccess?.Invoke(), (e, m, _) => OnFail?.Invoke(e, m), null);

    /// <summary>
    /// An empty list is a success and reaches the caller as such; only null counts as no value.
    /// </summary>
    private static void Texts(ScriptCall<NoArguments, List<string>> call, StringListResult? OnSuccess, Error? OnFail) =>
        Send(call, NoArguments.Instance, v => PlayFabJson.Read(call, v) is { } l ? () => OnSuccess?.Invoke(l) : null, OnFail);

    /// <summary>
    /// Converts the wire records to the game's type inside the success action, keeping the order in
    /// which the backend sent them.
    /// </summary>
    private static void List<T>(ScriptCall<T, List<GuildSummary>> call, T arguments, GuilShortdDataListResult? OnSuccess, Error? OnFail) where T : ScriptArguments =>
        Send(call, arguments, v => PlayFabJson.Read(call, v) is { } l ? () => OnSuccess?.Invoke(l.ConvertAll(Summary)) : null, OnFail);

    private static GuildShortdData Summary(GuildSummary g) =>
        new() { lv = g.Level, exp = g.Exp, count = g.Count, position = g.Position, name = g.Name ?? "", isOpen = g.IsOpen };

    /// <summary>
    /// Missing texts become "" and a missing player list becomes an empty one, so callers need no
    /// null checks on them. The experience is limited to the int range before the cast: 3000000000
    /// arrives as 2147483647 instead of wrapping to a negative number.
    /// </summary>
    private static GuildData Guild(GuildDataValue d) => new()
    {
        playerList = (d.Players ?? []).ConvertAll(m => new PlayerGuildData { playfabID = m.AccountId ?? "", name = m.Name ?? "", exp = m.Exp }),
        lv = d.Level,
        exp = (int)Math.Clamp(d.Exp, int.MinValue, int.MaxValue),
        leader = d.Leader ?? "",
        isOpen = d.IsOpen,
    };

    // The reader turns the value into the success call, or null when it does not read.
    private static void Send<T, TValue>(ScriptCall<T, TValue> call, T arguments, Func<object?, Action?> read, Error? OnFail) where T : ScriptArguments =>
        ExecuteCloudScript(call, arguments, (value, _) =>
        {
            // The reader has finished before the success action runs, so a JSON exception thrown
            // by the caller's own callback is not taken for an unreadable answer. A null OnSuccess
            // still yields an action, so leaving it out does not turn a good answer into a
            // failure.
            if (read(value) is { } succeed) succeed();
            else OnFail?.Invoke(ErrorType.ServerScript, NoValueMessage);
        }, (e, m, _) => OnFail?.Invoke(e, m), null);
}
