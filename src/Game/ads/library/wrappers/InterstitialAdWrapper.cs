/*
 * Takes one SDK interstitial through creation, loading, showing and replacement. Create must come
 * first: until it sets the initialized flag, the other calls do nothing or answer false. Load
 * marks a request as running, the SDK's answer clears that mark in the base class, and subscribers
 * hear of it when the queued action is run.
 */
using Kesh.Networking;

namespace Kesh.Ads.Wrappers;

/// <summary>Wraps one SDK interstitial; callbacks from any thread reach the main thread through the queue.</summary>
public sealed class InterstitialAdWrapper : AdWrapperBase
{
    private IInterstitialAd? placement;
    /// <summary>Set by the adapter once this interstitial was closed; cleared by <see cref="Recreate"/>.</summary>
    public bool wasUsed;

    public event Action<string>? AdLoadSuccessEvent;
    public event Action<string, string>? AdLoadFailEvent;
    public event Action<string>? AdWillPlayEvent;
    public event Action<string>? AdClosedEvent;

    public void Create(string id, IBlockingQueue<Action> queue)
    {
        if (initialized) return;
        this.id = id;
        placement = AdNetwork.Sdk.CreateInterstitial(id);
        placement.Loaded += OnLoaded;
        placement.FailedToLoad += OnFailedToLoad;
        placement.Opening += OnOpening;
        placement.Closed += OnClosed;
        pendingActionQueue = queue;
        // Set last: the flag is volatile, so a thread that sees it true also sees the placement
        // and the queue.
        initialized = true;
    }

    public bool IsLoaded() => initialized && placement!.IsLoaded;

    public bool TryShow()
    {
        if (!IsLoaded()) return false;
        placement!.Show();
        return true;
    }

    public void Load()
    {
        if (!initialized || placement!.IsLoaded || isLoading) return;
        // Set before the SDK call, so an answer that comes at once is not overwritten by a late
        // true.
        isLoading = true;
        placement.Load(AdRequest.FromSettings(withContentRating: true));
    }

    public void Recreate()
    {
        if (!initialized) return;
        placement!.Loaded -= OnLoaded;
        placement.FailedToLoad -= OnFailedToLoad;
        placement.Closed -= OnClosed;
        placement.Destroy();
        // Create returns at once while this is true, so it must drop first. The ad unit and queue
        // are reused, and the wrapper's own subscribers stay.
        initialized = false;
        isLoading = false;
        wasUsed = false;
        Create(id!, pendingActionQueue!);
    }

    private void OnLoaded() => OnLoadedCallback(AdLoadSuccessEvent);
    private void OnFailedToLoad(string? message) => OnFailedCallback(AdLoadFailEvent, message);
    private void OnOpening() => QueueEvent(AdWillPlayEvent);
    private void OnClosed() => QueueEvent(AdClosedEvent);
}
