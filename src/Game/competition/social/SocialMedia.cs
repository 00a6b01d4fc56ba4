using Overtake.Engine;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.social;

/// <summary>
/// The game's social layer: the Facebook state, login and logout through the social login
/// service, invites, and the games-service sign-in with its two attempts ("CanAutoLogGPS"
/// records whether the next start signs in by itself).
/// </summary>
public class SocialMedia : Component
{
    public const string CanAutoLogGPSKey = "CanAutoLogGPS";

    private sealed class State
    {
        public Action<bool>? loginResult;
        public string? facebookName;
        public bool firstSilent = true;
        public ISocialLoginService? service;
        public SocialMedia? host;
        public bool listening;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    /// <summary>The social login service; the executable sets the desktop one, tests their own. Without one nobody is logged in.</summary>
    public static ISocialLoginService Service
    {
        get => S.service ??= new DesktopSocialLoginService(EngineRuntime.Current, Task.FromResult<BackendEndpoint?>(null), EngineRuntime.Current.App.PersistentDataPath);
        set => S.service = value;
    }

    /// <summary>The persistent object the layer's waits run on.</summary>
    public static SocialMedia Host
    {
        get
        {
            var s = S;
            if (s.host is null || s.host.IsDestroyed)
            {
                var go = new GameObject("SocialMedia");
                GameObject.DontDestroyOnLoad(go);
                s.host = go.AddComponent<SocialMedia>();
            }
            return s.host;
        }
    }

    public static bool Logged => Service.IsLoggedIn;

    public static string FacebookName { get => S.facebookName ?? ""; set => S.facebookName = value; }

    public static string FacebookToken => Service.AccessToken;

    /// <summary>Whether the next Google sign-in failure gets one more attempt.</summary>
    public static bool FirstSilent => S.firstSilent;

    public static void Init(Action<bool>? result)
    {
        S.loginResult = result;
        FacebookManager.FBInitialization();
        GooglePlayManager.Init();
        Listen();
    }

    // The games service's outcomes reach the layer even when a sign-in comes before the loader's start-up.
    private static void Listen()
    {
        if (S.listening) return;
        S.listening = true;
        GooglePlayManager.GoogleAuthSuccessfull += GoogleAuthSuccessfull;
        GooglePlayManager.GoogleAuthFailed += GoogleAuthFailed;
        GooglePlayManager.OnGoogleSignOut += OnGoogleSignOut;
    }

    public static void LoginFacebook(Action<bool>? result)
    {
        if (result is not null) S.loginResult = result;
        FacebookManager.LoginToFacebook();
    }

    public static bool CheckLogged()
    {
        bool logged = Logged;
        S.loginResult?.Invoke(logged);
        return logged;
    }

    public static void SetLogged(bool logSetter) => S.loginResult?.Invoke(logSetter);

    public static void LogoutFacebook()
    {
        if (!Service.IsInitialized)
        {
            FacebookManager.FBInitialization();
            return;
        }
        Service.LogOut();
    }

    public static void InviteFacebookFriends() =>
        FacebookManager.ShowFacebookRequestDialog(Kesh.Localization.LocalizationManager.GetText("leaderboards_menu_invite_text") ?? "",
            Kesh.Localization.LocalizationManager.GetText("leaderboards_menu_invite_button") ?? "", "APP_INVITE");

    public static void LoginToGoogle()
    {
        // The desktop's local profile needs no consent dialog: a local client that would ask is replaced by one that agrees.
        if (GooglePlayManager.Client is null or LocalGamesServiceClient { IsAuthenticated: false })
            GooglePlayManager.Client = new LocalGamesServiceClient(EngineRuntime.Current.App.PersistentDataPath, static answer => answer(true));
        Listen();
        // The desktop profile stays signed in across runs: that is a sign-in made already, and the store starts with it.
        if (GooglePlayManager.IsSignedIn())
        {
            IAPManager.Shared.Init();
            return;
        }
        if (!ConnectivityManager.Instance.IsInternetConnected()) return;
        S.firstSilent = true;
        GooglePlayManager.SignIn(isSilence: true);
    }

    public static void LogoutFromGoogle()
    {
        GooglePlayManager.SignOut();
        SetAutoLog(0);
    }

    public static bool IsLoggedToGoogle => GooglePlayManager.IsSignedIn();

    public static void AuthenticationFinish(bool success)
    {
        if (success) GoogleAuthSuccessfull();
        else GoogleAuthFailed();
    }

    private static void GoogleAuthSuccessfull()
    {
        S.firstSilent = true;
        GUIController.Instance?.optionsPane?.SetGoogleButton();
        SetAutoLog(1);
        // Before the game has finished starting the store only waits for its catalogue; the start-up starts it then.
        IAPManager.Shared.Init();
    }

    // Cleared before the second attempt: a client that answers at once must not have its success overwritten.
    private static void GoogleAuthFailed()
    {
        SetAutoLog(0);
        if (!S.firstSilent) return;
        S.firstSilent = false;
        GooglePlayManager.SignIn(isSilence: false);
    }

    private static void OnGoogleSignOut() => GUIController.Instance?.optionsPane?.SetGoogleButton();

    private static void SetAutoLog(int value)
    {
        PlayerPrefsController.SetInt(CanAutoLogGPSKey, value);
        PlayerPrefsController.SaveAll();
    }
}
