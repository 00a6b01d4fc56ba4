using System.Globalization;
using Kesh.Networking;

namespace Kesh.Ads.Wrappers;

/// <summary>
/// Wraps the SDK's shared rewarded video and pairs its two end callbacks (reward, close) into
/// one closed event that says whether the reward was earned: in the frame both are known, or
/// on the seventh counted frame after the first of them.
/// </summary>
public sealed class RewardedVideoWrapper : AdWrapperBase
{
    public const int FramesToWaitForEvents = 6;

    private IRewardedVideoAd? placement;
    // Written by the SDK's thread, read by the main thread's Update.
    private volatile bool hasRewarded;
    private bool waitingForEvents;
    private int waitedFrames;
    private volatile bool receivedRewardEvent;
    private volatile bool receivedClosedEvent;

    public event Action<string>? AdLoadSuccessEvent;
    public event Action<string, string>? AdLoadFailEvent;
    public event Action<string>? AdWillPlayEvent;
    public event Action<string, bool>? AdClosedEvent;

    public void Create(string id, IBlockingQueue<Action> queue)
    {
        if (initialized) return;
        this.id = id;
        placement = AdNetwork.Sdk.RewardedVideo;
        placement.Loaded += OnLoaded;
        placement.FailedToLoad += OnFailedToLoad;
        placement.Opening += OnOpening;
        placement.Closed += OnClosed;
        placement.Rewarded += OnRewarded;
        pendingActionQueue = queue;
        initialized = true;
    }

    /// <summary>Takes the wrapper's callbacks off the shared video, so a replacement wrapper alone hears it.</summary>
    public void Detach()
    {
        if (placement is null) return;
        placement.Loaded -= OnLoaded;
        placement.FailedToLoad -= OnFailedToLoad;
        placement.Opening -= OnOpening;
        placement.Closed -= OnClosed;
        placement.Rewarded -= OnRewarded;
    }

    public bool IsLoaded() => initialized && placement!.IsLoaded;

    public void Load()
    {
        if (!initialized || placement!.IsLoaded || isLoading) return;
        isLoading = true;
        placement.Load(AdRequest.FromSettings(withContentRating: false), id!);
    }

    public bool TryShow()
    {
        if (!IsLoaded()) return false;
        hasRewarded = false;
        receivedRewardEvent = false;
        receivedClosedEvent = false;
        waitingForEvents = true;
        waitedFrames = 0;
        placement!.Show();
        return true;
    }

    /// <summary>Once per frame, by the owner, after it emptied the queue.</summary>
    public void Update()
    {
        if (!waitingForEvents) return;
        bool reward = receivedRewardEvent, closed = receivedClosedEvent;
        if (!reward && !closed) return;
        waitedFrames++;
        if (waitedFrames <= FramesToWaitForEvents && reward != closed) return;
        waitingForEvents = false;
        if (AdClosedEvent is not null) EnqueueClosed(hasRewarded);
    }

    // Apart from Update: a lambda capturing a local there would allocate on every frame.
    private void EnqueueClosed(bool rewarded) => pendingActionQueue!.Enqueue(() => AdClosedEvent?.Invoke(id!, rewarded));

    public string GetDebugInfo() => "Waited: " + waitedFrames.ToString(CultureInfo.InvariantCulture) + "/" + FramesToWaitForEvents.ToString(CultureInfo.InvariantCulture);

    private void OnLoaded() => OnLoadedCallback(AdLoadSuccessEvent);
    private void OnFailedToLoad(string? message) => OnFailedCallback(AdLoadFailEvent, message);
    private void OnOpening() => QueueEvent(AdWillPlayEvent);
    private void OnClosed() => receivedClosedEvent = true;

    private void OnRewarded()
    {
        hasRewarded = true;
        receivedRewardEvent = true;
    }
}
