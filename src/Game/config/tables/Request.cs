using System.Collections;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>
/// One GET on a scene object of its own. Progress goes out every frame while the transfer
/// runs (bytes so far), then 1; then exactly one of the two answers.
/// </summary>
public class Request : Component
{
    public static bool logsEnabled;

    public int id;
    public UniversalCoroutine? getCoro;

    public void Get(string url, Action<string>? onComplete, Action<string>? onFailure, Action<float>? onProgressChange) =>
        getCoro = UniversalCoroutine.Start(this, GetCoro(url, onComplete, onFailure, onProgressChange), null);

    /// <summary>The web request for <paramref name="url"/>; it keeps the engine's transfer time-out.</summary>
    public virtual WebRequest GetWWW(string url) => WebRequest.Get(url);

    public virtual IEnumerator GetCoro(string url, Action<string>? onComplete, Action<string>? onFailure, Action<float>? onProgressChange)
    {
        var www = GetWWW(url).Send(Runtime.Web);
        while (!www.IsDone)
        {
            onProgressChange?.Invoke(www.DownloadedBytes);
            yield return null;
        }
        onProgressChange?.Invoke(1f);
        string? error = www.Error;
        string text = error is null ? www.Text : "";
        long code = www.ResponseCode;
        www.Dispose();
        if (logsEnabled) Log.Info(GetTag() + "Answer " + code + " from " + new Uri(url).GetLeftPart(UriPartial.Path));
        if (error is null) onComplete?.Invoke(text);
        else
        {
            OnTransferFailed(code);
            onFailure?.Invoke(error);
        }
        Finish();
    }

    /// <summary>Told the status code of a failed transfer before the failure is answered.</summary>
    protected virtual void OnTransferFailed(long code) { }

    public virtual void Finish()
    {
        getCoro?.Finish();
        getCoro = null;
    }

    public virtual void Stop()
    {
        getCoro?.Stop();
        getCoro = null;
    }

    public static string GetTag() => "[Request] ";
}
