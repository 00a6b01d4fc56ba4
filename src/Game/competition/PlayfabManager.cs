using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.social;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.ui.shell;
using Overtake.Game.debug;

namespace Overtake.Game.competition;

/// <summary>
/// The game's session with its backend: it sets the client plugin up, logs the player in (with the
/// saved custom id, creating an account when none is saved), reads the title data, asks for the
/// server time and the script revisions, starts the cloud save and the friends refresh, and
/// answers the plugin's two alarms. Its <see cref="ServerTime"/> is the clock of the whole game:
/// the last server time plus the real time run since, in the device's local time.
/// </summary>
public partial class PlayfabManager : Component
{
    public const string titleDataKey = "settings";
    public const string PlayerNicknameKey = "PlayerNickname";
    public const float RetrySeconds = 5f;
    public const float DisplayNameAccessRetrySeconds = 3f;
    public const float DisplayNameRetrySeconds = 30f;
    public const int DisplayNameRetries = 5;
    public const float ReloginSpacingSeconds = 60f;
    public const float PopupTestSeconds = 0.5f;
    public const int Version = 1;
    public const string customIdKey = "ReloadingToFacebookAccout";
    public const string FailedReloadKey = "popup_failed_progress_load_session";
    public const string FailedReloadButtonKey = "popup_failed_progress_load_session_button";

    // The session's state belongs to the running game, as does its one component.
    private sealed class State
    {
        public bool CanShowSessionTicketPopup = true;
        public PlayfabManager? instance;
        public TitleData titleData = new();
        public int invalidTokenCount;
    }

    // Without a runtime (tools, early start-up) the device clock answers alone.
    private static readonly State NoRuntime = new();

    private static State S => EngineRuntime.HasCurrent ? EngineRuntime.Current.Instances.GetOrAdd<State>() : NoRuntime;

    public Sprite? playerAvatar;

    /// <summary>Raised with the backend's copy when the cloud save finds it written by another device.</summary>
    public event PlayerPrefsDataResult? playerPrefstDifferentDevices;

    private bool _loginRequested;
    private bool _offline;
    private bool _sendPausedForTicket;
    private Routine? _conflictWait;
    private Routine? _ticketWait;
    private PlayerPrefsData? _pendingConflict;
    private int _displayNameRetries;
    private double _lastRelogin = double.NegativeInfinity;
    private IBackendSdk? _sdk;

    /// <summary>The session of this run; the first use makes it.</summary>
    public static PlayfabManager Instance
    {
        get
        {
            var s = S;
            if (s.instance is null || s.instance.IsDestroyed) new GameObject("PlayfabManager").AddComponent<PlayfabManager>();
            return s.instance!; // Awake runs inside AddComponent and sets it
        }
    }

    /// <summary>The run's device clock and time zone, its impossible readings taken as unknown; tests put a fake one here.</summary>
    public static TimeProvider TimeProvider { get => ServerClock.TimeProvider; set => ServerClock.TimeProvider = value; }

    /// <summary>
    /// Whether <see cref="ServerTime"/> is a real time: the backend's, or a device clock that
    /// reads a possible date. While it is not, nothing is paid or stored against it.
    /// </summary>
    public static bool IsTimeKnown => ServerClock.IsTimeKnown;

    /// <summary>The current local time as known from the backend.</summary>
    public static DateTime ServerTime => ServerClock.Now;

    /// <summary>The moment of <see cref="ServerTime"/> as UTC: stored instants use it, so a time-zone change shifts nothing.</summary>
    public static DateTime ServerTimeUtc => ServerClock.UtcNow;

    /// <summary>The clock the request tokens are signed with: the server clock in UTC.</summary>
    public static DateTime GetDate() => ServerTimeUtc;

    /// <summary>Records a time received from the backend, as UTC.</summary>
    public static void ReceiveServerTime(DateTime serverUtc) => ServerClock.Receive(serverUtc);

    /// <summary>
    /// Whether the lost-session popup may open; the popup sets it false when it opens and true once it
    /// has a new ticket, which also resumes the uploads its wait paused.
    /// </summary>
    public static bool CanShowSessionTicketPopup
    {
        get => S.CanShowSessionTicketPopup;
        set
        {
            S.CanShowSessionTicketPopup = value;
            if (value && S.instance is { IsDestroyed: false } m && m._sendPausedForTicket)
            {
                m._sendPausedForTicket = false;
                PlayerPrefsManager.EnableSend();
            }
        }
    }

    public static TitleData titleData => S.titleData;

    /// <summary>The reload marker: the account's custom id, stored just before a Facebook login that may switch accounts.</summary>
    public static string CustomId
    {
        set
        {
            var store = EngineRuntime.Current.Settings;
            store.SetString(customIdKey, value ?? "");
            store.Save();
        }
    }

    /// <summary>Whether a switch to a Facebook account is under way (it survives restarts).</summary>
    public static bool ReloadingToFacebookAccout => EngineRuntime.Current.Settings.GetString(customIdKey, "").Length > 0;

    public static bool BanPopupSwitch => S.titleData.banPopupSwitch;

    /// <summary>Invalid-token alarms taken in this run.</summary>
    public static int InvalidTokenCount => S.invalidTokenCount;

    /// <summary>Back to the device clock and a new session; the next use of <see cref="Instance"/> starts one.</summary>
    public static void ResetState()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Remove<State>();
        ServerClock.ResetState();
    }


    private static double RealtimeSinceStartup => EngineRuntime.HasCurrent ? Time.realtimeSinceStartupAsDouble : 0;

    protected override void Awake()
    {
        S.instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        // The uploads and every stage beaten ask for these records from the first race on.
        PlayFabAuthentication.PrepareLookUp();
        TournamentManager.PrepareLookUp();
        PlayFabPluginSettings.LogEnable = true;
        PlayFabPluginSettings.ServerLogEnable = true;
        var connectivity = ConnectivityManager.Instance;
        PlayFabPluginSettings.CheckInternetConnection = connectivity.IsInternetConnected;
        connectivity.onNetworkStateChangeEvent += NetworkStateChangeEvent;
        PlayFabPluginSettings.GetDate = GetDate;
        PlayFabPluginSettings.TitleDataReceived = ReadTitleData;
        S.CanShowSessionTicketPopup = true;
        if (ReloadingToFacebookAccout)
        {
            ReloadToFacebookAccountFailed();
            StartRoutine(ShowFailPopup(FailedReloadKey, FailedReloadButtonKey));
        }
        playerPrefstDifferentDevices += OnPlayerPrefstDifferentDevices;
        PlayFabHelper.WrongSessionTicket += WrongSessionTicket;
        PlayFabHelper.InvalidToken += InvalidToken;
        StartRoutine(InitPlugin());
    }

    protected override void OnDestroy()
    {
        PlayFabHelper.WrongSessionTicket -= WrongSessionTicket;
        PlayFabHelper.InvalidToken -= InvalidToken;
        if (_sdk is not null) _sdk.SessionExpired -= SessionExpired;
    }

    // The plugin is set up once the backend's address is known: the embedded one may still be starting.
    private IEnumerator InitPlugin()
    {
        if (!Runtime.TryGetService<BackendConnection>(out var connection) || connection is null)
        {
            GoOffline();
            yield break;
        }
        while (!connection.Endpoint.IsCompleted) yield return null;
        var endpoint = connection.Endpoint.IsCompletedSuccessfully ? connection.Endpoint.Result : null;
        if (endpoint is null)
        {
            GoOffline();
            yield break;
        }
        _sdk = connection.MakeSdk(endpoint);
        _sdk.SessionExpired += SessionExpired;
        PlayFabPluginSettings.BackendSdk = _sdk;
        PlayFabHelper.phpLink = new Uri(endpoint.Url, PlayFabHelper.PhpPath).AbsoluteUri;
        PlayFabAuthentication.Init(endpoint.TitleId, endpoint.Secret, Version);
        if (_loginRequested) LogIn();
    }

    // Waits for the interface; the texts are read when it shows, once the languages are loaded.
    private static IEnumerator ShowFailPopup(string textKey, string buttonKey)
    {
        while (GUIController.instance?.failPopup is null) yield return null;
        GUIController.instance.failPopup.Show(LocalizationManager.GetText(textKey) ?? textKey, LocalizationManager.GetText(buttonKey) ?? buttonKey, null);
    }

    private void GoOffline()
    {
        _offline = true;
        Log.Info("[PlayfabManager] no backend: playing offline; progress stays on this device");
    }

    /// <summary>Logs in: with Facebook when the player is logged in to it, else with the saved custom id.</summary>
    public void LogIn()
    {
        if (!PlayFabAuthentication.Initialized)
        {
            // Waits for the backend's address; without a backend there is nothing to log in to.
            if (!_offline) _loginRequested = true;
            return;
        }
        _loginRequested = false;
        if (SocialMedia.Logged) LoginWithFacebook();
        else LoginWithCustomId();
    }

    private void LoginWithFacebook()
    {
        var priority = new List<LoginData> { new FacebookLoginData(SocialMedia.FacebookToken) };
        PlayFabAuthentication.LoginWithCustomData(priority, _ =>
        {
            if (ReloadingToFacebookAccout) ContinueReloadToFacebookAccount();
            else LoginSuccess();
        }, (error, _) =>
        {
            if (ReloadingToFacebookAccout) ReloadToFacebookAccountFailed();
            else if (error != ErrorType.InternetNotReachable) LoginWithCustomId();
        });
    }

    private void LoginWithCustomId() => PlayFabAuthentication.LoginWithCustomID(LoginSuccess, LoginWithCustomIdFail);

    private void LoginWithCustomIdFail(ErrorType error, string msg)
    {
        switch (error)
        {
            case ErrorType.InternetNotReachable:
                return;
            case ErrorType.NoAccountSaved:
                PlayFabAuthentication.CreateAccount(_ => LoginSuccess(), (e, _) =>
                {
                    if (e != ErrorType.InternetNotReachable) Invoke(nameof(LoginWithCustomId), LoginWithCustomId, RetrySeconds);
                });
                return;
            default:
                Invoke(nameof(LogIn), LogIn, RetrySeconds);
                return;
        }
    }

    private void NetworkStateChangeEvent(bool connected)
    {
        if (connected && !PlayFabAuthentication.LoggedIn) LogIn();
    }

    private void SessionExpired()
    {
        double now = RealtimeSinceStartup;
        if (now - _lastRelogin < ReloginSpacingSeconds) return;
        _lastRelogin = now;
        Log.Info("[PlayfabManager] the session has expired; logging in again");
        PlayFabAuthentication.LogOut();
        LogIn();
    }

    // Read as soon as a login records its title data, so that the ticket registration is signed
    // with the backend's time step.
    private static void ReadTitleData()
    {
        string settings = PlayFabAuthentication.GetTitleDataValue(titleDataKey);
        if (settings.Length == 0) return;
        S.titleData = TitleData.Read(settings);
        PlayFabAuthentication.TokenValidTime = S.titleData.tokenValidTime;
    }

    private void LoginSuccess()
    {
        TournamentManager.InitWhenReady();
        StartRoutine(InitTournamentManager());
        PlayFabAuthentication.GetTime(GetTimeSuccess, GetTimeFail);
        PlayFabAuthentication.GetCloudScriptVersions(GetCloudScriptVersionsSuccess, GetCloudScriptVersionsFail);
        string name = PlayFabAuthentication.Name;
        if (name.Length > 0 && name != PlayFabAuthentication.PlayFabId) return;
        if (PlayerPrefsController.GetString(PlayerNicknameKey, "").Length > 0) SetDisplayName();
    }

    // The tournaments start themselves once the interface and the login are there; this only
    // marks in a developer log that the interface came up after the login.
    private static IEnumerator InitTournamentManager()
    {
        while (GUIController.Instance is null) yield return null;
        Debug.Log("[PlayfabManager] the interface is up; the tournaments start on their own");
    }

    private void GetTimeSuccess(DateTime dateTime) => ReceiveServerTime(dateTime);

    private void GetTimeFail(ErrorType error, string msg) =>
        PlayFabAuthentication.GetCloudScriptVersions(GetCloudScriptVersionsSuccess, GetCloudScriptVersionsFail);

    private void GetCloudScriptVersionsSuccess()
    {
        StartCloudSave();
        PlayFabFriends.PictureBaseUrl = SocialMedia.Service.PictureBaseUrl;
        PlayFabFriends.Init(2, new List<string>(), new List<string> { PlayerPrefsController.EncryptedIntKey });
    }

    private void GetCloudScriptVersionsFail(ErrorType error, string msg)
    {
        if (error == ErrorType.InternetNotReachable) Invoke(nameof(RequestVersions), RequestVersions, RetrySeconds);
        else StartCloudSave();
    }

    private void RequestVersions() => PlayFabAuthentication.GetCloudScriptVersions(GetCloudScriptVersionsSuccess, GetCloudScriptVersionsFail);

    private void StartCloudSave() => PlayerPrefsManager.Init(PlayerPrefsInitSuccess, PlayerPrefsInitDifferentDevices, PlayerPrefsInitFail);

    // The cache reloads what the synchronisation may have rewritten; changes it holds that were not
    // saved yet are written first unless the backend's copy has just replaced the local one.
    private void PlayerPrefsInitSuccess()
    {
        if (!PlayerPrefsManager.LocalCopyReplaced) PlayerPrefsController.SaveAll();
        PlayerPrefsController.Init();
    }

    private void PlayerPrefsInitDifferentDevices(PlayerPrefsData data)
    {
        if (playerPrefstDifferentDevices is not null) playerPrefstDifferentDevices(data);
        else StartRoutine(WaitForDifferentDevicesEvent(data));
    }

    private IEnumerator WaitForDifferentDevicesEvent(PlayerPrefsData data)
    {
        while (playerPrefstDifferentDevices is null) yield return new WaitForScaledSeconds(1f);
        playerPrefstDifferentDevices(data);
    }

    private void PlayerPrefsInitFail(ErrorType error, string msg) => Invoke(nameof(SyncAgain), SyncAgain, RetrySeconds);

    private void SyncAgain() =>
        PlayerPrefsManager.PlayerPrefsSynchronization(PlayerPrefsInitSuccess, PlayerPrefsInitDifferentDevices, PlayerPrefsInitFail, false);

    /// <summary>A popup may open once the interface exists and the rater's window is not showing.</summary>
    public static bool CanShowPopup()
    {
        var gui = GUIController.instance;
        if (gui is null) return false;
        return gui.rater is null || !gui.rater.GameObject.ActiveInHierarchy;
    }

    private void OnPlayerPrefstDifferentDevices(PlayerPrefsData data)
    {
        _pendingConflict = data;
        if (CanShowPopup())
        {
            ShowConflict();
            return;
        }
        PlayerPrefsManager.DisableSend();
        if (_conflictWait is null || _conflictWait.IsDone) _conflictWait = StartRoutine(ShowPlayerPrefsConfictPopup());
    }

    private IEnumerator ShowPlayerPrefsConfictPopup()
    {
        while (!CanShowPopup()) yield return new WaitForScaledSeconds(PopupTestSeconds);
        ShowConflict();
    }

    private void ShowConflict()
    {
        var data = _pendingConflict;
        _pendingConflict = null;
        if (data is null) return;
        var popup = GUIController.instance?.playerPrefsConflictPopup;
        if (popup is not null) popup.Show(data);
        else
        {
            // Without its popup the choice cannot be made: the local copy stays and nothing is uploaded over the other device's.
            PlayerPrefsManager.DisableSend();
            Log.Warning("[PlayfabManager] the cloud save comes from another device and no conflict popup exists; uploads stay paused");
        }
    }

    private void WrongSessionTicket()
    {
        if (!CanShowSessionTicketPopup) return;
        if (CanShowPopup())
        {
            ShowTicketPopup();
            return;
        }
        if (_ticketWait is not null && !_ticketWait.IsDone) return;
        PlayerPrefsManager.DisableSend();
        _sendPausedForTicket = true;
        _ticketWait = StartRoutine(ShowWrongSessionTicketPopup());
    }

    private IEnumerator ShowWrongSessionTicketPopup()
    {
        while (!CanShowPopup()) yield return new WaitForScaledSeconds(PopupTestSeconds);
        ShowTicketPopup();
    }

    private static void ShowTicketPopup()
    {
        var popup = GUIController.instance?.wrongSessionTicketPopup;
        if (popup is not null) popup.Show();
        else Log.Warning("[PlayfabManager] the session ticket was refused and no session popup exists");
    }

    private void InvalidToken()
    {
        if (!PlayFabHelper.SendEnable) return;
        PlayFabHelper.SendEnable = false;
        var s = S;
        if (s.invalidTokenCount < s.titleData.maxInvalidToken) Invoke(nameof(EnableSend), EnableSend, s.titleData.invalidTokenWaitTime);
        s.invalidTokenCount++;
    }

    private static void EnableSend() => PlayFabHelper.SendEnable = true;

    /// <summary>Sends the chosen nickname as the account's display name.</summary>
    public void SetDisplayName()
    {
        _displayNameRetries = 0;
        SendDisplayName();
    }

    private void SendDisplayName() =>
        PlayFabAuthentication.SetDisplayName(PlayerPrefsController.GetString(PlayerNicknameKey, ""), null, SetDisplayNameFail);

    // A name the backend refuses is not sent again; other failures are retried a few times.
    private void SetDisplayNameFail(ErrorType error, string msg)
    {
        switch (error)
        {
            case ErrorType.InternetNotReachable or ErrorType.PluginNotInitialized or ErrorType.UserNotLoggedIn:
                Invoke(nameof(SendDisplayName), SendDisplayName, DisplayNameAccessRetrySeconds);
                return;
            case ErrorType.InvalidToken:
                if (S.invalidTokenCount == 0) Invoke(nameof(SendDisplayName), SendDisplayName, DisplayNameAccessRetrySeconds);
                return;
            case ErrorType.NameNotAvailable or ErrorType.InvalidParams:
                return;
            default:
                if (++_displayNameRetries <= DisplayNameRetries) Invoke(nameof(SendDisplayName), SendDisplayName, DisplayNameRetrySeconds);
                return;
        }
    }

    /// <summary>The friends list with the player's own row, highest league and tournament first.</summary>
    public static List<FacebookFriendData> GetFriends()
    {
        var list = new List<FacebookFriendData>();
        for (int i = 0; i < PlayFabFriends.FirendCount; i++) list.Add(GetData(PlayFabFriends.GetFriend(i)));
        list.Add(FacebookFriendData.FromMaxRace(SocialMedia.FacebookName, PlayerDataController.MaxRace, S.instance?.playerAvatar));
        list.Sort(FriendComparer.Instance);
        return list;
    }

    private static FacebookFriendData GetData(FriendData friend)
    {
        string name = friend.facebookData.fullName;
        if (!friend.data.TryGetValue(PlayerPrefsController.EncryptedIntKey, out string? encoded)) return new FacebookFriendData(name, 0, 0, friend.avatar);
        var ints = PlayerPrefsController.DecodeIntDictionary(encoded);
        int maxRace = ints is not null && ints.TryGetValue("MaxRace", out int m) ? m : 1;
        return FacebookFriendData.FromMaxRace(name, maxRace, friend.avatar);
    }

    /// <summary>A span as days, hours and minutes: "03d 07h 05m".</summary>
    public static string GetTime(TimeSpan span) =>
        Math.Abs(span.Days).ToString("00", CultureInfo.InvariantCulture) + "d "
        + Math.Abs(span.Hours).ToString("00", CultureInfo.InvariantCulture) + "h "
        + Math.Abs(span.Minutes).ToString("00", CultureInfo.InvariantCulture) + "m";

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PlayerPrefsController.SaveAll();
    }
}
