namespace Kesh.Ads.Wrappers;

/// <summary>A banner view of the SDK. A failed load passes the network's message, or null.</summary>
public interface IBannerView
{
    event Action? Loaded;
    event Action<string?>? FailedToLoad;
    event Action? Closed;
    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
