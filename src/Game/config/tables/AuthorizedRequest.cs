using System.Collections;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>
/// A request that first waits for the service-account token, asking for one when needed, and
/// sends it as a bearer header, to the configured export host only.
/// </summary>
public sealed class AuthorizedRequest : Request
{
    public const float AuthTimeout = 10f;
    public const float AuthCheckInterval = 2f;
    public const string RefusedAddress = "Refused: not the export host";
    public const string TimedOut = "Timed out authing";

    public override WebRequest GetWWW(string url)
    {
        var www = base.GetWWW(url);
        var auth = AuthManager.Instance;
        if (auth?.AccessToken is not null) www.SetRequestHeader("Authorization", "Bearer " + auth.AccessToken.Token);
        return www;
    }

    public override IEnumerator GetCoro(string url, Action<string>? onComplete, Action<string>? onFailure, Action<float>? onProgressChange)
    {
        yield return null;
        getCoro = UniversalCoroutine.Start(this, WaitForAuth(onFailure),
            () => ContinueRequesting(url, onComplete, onFailure, onProgressChange));
    }

    public IEnumerator WaitForAuth(Action<string>? onFailure)
    {
        float spent = 0f;
        while (true)
        {
            var auth = AuthManager.Instance;
            if (auth is null) break;
            if (auth.IsTokenValid()) yield break;
            if (auth.Status != AuthManager.AuthStatus.Authing && Runtime.App.InternetReachability != NetworkReachability.NotReachable)
                auth.RequestAuth();
            if (auth.IsTokenValid()) yield break;
            // Missing settings or keys stay missing: waiting the full time would only hide the reason.
            if (auth.Status == AuthManager.AuthStatus.AuthFailed && AuthManager.IsFinalFailure(auth.AuthFailureReason))
            {
                onFailure?.Invoke(auth.AuthFailureReason);
                Stop();
                yield break;
            }
            yield return UniversalCoroutine.WaitForRealSeconds(AuthCheckInterval);
            spent += AuthCheckInterval;
            if (spent > AuthTimeout) break;
        }
        onFailure?.Invoke(TimedOut);
        Stop();
    }

    public void ContinueRequesting(string url, Action<string>? onComplete, Action<string>? onFailure, Action<float>? onProgressChange)
    {
        // The token is the service account's: it goes to the configured export host and nowhere else.
        if (AuthManager.Instance?.Deployment.IsExportAddress(url) != true)
        {
            onFailure?.Invoke(RefusedAddress);
            Stop();
            return;
        }
        getCoro = UniversalCoroutine.Start(this, base.GetCoro(url, onComplete, onFailure, onProgressChange), null);
    }

    // The service no longer takes the token: drop it so the next request asks for a new one.
    protected override void OnTransferFailed(long code)
    {
        if (code == 401) AuthManager.Instance?.ClearToken();
    }
}
