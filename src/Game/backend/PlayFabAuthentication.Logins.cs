using System.Globalization;
using System.Security.Cryptography;
using Overtake.Backend.Protocol;

namespace Kesh.PlayFabPhotonPlugin;

public static partial class PlayFabAuthentication
{
    public const string RandomAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnoprqstuvwxyz0123456789";
    public const string AccountAlreadyCreatedMessage = "Account already created";
    public const string LoginPriorityNotSetMessage = "Login priority not set";
    public const string NoLoginSucceededMessage = "Non custom data succeeded";
    public const string TwitchMessage = "Twitch logins need a newer backend client";

    /// <summary>Creates an account under a new custom id and logs in to it; the success receives the id.</summary>
    public static void CreateAccount(StringResult? OnSuccess, Error? OnFail)
    {
        if (!CanStartLogin(OnFail)) return;
        string id = GetDate() + RandomString();
        Sdk.Login(new BackendLoginRequest(AccountType.CustomID, id, null, null, CreateAccount: true), (result, _) =>
        {
            ClearFacebookInfo();
            if (!result.NewlyCreated)
            {
                OnFail?.Invoke(ErrorType.Other, AccountAlreadyCreatedMessage);
                return;
            }
            SetUserData(result, _ =>
            {
                SetLoggedIn(true);
                CustomId = id;
                OnSuccess?.Invoke(id);
            }, _ =>
            {
                SetLoggedIn(false);
                OnFail?.Invoke(ErrorType.PlayFab, SessionTicketFailMessage);
            }, null);
        }, (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    /// <summary>Logs in with the custom id saved on the device; an account is made under it when none exists.</summary>
    public static void LoginWithCustomID(EmptyResult? OnSuccess, Error? OnFail)
    {
        if (!CanStartLogin(OnFail)) return;
        var store = Overtake.Engine.EngineRuntime.Current.Settings;
        string saved = store.HasKey(CustomIdKey) ? store.GetString(CustomIdKey, "") : "";
        if (saved.Length == 0)
        {
            OnFail?.Invoke(ErrorType.NoAccountSaved, "");
            return;
        }
        Sdk.Login(new BackendLoginRequest(AccountType.CustomID, saved, null, null, CreateAccount: true), (result, _) =>
            SetUserData(result, _ =>
            {
                SetLoggedIn(true);
                OnSuccess?.Invoke();
            }, _ =>
            {
                SetLoggedIn(false);
                OnFail?.Invoke(ErrorType.PlayFab, SessionTicketFailMessage);
            }, null),
            (e, _) => OnFail?.Invoke(ErrorType.PlayFab, e.ErrorMessage), null);
    }

    /// <summary>Tries the kinds of the list in order; the success receives the kind that logged in.</summary>
    public static void LoginWithCustomData(List<LoginData>? loginPriority, AccountTypeResult? OnSuccess, Error? OnFail)
    {
        if (!CanStartLogin(OnFail)) return;
        if (loginPriority is null)
        {
            OnFail?.Invoke(ErrorType.Other, LoginPriorityNotSetMessage);
            return;
        }
        LoginWithCustomData(loginPriority, 0, OnSuccess, OnFail);
    }

    public static void LoginWithCustomData(List<LoginData> loginPriority, int index, AccountTypeResult? OnLoginWithCustomDataSuccess, Error? OnLoginWithCustomDataFail)
    {
        if (index >= loginPriority.Count)
        {
            OnLoginWithCustomDataFail?.Invoke(ErrorType.Other, NoLoginSucceededMessage);
            return;
        }
        var step = new PriorityStep(loginPriority, index, OnLoginWithCustomDataSuccess, OnLoginWithCustomDataFail);
        Login(loginPriority[index], OnLoginCustomDataSuccess, OnLoginCustomDataFail, step);
    }

    /// <summary>Logs in with one kind; any failure is reported as <see cref="ErrorType.PlayFab"/> with its message.</summary>
    public static void LoginWithCustomData(LoginData loginData, EmptyResult? OnSuccess, Error? OnFail)
    {
        if (!CanStartLogin(OnFail)) return;
        Login(loginData, OnLoginSingleCustomDataSuccess, OnLoginSingleCustomDataFail, new SingleStep(OnSuccess, OnFail));
    }

    private static void OnLoginCustomDataSuccess(AccountType linkType, object? customData)
    {
        if (customData is PriorityStep step) step.OnSuccess?.Invoke(linkType);
    }

    private static void OnLoginCustomDataFail(AccountType linkType, ErrorType errorType, string msg, object? customData)
    {
        if (customData is PriorityStep step) LoginWithCustomData(step.List, step.Index + 1, step.OnSuccess, step.OnFail);
    }

    private static void OnLoginSingleCustomDataSuccess(AccountType linkType, object? customData)
    {
        if (customData is SingleStep step) step.OnSuccess?.Invoke();
    }

    private static void OnLoginSingleCustomDataFail(AccountType linkType, ErrorType errorType, string msg, object? customData)
    {
        if (customData is SingleStep step) step.OnFail?.Invoke(ErrorType.PlayFab, msg);
    }

    // The request of a per-kind login, or null when a required field is absent or empty.
    private static BackendLoginRequest? LoginRequest(LoginData data) => data switch
    {
        AndroidDeviceLoginData d when Given(d.deviceID) => new(AccountType.AndroidDeviceID, d.deviceID, null, null, false),
        CustomIDLoginData d when Given(d.customID) => new(AccountType.CustomID, d.customID, null, null, false),
        EmailAddressLoginData d when Given(d.email) && Given(d.password) => new(AccountType.EmailAddress, d.email, d.password, null, false),
        FacebookLoginData d when Given(d.accessToken) => new(AccountType.Facebook, null, null, d.accessToken, false),
        GameCenterLoginData d when Given(d.playerID) => new(AccountType.GameCenter, d.playerID, null, null, false),
        GoogleAccountLoginData d when Given(d.accessToken) => new(AccountType.GoogleAccount, null, null, d.accessToken, false),
        IOSDeviceLoginData d when Given(d.deviceID) => new(AccountType.IOSDeviceID, d.deviceID, null, null, false),
        KongregateLoginData d when Given(d.kongregateID) && Given(d.authTicket) => new(AccountType.Kongregate, d.kongregateID, null, d.authTicket, false),
        PlayFabLoginData d when Given(d.userName) && Given(d.password) => new(AccountType.PlayFab, d.userName, d.password, null, false),
        SteamLoginData d when Given(d.steamTicket) => new(AccountType.Steam, null, null, d.steamTicket, false),
        _ => null,
    };

    private static bool Given(string? text) => !string.IsNullOrEmpty(text);

    /// <summary>
    /// Logs in with the account kind <paramref name="data"/> is of; both outcomes receive that kind and
    /// <paramref name="customData"/>. Data missing a field the kind needs fails at once, unsent.
    /// </summary>
    public static void Login(LoginData data, AuthenticationSuccess? OnSuccess, AuthenticationFail? OnFail, object? customData = null)
    {
        var kind = data.Type;
        if (kind == AccountType.Twitch)
        {
            OnFail?.Invoke(kind, ErrorType.Other, TwitchMessage, customData);
            return;
        }
        var request = LoginRequest(data);
        if (request is null)
        {
            OnFail?.Invoke(kind, ErrorType.InvalidParams, "", customData);
            return;
        }
        Sdk.Login(request, (result, _) => OnLoginSuccess(result, kind, OnSuccess, OnFail, customData),
            (e, _) => OnFail?.Invoke(kind, ErrorType.PlayFab, e.ErrorMessage, customData), null);
    }

    private static void OnLoginSuccess(LoginResult result, AccountType kind, AuthenticationSuccess? OnSuccess, AuthenticationFail? OnFail, object? customData) =>
        SetUserData(result, _ =>
        {
            SetLoggedIn(true);
            OnSuccess?.Invoke(kind, customData);
        }, _ =>
        {
            SetLoggedIn(false);
            OnFail?.Invoke(kind, ErrorType.PlayFab, SessionTicketFailMessage, customData);
        }, null);

    private static bool CanStartLogin(Error? OnFail)
    {
        if (!PlayFabHelper.InternetReachability) OnFail?.Invoke(ErrorType.InternetNotReachable, "");
        else if (!Initialized) OnFail?.Invoke(ErrorType.PluginNotInitialized, "");
        else return true;
        return false;
    }

    /// <summary>The local date and time now as 17 digits: year, month, day, hour, minute, second, millisecond.</summary>
    public static string GetDate()
    {
        var now = PlayFabPluginSettings.TimeProvider.GetLocalNow().DateTime;
        return now.Year.ToString(CultureInfo.InvariantCulture) + now.ToString("MMddHHmmssfff", CultureInfo.InvariantCulture);
    }

    /// <summary>10 to 20 characters of the id alphabet, from the system's cryptographic source: a custom id signs in alone.</summary>
    public static string RandomString()
    {
        int length = RandomNumberGenerator.GetInt32(10, 21);
        return new string(RandomNumberGenerator.GetItems<char>(RandomAlphabet, length));
    }

    private sealed record PriorityStep(List<LoginData> List, int Index, AccountTypeResult? OnSuccess, Error? OnFail);

    private sealed record SingleStep(EmptyResult? OnSuccess, Error? OnFail);
}
