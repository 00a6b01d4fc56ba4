using Kesh.Networking;

namespace Kesh.Ads.Wrappers;

/// <summary>Wraps one SDK interstitial; callbacks from any thread reach the main thread through the queue.</summary>
public sealed class InterstitialAdWrapper
{
    private IInterstitialAd? placement;
    private string? id;
    private volatile bool initialized;
    private volatile bool isLoading;
    private IBlockingQueue<Action>? pendingActionQueue;
    /// <summary>Set by the adapter once this interstitial was closed; cleared by <see cref="Recreate"/>.</summary>
    public bool wasUsed;

    public event Action<string>? AdLoadSuccessEvent;
    public event Action<string, string>? AdLoadFailEvent;
    public event Action<string>? AdWillPlayEvent;
    public event Action<string>? AdClosedEvent;

    public string? Id => id;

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
        initialized = true;
    }

    public bool IsInitialized() => initialized;
    public bool IsLoading() => initialized && isLoading;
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
        initialized = false;
        isLoading = false;
        wasUsed = false;
        Create(id!, pendingActionQueue!);
    }

    private void OnLoaded()
    {
        isLoading = false;
        if (AdLoadSuccessEvent is not null) pendingActionQueue!.Enqueue(() => AdLoadSuccessEvent?.Invoke(id!));
    }

    private void OnFailedToLoad(string? message)
    {
        isLoading = false;
        if (AdLoadFailEvent is null) return;
        string text = message ?? "nullmessage";
        pendingActionQueue!.Enqueue(() => AdLoadFailEvent?.Invoke(id!, text));
    }

    private void OnOpening()
    {
        if (AdWillPlayEvent is not null) pendingActionQueue!.Enqueue(() => AdWillPlayEvent?.Invoke(id!));
    }

    private void OnClosed()
    {
        if (AdClosedEvent is not null) pendingActionQueue!.Enqueue(() => AdClosedEvent?.Invoke(id!));
    }
}
