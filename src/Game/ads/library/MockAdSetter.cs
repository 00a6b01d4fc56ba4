/*
 * Plays the part of an ad network with two interstitial slots and one rewarded slot, each an id
 * with a loaded flag. Init supplies the ids, and SetParent must run before any fetch, since it
 * finds the listener and creates the loader. A fetch goes through MockAdLoader to a FetchFinished
 * method, which sets the flag and tells the listener. A show creates a MockAd, whose button comes
 * back through AdClosed, where the flags are cleared and the closing events raised.
 */
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Kesh.Ads;

/// <summary>
/// The ad setter in the editor: fake loads that succeed after a delay, and full-window mock
/// ads on the developer GUI whose buttons close the ad or decide whether a video pays.
/// Outcomes reach the library through the same listener calls as a network's.
/// </summary>
public sealed class MockAdSetter : IAdSetter
{
    public const string LogTag = "[MockAdSetter] ";

    private MockAdLoader? adLoader;
    private AdsListener? listener;
    private string? entryId;
    private bool entryLoaded;
    private string? ingameId;
    private bool ingameLoaded;
    private string? rewardedId;
    private bool rewardedLoaded;
    private bool isEntryMain = true;

    public void Init(string? appId, string? entryInterstitialAdUnitId, string? ingameInterstitialAdUnitId, string? rewardedVideoAdUnitId, string? bannerAdUnitId)
    {
        entryId = entryInterstitialAdUnitId;
        ingameId = ingameInterstitialAdUnitId;
        rewardedId = rewardedVideoAdUnitId;
    }

    public void LoadBanner() => Logger.LogWarning(LogTag, "Mock ads have no banner");
    public void HideBanner() => Logger.LogWarning(LogTag, "Mock ads have no banner");
    public void DestroyBanner() => Logger.LogWarning(LogTag, "Mock ads have no banner");

    private string? MainId => isEntryMain ? entryId : ingameId;
    private bool MainLoaded => isEntryMain ? entryLoaded : ingameLoaded;

    /// <summary>
    /// Until SetParent has created the loader, this does nothing and no outcome follows.
    /// </summary>
    public void FetchInterstitial() => adLoader?.RequestAd(MainId ?? "", InterstitialFetchFinished);

    public void ShowInterstitial()
    {
        if (MainLoaded) ShowAd(MainId ?? "", false);
    }

    public bool IsInterstitialLoaded() => MainLoaded;
    public void SwitchMainInterstitialToIngame() => isEntryMain = false;
    public bool IsIngameInterstitialMain() => !isEntryMain;
    public void FetchRewardedVideo() => adLoader?.RequestAd(rewardedId ?? "", RewardedFetchFinished);

    public void ShowRewardedVideo()
    {
        if (rewardedLoaded) ShowAd(rewardedId ?? "", true);
    }

    public bool IsRewardedVideoLoaded() => rewardedLoaded;

    public string GetDebugString() =>
        "Cached:\n \\- " + (isEntryMain ? "[Main] " : "") + "Entry: " + Flag(entryLoaded)
        + "\n \\- " + (isEntryMain ? "" : "[Main] ") + "Ingame: " + Flag(ingameLoaded)
        + "\n \\- Rewarded: " + Flag(rewardedLoaded);

    public void SetParent(GameObject parent)
    {
        // The parent must already carry its AdsListener here, because the component is looked up
        // once and not searched for again.
        listener = parent.GetComponent<AdsListener>();
        var obj = new GameObject("MockAdLoader");
        obj.Transform.SetParent(parent.Transform);
        adLoader = obj.AddComponent<MockAdLoader>();
    }

    public MockAdLoader? Loader => adLoader;

    public bool IsEntryMain() => isEntryMain;

    public void InterstitialFetchFinished(string id, bool result)
    {
        // The slot is found by id rather than by which one is main, because the main slot can
        // switch during the load. If the entry ad is requested and ingame becomes main before the
        // answer, entryLoaded is set and IsInterstitialLoaded still reports the ingame slot.
        if (id == entryId) entryLoaded = result;
        else if (id == ingameId) ingameLoaded = result;
        if (result) listener?.OnInterstitialReceived();
        else listener?.OnInterstitialReceiveFailed();
    }

    public void RewardedFetchFinished(string id, bool result)
    {
        rewardedLoaded = result;
        if (result) listener?.OnRewardedVideoReceived();
        else listener?.OnRewardedVideoReceiveFailed();
    }

    public void ShowAd(string id, bool isRewarded)
    {
        var obj = new GameObject("MockAd");
        // Keeps the open ad alive through a scene change, so that it can still be closed and
        // report its result.
        GameObject.DontDestroyOnLoad(obj);
        var ad = obj.AddComponent<MockAd>();
        ad.adId = id;
        ad.isRewarded = isRewarded;
        ad.setter = this;
    }

    public void AdClosed(string id, bool result)
    {
        // The id alone decides which kind of ad was closed, so the rewarded id must differ from
        // both interstitial ids.
        if (id == rewardedId)
        {
            // Cleared before the events go out, so a handler that asks IsRewardedVideoLoaded
            // already sees the ad as used up.
            rewardedLoaded = false;
            if (result) listener?.OnRewardedVideoReceivedReward();
            else listener?.OnRewardedVideoFailedReceiveReward();
            // Dismissal follows the reward outcome in both cases, so listeners know whether the
            // video paid by the time it counts as closed.
            listener?.OnRewardedVideoDismissed();
            return;
        }
        // Both slots are emptied whichever was shown, so a new fetch is needed before the next
        // interstitial; result plays no part for this kind.
        entryLoaded = false;
        ingameLoaded = false;
        listener?.OnInterstitialDismissed();
    }

    private static string Flag(bool value) => value ? "True" : "False";
}
