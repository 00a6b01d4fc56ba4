/*
 * Gives each download its own child object with a request component and tracks it in a list until
 * it answers. StartRequest wraps the caller's callbacks, so an answer first passes through
 * RemoveRequest, which destroys the object and lets the first answer through. Progress goes
 * straight to the caller.
 */
using System.Globalization;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>Makes one short-lived request object per download and removes it once it has answered.</summary>
public sealed class Requester : MonoSingleton<Requester>
{
    public const string NoNet = "No net";

    private readonly List<Request> activeRequests = new();
    private uint lastId;

    public int ActiveRequestCount => activeRequests.Count;

    public void StartRequest(string url, Action<string>? onComplete, Action<string>? onFailure, Action<float>? onProgressChange) =>
        StartRequest<Request>(url, onComplete, onFailure, onProgressChange);

    public void StartRequest<TRequest>(string url, Action<string>? onComplete, Action<string>? onFailure, Action<float>? onProgressChange)
        where TRequest : Request, new()
    {
        if (Runtime.App.InternetReachability == NetworkReachability.NotReachable)
        {
            // Answered before StartRequest returns, with no object made, so callers must be ready
            // for a failure during the call.
            onFailure?.Invoke(NoNet);
            return;
        }
        var go = new GameObject(typeof(TRequest).FullName + lastId.ToString(CultureInfo.InvariantCulture));
        lastId++;
        go.Transform.SetParent(Transform);
        var request = go.AddComponent<TRequest>();
        // Listed before Get runs: an answer from an unlisted request would be dropped by
        // RemoveRequest.
        activeRequests.Add(request);
        request.Get(url,
            result => OnRequestCompleted(request, onComplete, result),
            error => OnRequestFailed(request, onFailure, error),
            onProgressChange);
    }

    // A request answers once: a second answer finds it removed already.
    public void OnRequestCompleted(Request request, Action<string>? onComplete, string result)
    {
        // Removal comes first, so the callback sees a count without this request.
        if (RemoveRequest(request)) onComplete?.Invoke(result);
    }

    public void OnRequestFailed(Request request, Action<string>? onFailure, string error)
    {
        if (RemoveRequest(request)) onFailure?.Invoke(error);
    }

    public bool RemoveRequest(Request request)
    {
        if (!activeRequests.Remove(request)) return false;
        GameObject.Destroy(request.GameObject);
        return true;
    }
}
