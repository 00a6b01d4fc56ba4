/*
 * Drives the social login service and passes each outcome on to SocialMedia. FBInitialization
 * initializes the service and, when that restores a login, refreshes its token; LoginToFacebook
 * asks the player instead. Both routes end in LoggedIn, which stores the user id, starts the photo
 * request and asks for the name. Id and name sit in one State per engine runtime, so static and
 * instance members see the same values.
 */
using Overtake.Engine;

namespace Overtake.Game.competition.social;

/// <summary>The calls to the social login service: start-up, login with read permissions, the name request and app requests.</summary>
public class FacebookManager : Component
{
    private static readonly string[] ReadPermissions = ["email", "user_friends"];

    private sealed class State
    {
        public string playerName = "";
        public string userID = "";
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static string playerName => S.playerName;

    public static string userID => S.userID;

    public static void FBInitialization()
    {
        var service = SocialMedia.Service;
        if (service.IsInitialized)
        {
            // With the service already initialized only the activation is logged: no token
            // refresh, and no login result is reported.
            service.LogAppActivation();
            return;
        }
        service.Init(OnInitialized);
    }

    private static void OnInitialized()
    {
        var service = SocialMedia.Service;
        if (!service.IsLoggedIn)
        {
            SocialMedia.SetLogged(false);
            return;
        }
        // A failed refresh keeps the current token: the player stays logged in.
        service.RefreshAccessToken(_ =>
        {
            service.LogAppActivation();
            SocialMedia.SetLogged(true);
            LoggedIn(service);
        });
    }

    public static void LoginToFacebook() => SocialMedia.Service.LogIn(ReadPermissions, AuthCallback);

    public static void AuthCallback(bool loggedIn)
    {
        var service = SocialMedia.Service;
        // The callback's answer and the service's own state must agree; otherwise the login is
        // reported as failed and no user data is requested.
        if (!loggedIn || !service.IsLoggedIn)
        {
            SocialMedia.SetLogged(false);
            return;
        }
        SocialMedia.SetLogged(true);
        LoggedIn(service);
    }

    private static void LoggedIn(ISocialLoginService service)
    {
        S.userID = service.UserId;
        PlayfabManager.StartGetPlayerPhoto();
        service.RequestName(GetFacebookData);
    }

    public static void GetFacebookData(string? name)
    {
        // A failed name request arrives as null; the name stored before then stays.
        if (string.IsNullOrEmpty(name)) return;
        S.playerName = name;
        SocialMedia.FacebookName = name;
    }

    public static void ShowFacebookRequestDialog(string message, string title, string data) => SocialMedia.Service.AppRequest(message, title, data);

    public void Login() => LoginToFacebook();

    public void Initialize() => FBInitialization();
}
