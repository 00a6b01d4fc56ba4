using Overtake.Engine;

/// <summary>
/// The social logins. A desktop stand-in: nobody is logged in, and every login answers false.
/// </summary>
public class SocialMedia : Component
{
    public static bool Logged { get; private set; }

    public static bool IsLoggedToGoogle { get; private set; }

    /// <summary>The Facebook access token of the logged-in user; empty while nobody is.</summary>
    public static string FacebookToken => "";

    /// <summary>The Facebook name of the logged-in user; empty while nobody is.</summary>
    public static string FacebookName => "";

    public static void Init(Action<bool>? onResult) => onResult?.Invoke(false);

    public static void LoginFacebook(Action<bool>? onResult) => onResult?.Invoke(false);

    public static void LogoutFacebook() => Logged = false;

    public static void LoginToGoogle() { }

    public static void LogoutFromGoogle()
    {
        IsLoggedToGoogle = false;
        PlayerPrefsController.SetInt("CanAutoLogGPS", 0);
        PlayerPrefsController.SaveAll();
    }
}
