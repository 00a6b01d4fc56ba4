using System.Numerics;
using Kesh.Networking;

namespace Kesh.Ads.Wrappers;

/// <summary>
/// Wraps the SDK's banner view. SDK callbacks (any thread) only set flags and queue the
/// wrapper's events, which the owner raises on the main thread when it empties the queue.
/// </summary>
public sealed class BannerAdWrapper : AdWrapperBase
{
    private IBannerView? placement;
    private volatile bool isLoaded;
    private bool visible = true;

    // Field-like events add and remove with a compare-and-swap loop, so any thread may subscribe.
    public event Action<string>? LoadSuccessEvent;
    public event Action<string, string>? LoadFailEvent;
    public event Action<string>? ClosedEvent;

    public void Create(string id, Vector2 size, BannerPosition pos, IBlockingQueue<Action> queue)
    {
        if (initialized) return;
        this.id = id;
        placement = AdNetwork.Sdk.CreateBanner(id, (int)size.X, (int)size.Y, pos);
        placement.Loaded += OnLoaded;
        placement.FailedToLoad += OnFailedToLoad;
        placement.Closed += OnClosed;
        pendingActionQueue = queue;
        initialized = true;
    }

    public bool IsLoaded() => initialized && isLoaded;
    public bool IsVisible() => initialized && visible;

    public void SetVisibility(bool visible)
    {
        if (!initialized) return;
        if (visible) placement!.Show(); else placement!.Hide();
        this.visible = visible;
    }

    public void Load()
    {
        if (!initialized || isLoaded || isLoading) return;
        isLoading = true;
        placement!.Load(AdRequest.FromSettings(withContentRating: true));
    }

    private void OnLoaded()
    {
        isLoaded = true;
        OnLoadedCallback(LoadSuccessEvent);
    }

    private void OnFailedToLoad(string? message) => OnFailedCallback(LoadFailEvent, message);
    private void OnClosed() => QueueEvent(ClosedEvent);
}
