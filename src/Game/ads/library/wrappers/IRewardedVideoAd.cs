namespace Kesh.Ads.Wrappers;

/// <summary>
/// The SDK's one rewarded video. When a shown video ends it calls back Rewarded (only when
/// earned) and Closed, in either order; a failed load passes the network's message, or null.
/// </summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string?>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? Rewarded;
    bool IsLoaded { get; }
    void Load(AdRequest request, string adUnitId);
    void Show();
}
