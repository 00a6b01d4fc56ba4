namespace Overtake.Game.competition.social;

/// <summary>
/// The social login as the game sees it: the saved login, its access token and user, the login
/// dialog, the name request and app requests. Answers come on the main thread; only a login that
/// cannot ask the player is refused inside the call.
/// </summary>
public interface ISocialLoginService
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The current access token; empty while nobody is logged in.</summary>
    string AccessToken { get; }

    /// <summary>The logged-in user's id; empty while nobody is.</summary>
    string UserId { get; }

    /// <summary>Where a user's picture is: this address, the id, then "/picture?type=square".</summary>
    string PictureBaseUrl { get; }

    /// <summary>Restores the login kept from an earlier run.</summary>
    void Init(Action onInitialized);

    /// <summary>Swaps the access token for a fresh one; false keeps the current token.</summary>
    void RefreshAccessToken(Action<bool> onDone);

    /// <summary>Asks the player in the service's own dialog; true once logged in.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<bool> onResult);

    void LogOut();

    /// <summary>The logged-in user's name, or null when the request fails.</summary>
    void RequestName(Action<string?> onName);

    /// <summary>Sends an app request to the user's friends; nothing answers.</summary>
    void AppRequest(string message, string title, string data);

    void LogAppActivation();
}
