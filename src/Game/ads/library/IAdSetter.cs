namespace Kesh.Ads.Internal;

/// <summary>
/// The adapter that loads and shows the ads of one network. Of its two interstitial slots the
/// entry one is main until <see cref="SwitchMainInterstitialToIngame"/>; outcomes come back
/// through the <see cref="AdsListener"/> component.
/// </summary>
public interface IAdSetter
{
    void Init(string? appId, string? entryInterstitialAdUnitId, string? ingameInterstitialAdUnitId, string? rewardedVideoAdUnitId, string? bannerAdUnitId);
    void LoadBanner();
    void HideBanner();
    void DestroyBanner();
    void FetchInterstitial();
    void ShowInterstitial();
    bool IsInterstitialLoaded();
    void SwitchMainInterstitialToIngame();
    bool IsIngameInterstitialMain();
    void FetchRewardedVideo();
    void ShowRewardedVideo();
    bool IsRewardedVideoLoaded();
    string GetDebugString();
}
