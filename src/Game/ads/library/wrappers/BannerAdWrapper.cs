using System.Numerics;
using Kesh.Networking;

namespace Kesh.Ads.Wrappers;

/// <summary>
/// Wraps the SDK's banner view. SDK callbacks (any thread) only set flags and queue the
/// wrapper's events, which the owner raises on the main thread when it empties the queue.
/// </summary>
public sealed class BannerAdWrapper
{
    private IBannerView? placement;
    private string? id;
    private volatile bool initialized;
    private volatile bool isLoading;
    private volatile bool isLoaded;
    private bool visible = true;
    private IBlockingQueue<Action>? pendingActionQueue;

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

    public bool IsInitialized() => initialized;
    public bool IsLoading() => initialized && isLoading;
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
        isLoading = false;
        isLoaded = true;
        if (LoadSuccessEvent is not null) pendingActionQueue!.Enqueue(() => LoadSuccessEvent?.Invoke(id!));
    }

    private void OnFailedToLoad(string? message)
    {
        isLoading = false;
        if (LoadFailEvent is null) return;
        string text = message ?? "nullmessage";
        pendingActionQueue!.Enqueue(() => LoadFailEvent?.Invoke(id!, text));
    }

    private void OnClosed()
    {
        if (ClosedEvent is not null) pendingActionQueue!.Enqueue(() => ClosedEvent?.Invoke(id!));
    }
}
