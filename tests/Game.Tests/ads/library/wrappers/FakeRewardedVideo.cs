/*
 * Plays both the SDK and its one rewarded video, so a single object can be set as AdNetwork.Sdk
 * and then driven. Load and Show only record the call; a callback comes only from a Raise method,
 * which runs the handlers on the caller's thread.
 */
using Kesh.Ads;
using Kesh.Ads.Wrappers;

namespace Overtake.Game.Tests.Ads.Library.Wrappers;

/// <summary>An SDK whose rewarded video the test drives by hand, as the SDK's thread would.</summary>
internal sealed class FakeRewardedVideo : IRewardedVideoAd, IAdNetworkSdk
{
    public event Action? Loaded;
    public event Action<string?>? FailedToLoad;
#pragma warning disable CS0067
    public event Action? Opening;
#pragma warning restore CS0067
    public event Action? Closed;
    public event Action? Rewarded;

    /// <summary>
    /// Set by hand: neither Load nor RaiseLoaded changes it.
    /// </summary>
    public bool IsLoaded { get; set; }
    public List<AdRequest> Loads { get; } = new();
    public int Shows { get; private set; }
    public IRewardedVideoAd RewardedVideo => this;

    public void Load(AdRequest request, string adUnitId) => Loads.Add(request);
    public void Show() => Shows++;
    public void RaiseLoaded() => Loaded?.Invoke();
    public void RaiseFailed(string? message) => FailedToLoad?.Invoke(message);
    public void RaiseClosed() => Closed?.Invoke();
    public void RaiseRewarded() => Rewarded?.Invoke();

    public void Initialize(string? appId) { }
    /// <summary>
    /// Throws so that a test which strays into banners or interstitials fails at once.
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, int width, int height, BannerPosition position) => throw new NotSupportedException();
    public IInterstitialAd CreateInterstitial(string adUnitId) => throw new NotSupportedException();
}
