/*
 * Simulates the wait for an ad with one routine per request. RequestAd starts FetchAd, which lists
 * the id in requestedAds, counts the delay down frame by frame, and then hands the id and the
 * outcome to the callback.
 */
using System.Collections;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Kesh.Ads;

/// <summary>Fakes ad loads: each answers after <see cref="mockAdLoadDelay"/> real seconds with <see cref="mockAdRequestResult"/>.</summary>
public sealed class MockAdLoader : Component
{
    private const string LogTag = "[MockAdLoader]";

    public readonly List<string> requestedAds = new();
    public float mockAdLoadDelay = 3f;
    public bool mockAdRequestResult = true;

    public bool IsWaitingForAd(string id) => requestedAds.Contains(id);

    public void RequestAd(string id, Action<string, bool> callback) => StartRoutine(FetchAd(id, callback));

    public IEnumerator FetchAd(string id, Action<string, bool> callback)
    {
        // A second request for a waiting id ends here and its callback is not called; only the
        // first request answers.
        if (requestedAds.Contains(id))
        {
            Logger.LogWarning(LogTag, "Already waiting for mock interstitial (" + id + "), ignoring request");
            yield break;
        }
        requestedAds.Add(id);
        // The delay is copied at the start, while the result is read at the end, so changing
        // mockAdRequestResult during the wait still alters the answer.
        float delay = mockAdLoadDelay;
        while (delay > 0f)
        {
            delay -= Runtime.Clock.UnscaledDeltaTime;
            yield return null;
        }
        // Removed before the callback, so that the callback may request the same id again at once.
        requestedAds.Remove(id);
        callback(id, mockAdRequestResult);
    }
}
