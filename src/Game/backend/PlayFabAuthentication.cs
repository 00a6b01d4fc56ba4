using System.Globalization;
using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Engine;
using ProtocolAccountInfo = Overtake.Backend.Protocol.AccountInfo;
using Overtake.Game.competition;
using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The plugin's login state: set-up, the session ticket and the token inputs every call is signed
/// with, the account's names and ids, the Facebook identity and the title data. Only the custom id
/// is kept in the settings store ("PF_CustomID"); everything else starts empty with each run.
/// </summary>
public static partial class PlayFabAuthentication
{
    public const string CustomIdKey = PlayFabHelper.prefixPlayerPref + nameof(AccountType.CustomID);
    public const string CloudScriptVersionsKey = "cloudScriptVersions";
    public const string SessionTicketFailMessage = "Set session ticket fail.";

    private sealed class State
    {
        public bool Initialized;
        public bool LoggedIn;
        public string? SessionTicket;
        public string? TokenSecretKey;
        public int TokenValidTime;
        public int Version;
        public FacebookInfo? FacebookInfo;
        public string? DisplayName;
        public string? UserName;
        public string? PlayFabId;
        public string? CustomId;
        public Dictionary<string, string> TitleData = new(StringComparer.Ordinal);
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    private static IBackendSdk Sdk => PlayFabPluginSettings.BackendSdk;

    // Asking makes no record: a game that never starts the backend (offline, a bench) asks every few seconds.
    private static State? Known => EngineRuntime.Current.Instances.Get<State>();

    public static bool Initialized => Known is { Initialized: true };

    /// <summary>
    /// Makes the calling thread's look-up of the record now: the uploads ask for it every few
    /// seconds from the first race on, and the first asking would make it mid-race.
    /// </summary>
    public static void PrepareLookUp() => _ = Known;

    public static bool LoggedIn => Known is { Initialized: true, LoggedIn: true };

    public static string? SessionTicket => S.SessionTicket;

    public static string? TokenSecretKey => S.TokenSecretKey;

    /// <summary>Time step of the token signature in seconds; 0 counts as 1.</summary>
    public static int TokenValidTime { get => S.TokenValidTime; set => S.TokenValidTime = value; }

    public static int Version => S.Version;

    public static FacebookInfo? FacebookInfo => S.FacebookInfo;

    public static string? PlayFabId => S.PlayFabId;

    /// <summary>The display name, else the user name, else the backend id, else empty.</summary>
    public static string Name =>
        !string.IsNullOrEmpty(S.DisplayName) ? S.DisplayName : !string.IsNullOrEmpty(S.UserName) ? S.UserName : S.PlayFabId ?? "";

    /// <summary>The device account's custom id; setting it also saves it.</summary>
    public static string? CustomId
    {
        get => S.CustomId;
        set
        {
            S.CustomId = value;
            var store = EngineRuntime.Current.Settings;
            store.SetString(CustomIdKey, value ?? "");
            store.Save();
        }
    }

    public static void Init(string appID, string secretKey, int version)
    {
        Sdk.TitleId = appID;
        PlayFabPluginSettings.MaxRequestTime = 180f;
        var s = S;
        s.TokenSecretKey = secretKey;
        s.Version = version;
        s.Initialized = true;
    }

    /// <summary>The number a text reads as in the device's number format; -1 when it reads as none.</summary>
    public static double ImportString(string value) =>
        double.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out double d) ? d : -1;

    /// <summary>Records a login result and registers its session ticket with the cloud scripts.</summary>
    public static void SetUserData(LoginResult obj, CustomDataResult? OnSuccess, CustomDataResult? OnFail, object? loginContext)
    {
        var s = S;
        s.PlayFabId = null;
        s.UserName = null;
        s.DisplayName = null;
        s.FacebookInfo = null;
        if (obj.AccountInfo is not null || obj.TitleData is not null)
        {
            if (obj.AccountInfo is { } info) RecordAccount(info);
            if (obj.TitleData is { } data) SetTitleData(data);
            else s.TitleData = new Dictionary<string, string>(StringComparer.Ordinal);
            PlayFabPluginSettings.TitleDataReceived?.Invoke();
        }
        s.SessionTicket = obj.SessionTicket;
        ExecuteCloudScript(ScriptCalls.SetSessionTicket, NoArguments.Instance,
            (_, c) => OnSuccess?.Invoke(c), (_, _, c) => OnFail?.Invoke(c), loginContext);
    }

    private static void RecordAccount(ProtocolAccountInfo info)
    {
        var s = S;
        s.PlayFabId = info.PlayerId;
        s.UserName = info.UserName;
        s.DisplayName = info.DisplayName;
        foreach (var link in info.Links ?? [])
        {
            // The backend never shows a custom id (it signs in alone), so an empty one keeps the saved id.
            if (link.Kind == HttpBackendSdk.Kind(AccountType.CustomID) && !string.IsNullOrEmpty(link.Id)) CustomId = link.Id;
            else if (link.Kind == HttpBackendSdk.Kind(AccountType.Facebook)) s.FacebookInfo = new FacebookInfo(link.Id, "");
        }
    }

    private static void SetTitleData(IReadOnlyDictionary<string, string> data)
    {
        var map = new Dictionary<string, string>(data, StringComparer.Ordinal);
        if (map.Remove(CloudScriptVersionsKey, out string? versions)) ReadCloudScriptVersions(versions);
        S.TitleData = map;
    }

    // Members that name no calling area, or whose value is no whole number, are skipped.
    private static void ReadCloudScriptVersions(string? text)
    {
        var pinned = PlayFabHelper.cloudScriptVersions;
        pinned.Clear();
        try
        {
            using var doc = JsonDocument.Parse(text ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Overtake.Engine.Log.Warning("[Playfab] cloudScriptVersions is not a JSON object; every area runs the live revision");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (Enum.TryParse(member.Name, ignoreCase: false, out ScriptType type) && Enum.IsDefined(type) && !int.TryParse(member.Name, out _)
                    && member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int revision))
                    pinned[type] = revision;
                else Overtake.Engine.Log.Warning("[Playfab] cloudScriptVersions member " + member.Name + " skipped");
            }
        }
        catch (JsonException)
        {
            Overtake.Engine.Log.Warning("[Playfab] cloudScriptVersions does not read; every area runs the live revision");
        }
    }

    public static string GetTitleDataValue(string key) => S.TitleData.TryGetValue(key, out string? value) ? value : "";

    public static void ExecuteCloudScript<TArguments, TValue>(ScriptCall<TArguments, TValue> call, TArguments arguments, CloudScriptResult? OnSuccess, CustomDataError? OnFail,
        object? customData) where TArguments : ScriptArguments =>
        PlayFabHelper.ExecuteCloudScript(call, arguments, OnSuccess, OnFail, customData, ScriptType.PlayFabAuthentication);

    public static void CheckSessionTicket(EmptyResult? OnSuccess, Error? OnFail) => SessionTicketCall(ScriptCalls.CheckSessionTicket, OnSuccess, OnFail);

    public static void SetSessionTicket(EmptyResult? OnSuccess, Error? OnFail) => SessionTicketCall(ScriptCalls.SetSessionTicket, OnSuccess, OnFail);

    private static void SessionTicketCall(ScriptCall<NoArguments, NoValue> function, EmptyResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        ExecuteCloudScript(function, NoArguments.Instance, (_, _) => OnSuccess?.Invoke(), (e, m, _) => OnFail?.Invoke(e, m), null);
    }

    /// <summary>Re-reads the pinned script revisions from the title data.</summary>
    public static void GetCloudScriptVersions(EmptyResult? OnSuccess, Error? OnFail)
    {
        Sdk.GetTitleData([CloudScriptVersionsKey], (data, _) =>
        {
            if (data.TryGetValue(CloudScriptVersionsKey, out string? versions)) ReadCloudScriptVersions(versions);
            else PlayFabHelper.cloudScriptVersions.Clear();
            OnSuccess?.Invoke();
        }, (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    public static void GetAccountInfo(UserDataResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        PlayFabHelper.CheckSessionTicket(_ => Sdk.GetAccountInfo((info, _) => OnSuccess?.Invoke(ToUserData(info)),
            (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null), (e, m, _) => OnFail?.Invoke(e, m), null);
    }

    // The kinds in their fixed order; bearer ids show as empty texts.
    private static UserData ToUserData(ProtocolAccountInfo info)
    {
        var list = new List<AccountInfo>();
        string? Link(AccountType kind)
        {
            foreach (var l in info.Links ?? []) if (l.Kind == HttpBackendSdk.Kind(kind)) return l.Id;
            return null;
        }
        if (Link(AccountType.AndroidDeviceID) is { } android) list.Add(new AndroidDeviceInfo(android));
        if (Link(AccountType.CustomID) is { } custom) list.Add(new CustomIdInfo(custom));
        if (Link(AccountType.Facebook) is { } facebook) list.Add(new FacebookInfo(facebook, ""));
        if (Link(AccountType.GameCenter) is { } gameCenter) list.Add(new GameCenterInfo(gameCenter));
        if (Link(AccountType.GoogleAccount) is { } google) list.Add(new GoogleInfo(google, ""));
        if (Link(AccountType.IOSDeviceID) is { } ios) list.Add(new IosDeviceInfo(ios));
        if (Link(AccountType.Kongregate) is { } kongregate) list.Add(new KongregateInfo(kongregate, ""));
        if (!string.IsNullOrEmpty(info.UserName)) list.Add(new PlayfabInfo(info.UserName));
        if (!string.IsNullOrEmpty(info.Email)) list.Add(new EmailInfo(info.Email));
        if (Link(AccountType.Steam) is { } steam) list.Add(new SteamInfo(steam));
        return new UserData(info.DisplayName, list);
    }

    public static void SetDisplayName(string? newName, EmptyResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        if (string.IsNullOrEmpty(newName))
        {
            OnFail?.Invoke(ErrorType.InvalidParams, "");
            return;
        }
        PlayFabHelper.CheckSessionTicket(_ => Sdk.UpdateUserTitleDisplayName(newName, (name, _) =>
        {
            S.DisplayName = name;
            OnSuccess?.Invoke();
        }, (e, _) => OnFail?.Invoke(e.Code == BackendErrorCodes.NameNotAvailable ? ErrorType.NameNotAvailable : ErrorType.PlayFab,
            e.Code == BackendErrorCodes.NameNotAvailable ? "" : e.ErrorMessage), null), (e, m, _) => OnFail?.Invoke(e, m), null);
    }

    public static void GetTime(DateTimeResult? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        Sdk.GetTime((time, _) => OnSuccess?.Invoke(time), (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    public static void GetUserInventory(Action<InventoryResult>? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        Sdk.GetUserInventory((r, _) => OnSuccess?.Invoke(r), (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    public static void AddUserVirtualCurrencyRequest(string virtualCurrency, int amount, Action<CurrencyResult>? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        Sdk.AddUserVirtualCurrency(new CurrencyRequest(virtualCurrency, amount), (r, _) => OnSuccess?.Invoke(r),
            (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    public static void SubtractUserVirtualCurrency(string virtualCurrency, int amount, Action<CurrencyResult>? OnSuccess, Error? OnFail)
    {
        if (!Accessible(OnFail)) return;
        Sdk.SubtractUserVirtualCurrency(new CurrencyRequest(virtualCurrency, amount), (r, _) => OnSuccess?.Invoke(r),
            (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    /// <summary>Clears the login flag only; the ticket, names and title data stay until the next login.</summary>
    public static void LogOut() => S.LoggedIn = false;

    public static void Log(string text) { }

    private static bool Accessible(Error? OnFail)
    {
        var access = PlayFabHelper.CheckAccess();
        if (access == ErrorType.None) return true;
        OnFail?.Invoke(access, "");
        return false;
    }

    private static void SetLoggedIn(bool value) => S.LoggedIn = value;

    private static void ClearFacebookInfo() => S.FacebookInfo = null;

    private static void SetUserName(string? value) => S.UserName = value;

    private static void MarkFacebookLinked() => S.FacebookInfo = new FacebookInfo(null, null);

    /// <summary>Forgets the run's login state; the next use starts as at launch.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
    }
}
