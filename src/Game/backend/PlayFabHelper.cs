using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kesh.K417.Cryptography;
using Overtake.Backend.Protocol;
using Overtake.Backend.Protocol.Scripts;
using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The request core: every cloud-script call goes out here in the plugin's envelope (session
/// ticket, app version, signed token), with the revision pinned for its area; the script's coded
/// answer becomes the success callback or exactly one <see cref="ErrorType"/>. Rate-limited calls
/// back off, busy ones are sent again, and a rejected ticket or token raises its event.
/// </summary>
public static class PlayFabHelper
{
    public const string prefixPlayerPref = "PF_";
    public const string textType = "type";
    public const string textTitleID = "titleID";
    public const string textArg1 = "arg1";
    public const string textArg2 = "arg2";
    public const string PhpPath = "PlayFab.php";
    public const string WrongResultTypeMessage = "Wromg result type";

    /// <summary>Busy answers get at most this many re-sends; a backend that stays busy is a script failure.</summary>
    public const int MaxBusyResends = 20;

    /// <summary>The PHP form gives up after this many seconds.</summary>
    public const float PhpTimeout = 30f;

    private sealed class State
    {
        public readonly Dictionary<ScriptType, int> Versions = new();
        public bool SendEnable = true;
        public PlayFabController? Controller;
        public string PhpLink = "";
        public TimeSpan? TimeDifference;
        public TimeSpan? FullHourTimeDifference;
        public Action? WrongSessionTicket;
        public Action? InvalidToken;
        public int Chains;
        public readonly List<HeldCall> Held = new();
    }

    private sealed record HeldCall(string FunctionName, ScriptArguments Arguments, CloudScriptResult? OnSuccess, CustomDataError? OnFail,
        object? CustomData, ScriptType Type);

    // Result types 0 to 28; None marks the ones handled apart (success, message, busy).
    private static readonly ErrorType[] ResultErrors =
    {
        ErrorType.None, ErrorType.WrongLeaderboardID, ErrorType.ServerScript, ErrorType.ValueNotHigher,
        ErrorType.PreviousIterationDoesntExist, ErrorType.UserNotInLeaderboard, ErrorType.None, ErrorType.WrongSessionTicket,
        ErrorType.TournamentConfiguration, ErrorType.PlayerAlreadyInTournament, ErrorType.TournamentNotOpened,
        ErrorType.PlayerFinishTournament, ErrorType.PlayerNotInTournament, ErrorType.TournamentNotExist,
        ErrorType.TournamentJoinClosed, ErrorType.GuildNameOwned, ErrorType.PlayerAlreadyInGuild,
        ErrorType.InvalidGuildConfiguration, ErrorType.GuildNotExist, ErrorType.GuildMaxMemberCount,
        ErrorType.PlayerNotInGuild, ErrorType.PlayerNotLeader, ErrorType.PlayerNotRequested, ErrorType.LeaderCantLeave,
        ErrorType.InvalidMultiplayerConfiguration, ErrorType.UserDoesntFinishTournament, ErrorType.PlayersAlreadySaved,
        ErrorType.PlayerBanned, ErrorType.InvalidToken,
    };

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>Script revision pinned for each calling area.</summary>
    public static Dictionary<ScriptType, int> cloudScriptVersions => S.Versions;

    /// <summary>While false every cloud-script call is refused at once; direct backend calls are not affected.</summary>
    public static bool SendEnable { get => S.SendEnable; set => S.SendEnable = value; }

    public static event Action? WrongSessionTicket { add => S.WrongSessionTicket += value; remove => S.WrongSessionTicket -= value; }

    public static event Action? InvalidToken { add => S.InvalidToken += value; remove => S.InvalidToken -= value; }

    /// <summary>Where the PHP form goes: the backend's address with the path "PlayFab.php".</summary>
    public static string phpLink { get => S.PhpLink; set => S.PhpLink = value; }

    /// <summary>Device clock minus backend clock, once measured.</summary>
    public static TimeSpan? TimeDiffernce => S.TimeDifference;

    /// <summary>The same offset rounded to whole or half hours.</summary>
    public static TimeSpan? FullHourTimeDiffernce => S.FullHourTimeDifference;

    /// <summary>The host component, made on first use or when the kept one is gone.</summary>
    public static PlayFabController PlayFabController
    {
        get
        {
            var s = S;
            if (s.Controller is null || s.Controller.IsDestroyed)
                s.Controller = new GameObject("PlayFabPlugin").AddComponent<PlayFabController>();
            return s.Controller;
        }
    }

    public static bool InternetReachability
    {
        get
        {
            var check = PlayFabPluginSettings.CheckInternetConnection;
            if (check is not null) return check();
            return EngineRuntime.Current.App.InternetReachability != NetworkReachability.NotReachable;
        }
    }

    public static DateTime CurrentDate => PlayFabPluginSettings.GetDate?.Invoke() ?? PlayFabPluginSettings.TimeProvider.GetUtcNow().UtcDateTime;

    public static ErrorType CheckAccess()
    {
        if (!InternetReachability) return ErrorType.InternetNotReachable;
        if (!PlayFabAuthentication.Initialized) return ErrorType.PluginNotInitialized;
        if (!PlayFabAuthentication.LoggedIn) return ErrorType.UserNotLoggedIn;
        return ErrorType.None;
    }

    /// <summary>Sends one cloud-script call; it goes with a copy of <paramref name="arguments"/> that carries the envelope.</summary>
    public static void ExecuteCloudScript<TArguments, TValue>(ScriptCall<TArguments, TValue> call, TArguments arguments, CloudScriptResult? OnSuccess,
        CustomDataError? OnFail, object? customData, ScriptType type) where TArguments : ScriptArguments =>
        Execute(call.Name, arguments, OnSuccess, OnFail, customData, type);

    private static void Execute(string functionName, ScriptArguments arguments, CloudScriptResult? OnSuccess, CustomDataError? OnFail, object? customData,
        ScriptType type)
    {
        if (!SendEnable)
        {
            OnFail?.Invoke(ErrorType.InvalidToken, "", customData);
            return;
        }
        // The SDK's session may be another account's while a chain runs: only the chain's own area goes now.
        if (S.Chains > 0 && type != ScriptType.PlayFabAuthentication)
        {
            S.Held.Add(new HeldCall(functionName, arguments, OnSuccess, OnFail, customData, type));
            return;
        }
        string? ticket = PlayFabAuthentication.SessionTicket;
        // Signed once: a re-send repeats this very token.
        var token = TOTPSigner.SignAppVersion(PlayFabAuthentication.Version, PlayFabAuthentication.TokenSecretKey ?? "",
            ticket ?? "", CurrentDate, PlayFabAuthentication.TokenValidTime);
        var sent = arguments.WithEnvelope(ticket, EngineRuntime.Current.App.Version, new SignedToken(token.v, token.sig));
        int? revision = S.Versions.TryGetValue(type, out int pinned) ? pinned : null;
        var call = new CloudScriptCall(OnSuccess, OnFail, customData, new BackendScriptRequest(functionName, sent, revision), functionName);
        Send(call);
    }

    /// <summary>A chain that logs in to another account starts: the other areas' calls wait until it ends.</summary>
    public static void BeginChain() => S.Chains++;

    /// <summary>
    /// The chain has ended: back on the player's own account the held calls go out, in order;
    /// left on another account (<paramref name="backOnOwnAccount"/> false) they fail as not logged in.
    /// </summary>
    public static void EndChain(bool backOnOwnAccount = true)
    {
        var s = S;
        if (s.Chains == 0 || --s.Chains > 0) return;
        var held = s.Held.ToArray();
        s.Held.Clear();
        foreach (var c in held)
        {
            if (backOnOwnAccount) Execute(c.FunctionName, c.Arguments, c.OnSuccess, c.OnFail, c.CustomData, c.Type);
            else c.OnFail?.Invoke(ErrorType.UserNotLoggedIn, "", c.CustomData);
        }
    }

    /// <summary>Calls waiting for a chain to end.</summary>
    public static int HeldCalls => S.Held.Count;

    public static void CheckSessionTicket(CustomDataResult? OnSuccess, CustomDataError? OnFail, object? customData)
    {
        ExecuteCloudScript(ScriptCalls.CheckSessionTicket, NoArguments.Instance,
            (_, c) => OnSuccess?.Invoke(c), OnFail, customData, ScriptType.PlayFabAuthentication);
    }

    private static void Send(CloudScriptCall call) =>
        PlayFabPluginSettings.BackendSdk.ExecuteCloudScript(call.Request, OnAnswer, OnError, call);

    private static void OnAnswer(ScriptResult result, object? context)
    {
        if (context is not CloudScriptCall call) return;
        if (result.Error is not null)
        {
            ReportScriptError(call, result);
            return;
        }
        if (!TryResultType(result.FunctionResult, out int type))
        {
            Fail(call, ErrorType.ServerScript, WrongResultTypeMessage);
            return;
        }
        var functionResult = result.FunctionResult!.Value;
        bool hasValue = functionResult.TryGetProperty("Value", out var value);
        switch (type)
        {
            case 0:
                call.OnSuccess?.Invoke(hasValue ? value.Clone() : null, call.CustomData);
                return;
            case 2:
                Fail(call, ErrorType.ServerScript, hasValue ? TextForm(value) : "");
                return;
            case 6:
                if (++call.BusyResends > MaxBusyResends)
                {
                    Fail(call, ErrorType.ServerScript, "the backend stayed busy");
                    return;
                }
                float wait = EngineRuntime.Current.GetService<RandomService>().Range(0.5f, 1.5f);
                PlayFabController.StartRoutine(ResendAfter(call, wait));
                return;
        }
        Fail(call, ResultErrors[type], "");
        if (type == 7) S.WrongSessionTicket?.Invoke();
        else if (type == 28) S.InvalidToken?.Invoke();
    }

    private static bool TryResultType(JsonElement? functionResult, out int type)
    {
        type = -1;
        if (functionResult is not { ValueKind: JsonValueKind.Object } o) return false;
        if (!o.TryGetProperty("ResultType", out var t) || t.ValueKind != JsonValueKind.Number) return false;
        return t.TryGetInt32(out type) && type is >= 0 and <= 28;
    }

    private static void ReportScriptError(CloudScriptCall call, ScriptResult result)
    {
        if (call.OnFail is null) return;
        string message = result.Error!.Message ?? "";
        var logs = result.Logs;
        for (int i = (logs?.Count ?? 0) - 1; i >= 0; i--)
        {
            var log = logs![i];
            if (log.Level != "Error" || log.Data is not { ValueKind: JsonValueKind.Object } data) continue;
            if (!data.TryGetProperty("apiError", out var api) || api.ValueKind != JsonValueKind.Object) continue;
            if (!api.TryGetProperty("errorCode", out var c) || c.ValueKind != JsonValueKind.Number || !c.TryGetInt64(out long code) || code < 0) continue;
            switch (code)
            {
                case BackendErrorCodes.InvalidParams:
                    call.OnFail(ErrorType.InvalidParams, Member(api, "errorDetails") ?? message, call.CustomData);
                    return;
                case BackendErrorCodes.AccountNotFound:
                    call.OnFail(ErrorType.InvalidParams, "user not found", call.CustomData);
                    return;
                case StatisticNotFound:
                    call.OnFail(ErrorType.WrongLeaderboardID, "", call.CustomData);
                    return;
                default:
                    call.OnFail(ErrorType.PlayFab, Member(api, "errorMessage") ?? message, call.CustomData);
                    return;
            }
        }
        call.OnFail(ErrorType.PlayFab, message, call.CustomData);
    }

    private const int StatisticNotFound = 1195;

    private static void OnError(BackendError error, object? context)
    {
        if (context is not CloudScriptCall call) return;
        if (error.Code is BackendErrorCodes.DataUpdateRateExceeded or BackendErrorCodes.RequestRateLimitExceeded)
        {
            float wait = MathF.Pow(10f, call.Exponent);
            call.Exponent += 0.2f;
            if (wait > PlayFabPluginSettings.MaxRequestTime)
            {
                Fail(call, ErrorType.RequestRateLimitExceeded, "");
                return;
            }
            PlayFabController.StartRoutine(ResendAfter(call, wait));
            return;
        }
        Fail(call, ErrorType.PlayFab, error.ErrorMessage);
    }

    private static IEnumerator ResendAfter(CloudScriptCall call, float seconds)
    {
        yield return new WaitForScaledSeconds(seconds);
        Send(call);
    }

    private static void Fail(CloudScriptCall call, ErrorType type, string message) => call.OnFail?.Invoke(type, message, call.CustomData);

    /// <summary>A JSON text as itself; any other JSON value in its JSON form.</summary>
    public static string TextForm(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    private static string? Member(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? TextForm(v) : null;

    /// <summary>Measures the offset of the device clock from the backend clock.</summary>
    public static void SetTimeDiffernce(CustomDataResult? OnSuccess, CustomDataError? OnFail, object? customData)
    {
        var access = CheckAccess();
        if (access != ErrorType.None)
        {
            OnFail?.Invoke(access, "", null);
            return;
        }
        DateTime localNow = PlayFabPluginSettings.TimeProvider.GetLocalNow().DateTime;
        PlayFabPluginSettings.BackendSdk.GetTime((time, _) =>
        {
            var span = localNow - time;
            S.TimeDifference = span;
            S.FullHourTimeDifference = RoundToHalfHours(span);
            OnSuccess?.Invoke(customData);
        }, (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage, customData), null);
    }

    /// <summary>Hours and minutes of the span (days and seconds dropped), to the nearest whole or half hour.</summary>
    public static TimeSpan RoundToHalfHours(TimeSpan span)
    {
        int hours = span.Hours, minutes = span.Minutes;
        if (minutes >= 45) return new TimeSpan(hours + 1, 0, 0);
        if (minutes >= 15) return new TimeSpan(hours, 30, 0);
        return new TimeSpan(hours, 0, 0);
    }

    /// <summary>Posts the PHP form; a request that fails or takes longer than 30 s answers <see cref="PhpResultType.ConnectionFailed"/>.</summary>
    public static void RunPhpScript(PhpActionType actionType, string arg1, string arg2, RunPhpScriptResult? onResult, object? customData)
    {
        var form = new Dictionary<string, string>
        {
            [textType] = ((int)actionType).ToString(CultureInfo.InvariantCulture),
            [textTitleID] = PlayFabPluginSettings.BackendSdk.TitleId,
            [textArg1] = arg1 ?? "",
            [textArg2] = arg2 ?? "",
        };
        var request = WebRequest.Post(phpLink, form);
        string? ticket = PlayFabAuthentication.SessionTicket;
        if (!string.IsNullOrEmpty(ticket)) request.SetRequestHeader(BackendHeaders.SessionTicket, ticket);
        request.Send();
        PlayFabController.StartRoutine(WaitForPhp(request, onResult, customData));
    }

    private static IEnumerator WaitForPhp(WebRequest request, RunPhpScriptResult? onResult, object? customData)
    {
        var clock = EngineRuntime.Current.Clock;
        double end = clock.UnscaledTimeAsDouble + PhpTimeout;
        while (!request.IsDone && clock.UnscaledTimeAsDouble < end) yield return null;
        var result = new PhpResult(PhpResultType.ConnectionFailed, "");
        if (request.IsDone && request.Error is null) result = ReadPhpAnswer(request.Text);
        request.Dispose();
        onResult?.Invoke(result, customData);
    }

    private static PhpResult ReadPhpAnswer(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("resultType", out var t) && t.TryGetInt32(out int type)
                && Enum.IsDefined((PhpResultType)type))
                return new PhpResult((PhpResultType)type, root.TryGetProperty("data", out var d) ? TextForm(d) : "");
        }
        catch (JsonException) { }
        Overtake.Engine.Log.Warning("[Playfab] the PHP answer does not read");
        return new PhpResult(PhpResultType.InternalError, "");
    }

    /// <summary>Writes "[Playfab][type] text" to the log receiver, when logging is on.</summary>
    public static void Log(string text, ScriptType type)
    {
        if (PlayFabPluginSettings.LogEnable) PlayFabPluginSettings.LogAction?.Invoke("[Playfab][" + type + "] " + text);
    }

    public static void Log(string text) { }

    /// <summary>The statistic versions under "StatisticVersions"; fields that are missing or of another type keep their defaults.</summary>
    public static List<PlayerStatisticVersion> JsonObjectToPlayerStatisticVersion(JsonElement json)
    {
        var list = new List<PlayerStatisticVersion>();
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("StatisticVersions", out var versions)
            || versions.ValueKind != JsonValueKind.Array) return list;
        foreach (var e in versions.EnumerateArray())
        {
            var v = new PlayerStatisticVersion();
            list.Add(v);
            if (e.ValueKind != JsonValueKind.Object) continue;
            if (e.TryGetProperty("StatisticName", out var n) && n.ValueKind == JsonValueKind.String) v.StatisticName = n.GetString();
            if (e.TryGetProperty("Version", out var ver) && ver.TryGetUInt32(out uint number)) v.Version = number;
            v.ActivationTime = Date(e, "ActivationTime");
            v.ScheduledActivationTime = Date(e, "ScheduledActivationTime");
            v.ScheduledDeactivationTime = Date(e, "ScheduledDeactivationTime");
            v.DeactivationTime = Date(e, "DeactivationTime");
        }
        return list;
    }

    private static DateTime? Date(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return null;
        return DateTime.TryParse(v.GetString(), CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeLocal, out var d) ? d : null;
    }

    /// <summary>Reads the JSON text of an array of leaderboard entries; text that does not read gives an empty list.</summary>
    public static List<UserLeaderboardData> PlayerLeaderboardEntryJsonToUserLeaderboardDataList(string data)
    {
        try
        {
            var entries = JsonSerializer.Deserialize<List<PlayerLeaderboardEntry>>(data, BackendJson.Options);
            return ToPlayerLeaderboardDataList(entries ?? new List<PlayerLeaderboardEntry>());
        }
        catch (JsonException e)
        {
            Overtake.Engine.Log.Warning("[Playfab] leaderboard entries do not read: " + e.Message);
            return new List<UserLeaderboardData>();
        }
    }

    public static List<UserLeaderboardData> ToPlayerLeaderboardDataList(List<PlayerLeaderboardEntry> entries)
    {
        var list = new List<UserLeaderboardData>(entries.Count);
        foreach (var e in entries) list.Add(new UserLeaderboardData(e.PlayFabId, e.DisplayName, e.StatValue, e.Position));
        return list;
    }
}
