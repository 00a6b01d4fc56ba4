/*
 * Passes the manager's ad calls to AdMobManager and maps the single interstitial of IAdSetter to
 * either the entry or the in-game unit. isEntryMain makes that choice for fetching, showing and
 * the loaded check alike, so the three speak of the same ad. It starts on the entry unit, and
 * SwitchMainInterstitialToIngame changes it with no way back.
 */
namespace Kesh.Ads.Internal;

/// <summary>The ad setter of the network adapter; keeps which interstitial is the main one.</summary>
public sealed class AdMobAdSetter : IAdSetter
{
    /// <summary>
    /// Reading Instance creates the adapter component when there is none, so making a setter has
    /// that side effect.
    /// </summary>
    private readonly AdMobManager adMobManager = AdMobManager.Instance!;
    private bool isEntryMain = true;

    public void Init(string? appId, string? entryInterstitialAdUnitId, string? ingameInterstitialAdUnitId, string? rewardedVideoAdUnitId, string? bannerAdUnitId) =>
        adMobManager.Init(appId, entryInterstitialAdUnitId, ingameInterstitialAdUnitId, rewardedVideoAdUnitId, bannerAdUnitId);

    public void LoadBanner() => adMobManager.LoadBanner();
    public void HideBanner() => adMobManager.SetBannerVisibility(false);
    public void DestroyBanner() => adMobManager.DestroyBanner();

    public void FetchInterstitial()
    {
        if (isEntryMain) adMobManager.CacheEntryInterstitial();
        else adMobManager.CacheInGameIntestitial();
    }

    public void ShowInterstitial()
    {
        if (isEntryMain) adMobManager.TryShowEntryInterstitialAd();
        else adMobManager.TryShowInGameInterstitialAd();
    }

    public bool IsInterstitialLoaded() => isEntryMain ? adMobManager.IsEntryInterstitialCached() : adMobManager.IsGameInterstitialCached();
    /// <summary>
    /// An entry ad that is already cached stops counting as loaded from here on, so callers should
    /// check again after the switch.
    /// </summary>
    public void SwitchMainInterstitialToIngame() => isEntryMain = false;
    public bool IsIngameInterstitialMain() => !isEntryMain;
    public void FetchRewardedVideo() => adMobManager.RequestRewardedVideo();
    public void ShowRewardedVideo() => adMobManager.TryShowRewardedVideo();
    public bool IsRewardedVideoLoaded() => adMobManager.IsRewardedVideoLoaded();

    public string GetDebugString() =>
        "Cached:"
        + "\n \\- " + (isEntryMain ? "[Main] " : "") + "Entry: " + Flag(adMobManager.IsEntryInterstitialCached())
        + "\n \\- " + (isEntryMain ? "" : "[Main] ") + "Ingame: " + Flag(adMobManager.IsGameInterstitialCached())
        + "\n \\- Rewarded: " + Flag(adMobManager.IsRewardedVideoCached());

    private static string Flag(bool value) => value ? "True" : "False";
}
