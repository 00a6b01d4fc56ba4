using System.Numerics;

namespace Kesh.Ads.Internal;

/// <summary>The concrete network adapter: keeps the banner ad unit and offers what the setter uses.</summary>
public sealed class AdMobManager : AdMobBase<AdMobManager>
{
    public static readonly Vector2 BannerSize = new(320f, 50f);

    public string bannerAdUnitId = "";

    public void Init(string? appId, string? entryInterstitialAdUnitId, string? ingameInterstitialAdUnitId, string? rewardedVideoAdUnitId, string? bannerAdUnitId)
    {
        this.bannerAdUnitId = bannerAdUnitId ?? "";
        InitInternal(appId, entryInterstitialAdUnitId, ingameInterstitialAdUnitId, rewardedVideoAdUnitId, bannerAdUnitId);
    }

    public void CacheEntryInterstitial() => RequestEntryInterstitial();
    public void CacheInGameIntestitial() => RequestIngameInterstitial();
    public bool TryShowEntryInterstitialAd() => TryShowEntryInterstitial();
    public bool TryShowInGameInterstitialAd() => TryShowGameInterstitial();
    public bool IsRewardedVideoLoaded() => IsRewardedVideoCached();

    public void LoadBanner()
    {
        if (AdHelper.bannerInitialized || AdHelper.bannerIsLoading) return;
        InitBanner(bannerAdUnitId, BannerSize, BannerPosition.Bottom);
        SetBannerVisibility(true);
        // Later calls would subscribe the banner handlers once more each time.
        AdHelper.bannerInitialized = true;
    }
}
