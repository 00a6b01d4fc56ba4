using Overtake.Engine;

/// <summary>
/// The social logins. A desktop stand-in: nobody is logged in to Facebook; the games-service
/// sign-in uses the local profile, always succeeds, and then starts the store.
/// </summary>
public class SocialMedia : Component
{
    public static bool Logged { get; private set; }

    /// <summary>One sign-in state for every caller: the games service's own.</summary>
    public static bool IsLoggedToGoogle => GooglePlayManager.IsSignedIn();

    /// <summary>The Facebook access token of the logged-in user; empty while nobody is.</summary>
    public static string FacebookToken => "";

    /// <summary>The Facebook name of the logged-in user; empty while nobody is.</summary>
    public static string FacebookName => "";

    public static void Init(Action<bool>? onResult) => onResult?.Invoke(false);

    public static void LoginFacebook(Action<bool>? onResult) => onResult?.Invoke(false);

    public static void LogoutFacebook() => Logged = false;

    /// <summary>Signs the local profile in (the desktop asks nothing), remembers to sign in again at start, then starts the store.</summary>
    public static void LoginToGoogle()
    {
        // The desktop's profile needs no consent dialog: a client that would ask is replaced by one that agrees.
        if (GooglePlayManager.Client is not { IsAuthenticated: true })
            GooglePlayManager.Client = new LocalGamesServiceClient(EngineRuntime.Current.App.PersistentDataPath, static answer => answer(true));
        GooglePlayManager.Client.Authenticate(false, static ok =>
        {
            if (!ok) return;
            PlayerPrefsController.SetInt("CanAutoLogGPS", 1);
            PlayerPrefsController.SaveAll();
            IAPManager.Shared.Init();
        });
    }

    public static void LogoutFromGoogle()
    {
        if (GooglePlayManager.IsSignedIn()) GooglePlayManager.SignOut();
        PlayerPrefsController.SetInt("CanAutoLogGPS", 0);
        PlayerPrefsController.SaveAll();
    }
}
