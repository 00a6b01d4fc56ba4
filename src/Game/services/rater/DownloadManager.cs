using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.time;

namespace Kesh.Rater.Controller;

/// <summary>
/// Fetches the rater's remote text with a time-out of 5 seconds of real time. It lives on its
/// own object only while one download runs.
/// </summary>
public sealed class DownloadManager : Component
{
    public const float TimeOut = 5f;
    public const string ObjectName = "DownloadManagerInstance";

    public static void GetText(WebRequest request, Action<string> onSuccess, Action<string> onFailure)
    {
        if (EngineRuntime.Current.App.InternetReachability == NetworkReachability.NotReachable)
        {
            onFailure("No internet");
            return;
        }
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        var manager = go.AddComponent<DownloadManager>();
        manager.StartRoutine(manager.GetTextFromUrl(request, onSuccess, onFailure));
    }

    private IEnumerator GetTextFromUrl(WebRequest request, Action<string> onSuccess, Action<string> onFailure)
    {
        request.Send();
        yield return null;
        float waitTime = TimeOut;
        float lastTime = Time.realtimeSinceStartup;
        while (!request.IsDone && waitTime >= 0f)
        {
            waitTime -= Time.realtimeSinceStartup - lastTime;
            lastTime = Time.realtimeSinceStartup;
            yield return new WaitForRealSeconds(0.1f);
        }
        try
        {
            if (waitTime < 0f) onFailure("Timed out");
            else if (string.IsNullOrEmpty(request.Error)) onSuccess(request.Text);
            else onFailure(request.Error!);
        }
        catch (Exception e)
        {
            // A caller's callback that throws must not leave the request or this object behind.
            Log.Exception(e);
        }
        finally
        {
            request.Dispose();
            GameObject.Destroy(GameObject);
        }
    }
}
