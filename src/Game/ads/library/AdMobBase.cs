/*
 * Connects the ad network's callbacks to the static events. InitInternal starts the SDK and makes
 * a wrapper for each interstitial and the rewarded video; InitBanner sets up the banner
 * separately. Callbacks wait in pendingActionQueue until Update calls PumpPendingActions; wrapper
 * events then reach the private handlers, which raise the subscribers of this component's run
 * through TryLaunchAction. Request, cached and show methods go straight to the wrappers, so
 * InitInternal has to come before them.
 */
using System.Numerics;
using Kesh.Ads.Wrappers;
using Kesh.Networking;
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// The ad network adapter's core: owns the format wrappers and their pending action queue,
/// turns the wrappers' events into its static events, and once per frame runs on the main
/// thread every callback the network queued from its own threads.
/// </summary>
public abstract class AdMobBase<T> : AdNetworkEventSource<T> where T : AdMobBase<T>, new()
{
    protected InterstitialAdWrapper entryInterstitial = new();
    protected InterstitialAdWrapper ingameInterstitial = new();
    protected RewardedVideoWrapper rewardedVideo = new();
    protected BannerAdWrapper banner = new();
    /// <summary>
    /// Shared by the wrappers, so callbacks of different formats run in the order they were queued.
    /// It outlives InitInternal, so entries from replaced wrappers may still be run.
    /// </summary>
    protected readonly IBlockingQueue<Action> pendingActionQueue = new BlockingQueue<Action>();

    /// <summary>This run's adapter, made when there is none; after it was destroyed, the dead one.</summary>
    public static T? Instance
    {
        get
        {
            var slot = SingletonSlot<T>.Current;
            if ((slot.Instance is null || slot.Instance.IsDestroyed) && !slot.IsQuitting) Create();
            return slot.Instance;
        }
    }

    /// <summary>
    /// Creates an adapter without looking for an existing one and puts it in the slot; Instance
    /// makes that check first.
    /// </summary>
    public static void Create()
    {
        var obj = new GameObject(typeof(T).Name);
        GameObject.DontDestroyOnLoad(obj);
        SingletonSlot<T>.Current.Instance = obj.AddComponent<T>();
    }

    protected void InitInternal(string? appId, string? entryId, string? ingameId, string? rewardedId, string? bannerId)
    {
        AdNetwork.Sdk.Initialize(appId);
        // When Init is repeated, the old wrappers lose their handlers before they are replaced;
        // otherwise their late callbacks would raise events for ads that are no longer held. On
        // the first run there is nothing to remove and this has no effect.
        ClearInterstitial(entryInterstitial);
        ClearInterstitial(ingameInterstitial);
        ClearRewardedVideo(rewardedVideo);
        rewardedVideo.Detach();
        entryInterstitial = new InterstitialAdWrapper();
        ingameInterstitial = new InterstitialAdWrapper();
        rewardedVideo = new RewardedVideoWrapper();
        CreateInterstitialPlacement(entryInterstitial, entryId);
        CreateInterstitialPlacement(ingameInterstitial, ingameId);
        CreateRewardedPlacement(rewardedVideo, rewardedId);
    }

    protected void CreateInterstitialPlacement(InterstitialAdWrapper placement, string? id)
    {
        // A format without an id is left out: no ad unit is created and no handlers are attached.
        if (string.IsNullOrEmpty(id)) return;
        placement.Create(id, pendingActionQueue);
        placement.AdLoadSuccessEvent += InterstitialLoaded;
        placement.AdLoadFailEvent += InterstitialLoadFail;
        placement.AdClosedEvent += InterstitialClosed;
    }

    protected void CreateRewardedPlacement(RewardedVideoWrapper placement, string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        placement.Create(id, pendingActionQueue);
        placement.AdLoadSuccessEvent += RewardedVideoLoaded;
        placement.AdLoadFailEvent += RewardedVideoLoadFail;
        placement.AdClosedEvent += RewardedVideoClosed;
    }

    protected void CreateBannerPlacement(BannerAdWrapper placement, string? id, Vector2 size, BannerPosition pos)
    {
        if (!string.IsNullOrEmpty(id)) placement.Create(id, size, pos, pendingActionQueue);
    }

    protected void InitBanner(string? bannerId, Vector2 size, BannerPosition pos)
    {
        CreateBannerPlacement(banner, bannerId, size, pos);
        // The handlers are attached before RequestBanner, so the result of the first load cannot
        // be missed.
        banner.LoadSuccessEvent += BannerLoaded;
        banner.ClosedEvent += BannerHide;
        banner.LoadFailEvent += BannerLoadFailed;
        RequestBanner();
    }

    protected void ClearInterstitial(InterstitialAdWrapper placement)
    {
        placement.AdLoadSuccessEvent -= InterstitialLoaded;
        placement.AdLoadFailEvent -= InterstitialLoadFail;
        placement.AdClosedEvent -= InterstitialClosed;
    }

    protected void ClearRewardedVideo(RewardedVideoWrapper placement)
    {
        placement.AdLoadSuccessEvent -= RewardedVideoLoaded;
        placement.AdLoadFailEvent -= RewardedVideoLoadFail;
        placement.AdClosedEvent -= RewardedVideoClosed;
    }

    public void DestroyBanner()
    {
        banner.LoadSuccessEvent -= BannerLoaded;
        banner.ClosedEvent -= BannerHide;
        banner.LoadFailEvent -= BannerLoadFailed;
    }

    public void RequestEntryInterstitial() => entryInterstitial.Load();
    public void RequestIngameInterstitial() => ingameInterstitial.Load();
    public void RequestRewardedVideo() => rewardedVideo.Load();
    public void RequestBanner() => banner.Load();

    public void ForceCacheInterstitial()
    {
        // Asks about loading as well as loaded, so a repeated call does not start a second load on
        // top of a running one.
        if (!ingameInterstitial.IsLoaded() && !ingameInterstitial.IsLoading()) RequestIngameInterstitial();
    }

    public bool IsEntryInterstitialCached() => entryInterstitial.IsLoaded();
    public bool IsGameInterstitialCached() => ingameInterstitial.IsLoaded();
    public bool IsRewardedVideoCached() => rewardedVideo.IsLoaded();
    public bool IsBannerLoaded() => banner.IsLoaded();
    public bool IsBannerVisible() => banner.IsVisible();

    public bool TryShowEntryInterstitial() => entryInterstitial.TryShow();
    public bool TryShowGameInterstitial() => ingameInterstitial.TryShow();
    public bool TryShowRewardedVideo() => rewardedVideo.TryShow();
    public void SetBannerVisibility(bool visible) => banner.SetVisibility(visible);

    public bool IsTablet() => AdHelper.IsTablet;
    public bool IsTestMode() => AdHelper.testModeEnabled;
    public void SetTestMode(bool value) => AdHelper.testModeEnabled = value;
    public string GetTag() => "[AdMobBase] ";

    /// <summary>The main thread's hand-over: every queued network callback in order, then the rewarded video's pairing step.</summary>
    public void PumpPendingActions()
    {
        // Null marks the empty queue. An action queued while this loop runs is still handled in
        // the same pass. If an action throws, the ones behind it stay queued.
        Action? action;
        while ((action = pendingActionQueue.DequeueNonBlocking()) is not null) action();
        // Comes after the loop, so it works with the callbacks that were handed over in this pass.
        rewardedVideo.Update();
    }

    protected override void Update() => PumpPendingActions();

    protected override void OnDestroy() => OnDestroyInternal();

    /// <summary>
    /// Stops Instance from making a new adapter once this one is destroyed; an override must call
    /// the base method for that.
    /// </summary>
    protected virtual void OnDestroyInternal() => AdLibraryState.For<SingletonSlot<T>>(Runtime).IsQuitting = true;

    /// <summary>
    /// The id is dropped here, so subscribers cannot tell an entry interstitial from an in-game
    /// one; the failure handler drops the message as well.
    /// </summary>
    private void InterstitialLoaded(string id) => TryLaunchAction(Events.InterstitialReceived);
    private void InterstitialLoadFail(string id, string message) => TryLaunchAction(Events.InterstitialReceiveFailed);

    private void InterstitialClosed(string id)
    {
        // The in-game wrapper is tested first, so if both units share an id, that one is marked.
        // The mark is set before the event, so a subscriber that asks for the next ad at once
        // finds the old one already used. An id matching neither still raises the event.
        if (ingameInterstitial.Id == id) ingameInterstitial.wasUsed = true;
        else if (entryInterstitial.Id == id) entryInterstitial.wasUsed = true;
        TryLaunchAction(Events.InterstitialDismissed);
    }

    private void RewardedVideoLoaded(string id) => TryLaunchAction(Events.RewardedVideoReceived);
    private void RewardedVideoLoadFail(string id, string message) => TryLaunchAction(Events.RewardedVideoReceiveFailed);

    private void RewardedVideoClosed(string id, bool rewardEarned)
    {
        // A closed video raises two events, the outcome first: without a reward these are
        // RewardedVideoFailedReceiveReward and then RewardedVideoDismissed. Subscribers can rely
        // on knowing the outcome by the time of the dismissal.
        TryLaunchAction(rewardEarned ? Events.RewardedVideoReceivedReward : Events.RewardedVideoFailedReceiveReward);
        TryLaunchAction(Events.RewardedVideoDismissed);
    }

    private void BannerLoaded(string id) => TryLaunchAction(Events.BannerReceived);
    private void BannerHide(string id) => TryLaunchAction(Events.BannerHide);
    private void BannerLoadFailed(string id, string message) => TryLaunchAction(Events.BannerReceiveFailed);

    public void BannerClicked(string id) => TryLaunchAction(Events.BannerClicked);
    public void InterstitialClicked(string id) => TryLaunchAction(Events.InterstitialClicked);
    public void RewardedVideoClicked(string id) => TryLaunchAction(Events.RewardedVideoClicked);
}
