namespace Kesh.Ads.Wrappers;

/// <summary>
/// The ad network's SDK as the wrappers use it: initialisation, banner views, interstitials
/// and one rewarded video shared by the whole app. Its callbacks may come on any thread.
/// </summary>
public interface IAdNetworkSdk
{
    void Initialize(string? appId);
    IBannerView CreateBanner(string adUnitId, int width, int height, BannerPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedVideoAd RewardedVideo { get; }
}
