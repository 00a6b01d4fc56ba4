/*
 * Stands in for the social network login in tests, running each callback inside the call itself so
 * that no waiting is needed. The token and user id follow IsLoggedIn, and are empty when logged
 * out.
 */
using Overtake.Game.competition.social;

namespace Overtake.Game.Tests.competition;

/// <summary>A social login that answers at once: logged in or not as the test sets it, logins by <see cref="NextLogin"/>.</summary>
internal sealed class FakeSocialLogin : ISocialLoginService
{
    public bool IsInitialized { get; set; } = true;
    public bool IsLoggedIn { get; set; }
    public string AccessToken => IsLoggedIn ? "fb-token" : "";
    public string UserId => IsLoggedIn ? "U1" : "";
    public string PictureBaseUrl => "";
    public bool NextLogin { get; set; } = true;
    public int LogOuts { get; private set; }

    public void Init(Action onInitialized) => onInitialized();
    public void RefreshAccessToken(Action<bool> onDone) => onDone(true);

    public void LogIn(IReadOnlyList<string> permissions, Action<bool> onResult)
    {
        // Set before the callback, so code run by it already sees the new state and token. A
        // failed login also ends an existing one.
        IsLoggedIn = NextLogin;
        onResult(NextLogin);
    }

    public void LogOut()
    {
        IsLoggedIn = false;
        // Counts every call, even when nobody was logged in, so a test can detect a repeated
        // logout.
        LogOuts++;
    }

    public void RequestName(Action<string?> onName) => onName("Racer");
    public void AppRequest(string message, string title, string data) { }
    public void LogAppActivation() { }
}
