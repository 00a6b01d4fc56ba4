namespace Kesh.Ads.Wrappers;

/// <summary>An interstitial ad of the SDK. A failed load passes the network's message, or null.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string?>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    bool IsLoaded { get; }
    void Load(AdRequest request);
    void Show();
    void Destroy();
}
