/*
 * Runs the social calls as routines that poll the endpoint task, send a web request and answer
 * through a callback. Init comes first, as it loads the saved login. From then on _login is the
 * state the routines check, and Keep and LogOut change it together with the file. An empty result
 * from Url stands for having no backend, and Read turns a failed or unreadable answer into null,
 * so the routines need few separate error paths.
 */
using System.Collections;
using System.Text.Json;
using Overtake.Backend.Protocol;
using Overtake.Engine;

namespace Overtake.Game.competition.social;

/// <summary>
/// The desktop's social login against the backend's own provider: the player signs in or makes a
/// user in the game's dialog, and the login is kept in a 0600 file so that it survives restarts.
/// Without a backend nobody can log in.
/// </summary>
public sealed class DesktopSocialLoginService : ISocialLoginService
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// May still be running when calls arrive, and may end with null, which means no backend.
    /// </summary>
    private readonly Task<BackendEndpoint?> _endpoint;
    private readonly string _folder;
    /// <summary>
    /// Null when logged out. It is replaced as a whole, which lets Refresh tell by reference
    /// whether the login changed meanwhile.
    /// </summary>
    private SocialLogin? _login;

    public DesktopSocialLoginService(EngineRuntime runtime, Task<BackendEndpoint?> endpoint, string folder)
    {
        _runtime = runtime;
        _endpoint = endpoint;
        _folder = folder;
    }

    /// <summary>Makes the login dialog when one is needed; without one a login fails.</summary>
    public Func<SocialLoginDialog?>? Dialog { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => _login is not null;

    public string AccessToken => _login?.AccessToken ?? "";

    public string UserId => _login?.UserId ?? "";

    /// <summary>
    /// Empty until the endpoint is known, and when there is none.
    /// </summary>
    public string PictureBaseUrl => Url("social/users/");

    public void Init(Action onInitialized)
    {
        // Read at once, so IsLoggedIn is already right when Init returns; the callback follows
        // after a yield.
        _login = SocialLoginFile.Read(_folder);
        IsInitialized = true;
        Run(Answer(onInitialized));
    }

    private static IEnumerator Answer(Action done)
    {
        yield return null;
        done();
    }

    public void RefreshAccessToken(Action<bool> onDone) => Run(Refresh(onDone));

    private IEnumerator Refresh(Action<bool> onDone)
    {
        while (!_endpoint.IsCompleted) yield return null;
        // The request works with the login held at this point, even if the player logs out while
        // it runs.
        var login = _login;
        if (login is null || Url("").Length == 0)
        {
            onDone(false);
            yield break;
        }
        using var request = Post("social/refresh", "{}", login.AccessToken);
        yield return request;
        var session = Read<SocialSession>(request);
        // Stored just when the login is still the one the request was sent for; otherwise a late
        // answer would bring back a login the player has left or replace a newer one.
        if (session is not null && ReferenceEquals(_login, login)) Keep(new SocialLogin(session.AccessToken, session.UserId, session.Name));
        onDone(session is not null);
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<bool> onResult)
    {
        // Playing offline there is no provider to sign in at; nor anything to ask the player in without a dialog.
        var dialog = _endpoint.IsCompleted && Url("").Length == 0 ? null : Dialog?.Invoke();
        // An endpoint that is still pending does not stop the dialog from opening; SignIn waits
        // for it after the player has answered.
        if (dialog is null)
        {
            Log.Warning("[Social] no social login here (offline or no dialog); not logged in");
            onResult(false);
            return;
        }
        // A failed SignIn shows its error in the dialog and does not call onResult, so the caller
        // hears true after a success or false from the dialog's second callback.
        dialog.Open(answer => Run(SignIn(dialog, answer, onResult)), () => onResult(false));
    }

    private IEnumerator SignIn(SocialLoginDialog dialog, SocialLoginAnswer answer, Action<bool> onResult)
    {
        while (!_endpoint.IsCompleted) yield return null;
        if (Url("").Length == 0)
        {
            dialog.ShowError("social_login_offline");
            yield break;
        }
        string body = JsonSerializer.Serialize(new SocialSessionRequest(answer.Name, answer.Password, answer.NewUser), BackendJson.Options);
        using var request = Post("social/sessions", body, null);
        yield return request;
        var session = Read<SocialSession>(request);
        if (session is null)
        {
            // 409 means the name is taken and 401 that the sign-in was refused. Anything else,
            // including a 200 whose body cannot be read, gives the general message.
            dialog.ShowError(request.ResponseCode == 409 ? "social_login_name_taken" : request.ResponseCode == 401 ? "social_login_refused" : "social_login_failed");
            yield break;
        }
        // Kept before the callback, so onResult already sees IsLoggedIn and the new token.
        Keep(new SocialLogin(session.AccessToken, session.UserId, session.Name));
        dialog.Hide();
        onResult(true);
    }

    public void LogOut()
    {
        // Purely local: memory and file are cleared and no request is sent.
        _login = null;
        SocialLoginFile.Delete(_folder);
    }

    public void RequestName(Action<string?> onName) => Run(Me(onName));

    /// <summary>
    /// Answers null when offline, logged out or when the request fails, so the callback runs in
    /// each of these cases.
    /// </summary>
    private IEnumerator Me(Action<string?> onName)
    {
        while (!_endpoint.IsCompleted) yield return null;
        var login = _login;
        if (login is null || Url("").Length == 0)
        {
            onName(null);
            yield break;
        }
        using var request = WebRequest.Get(Url("social/me"));
        request.SetRequestHeader("Authorization", "Bearer " + login.AccessToken);
        request.Send(_runtime.Web);
        yield return request;
        onName(Read<SocialUser>(request)?.Name);
    }

    public void AppRequest(string message, string title, string data) => Run(Invite(message, title, data));

    /// <summary>
    /// Has no callback: without a login or backend it ends silently, and a transport error goes to
    /// the log.
    /// </summary>
    private IEnumerator Invite(string message, string title, string data)
    {
        while (!_endpoint.IsCompleted) yield return null;
        var login = _login;
        if (login is null || Url("").Length == 0) yield break;
        using var request = Post("social/invites", JsonSerializer.Serialize(new SocialInviteRequest(message, title, data), BackendJson.Options), login.AccessToken);
        yield return request;
        if (request.Error is not null) Log.Warning("[Social] the invite was not sent: " + request.Error);
    }

    public void LogAppActivation() { }

    /// <summary>
    /// Changes memory and file together, so a restart finds the login last used.
    /// </summary>
    private void Keep(SocialLogin login)
    {
        _login = login;
        SocialLoginFile.Write(_folder, login);
    }

    private string Url(string path)
    {
        // Result is read after a successful end, so it neither blocks nor throws; a faulted or
        // cancelled task counts as offline.
        var endpoint = _endpoint.IsCompletedSuccessfully ? _endpoint.Result : null;
        // The path is resolved against the base address: a base path without a trailing slash
        // would lose its last segment.
        return endpoint is null ? "" : new Uri(endpoint.Url, path).AbsoluteUri;
    }

    /// <summary>
    /// The request is already sent on return; the caller yields on it and disposes it.
    /// </summary>
    private WebRequest Post(string path, string body, string? token)
    {
        var request = WebRequest.Post(Url(path), body, "application/json");
        if (token is not null) request.SetRequestHeader("Authorization", "Bearer " + token);
        return request.Send(_runtime.Web);
    }

    private static T? Read<T>(WebRequest request) where T : class
    {
        // Any status but 200 counts as failure, other 2xx codes included.
        if (request.Error is not null || request.ResponseCode != 200) return null;
        try { return JsonSerializer.Deserialize<T>(request.Text, BackendJson.Options); }
        catch (JsonException) { return null; }
    }

    private void Run(IEnumerator routine)
    {
        // The routine is started with this service's runtime current, and the runtime that was
        // current before is then put back. If there was none, this one stays current.
        var previous = EngineRuntime.CurrentOrNull;
        _runtime.MakeCurrent();
        SocialMedia.Host.StartRoutine(routine);
        previous?.MakeCurrent();
    }
}
