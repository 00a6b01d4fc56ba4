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
public abstract class AdMobBase<T> : Component where T : AdMobBase<T>, new()
{
    private static T? instance;
    private static bool applicationIsQuiting;
    private static EngineRuntime? instanceRuntime;
    private static EngineRuntime? eventsRuntime;

    // Some events can be subscribed but nothing raises them.
#pragma warning disable CS0067
    public static event Action? onInterstitialReceivedEvent;
    public static event Action? onInterstitialReceiveFailedEvent;
    public static event Action? onInterstitialDismissedEvent;
    public static event Action? onInterstitialShownEvent;
    public static event Action? onInterstitialShowFailedEvent;
    public static event Action? onInterstitialClickedEvent;
    public static event Action? onRewardedVideoReceivedEvent;
    public static event Action? onRewardedVideoReceiveFailedEvent;
    public static event Action? onRewardedVideoShownEvent;
    public static event Action? onRewardedVideoShowFailedEvent;
    public static event Action? onRewardedVideoReceivedRewardEvent;
    public static event Action? onRewardedVideoFailedReceiveRewardEvent;
    public static event Action? onRewardedVideoDismissedEvent;
    public static event Action? onRewardedVideoLeavingApplicationEvent;
    public static event Action? onRewardedVideoClickedEvent;
    public static event Action? onBannerReceivedEvent;
    public static event Action? onBannerHideEvent;
    public static event Action? onBannerReceiveFailedEvent;
    public static event Action? onBannerClickedEvent;
#pragma warning restore CS0067

    protected InterstitialAdWrapper entryInterstitial = new();
    protected InterstitialAdWrapper ingameInterstitial = new();
    protected RewardedVideoWrapper rewardedVideo = new();
    protected BannerAdWrapper banner = new();
    protected readonly IBlockingQueue<Action> pendingActionQueue = new BlockingQueue<Action>();

    public static T? Instance
    {
        get
        {
            if (!ReferenceEquals(instanceRuntime, EngineRuntime.Current))
            {
                instanceRuntime = EngineRuntime.Current;
                instance = null;
                applicationIsQuiting = false;
            }
            if ((instance is null || instance.IsDestroyed) && !applicationIsQuiting) Create();
            return instance;
        }
    }

    public static void Create()
    {
        AdLibraryState.ClearStaticEventsOnNewRun(typeof(AdMobBase<T>), ref eventsRuntime);
        var obj = new GameObject(typeof(T).Name);
        GameObject.DontDestroyOnLoad(obj);
        instance = obj.AddComponent<T>();
    }

    protected void InitInternal(string? appId, string? entryId, string? ingameId, string? rewardedId, string? bannerId)
    {
        AdNetwork.Sdk.Initialize(appId);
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
    public void TryLaunchAction(Action? action) => action?.Invoke();

    /// <summary>The main thread's hand-over: every queued network callback in order, then the rewarded video's pairing step.</summary>
    public void PumpPendingActions()
    {
        Action? action;
        while ((action = pendingActionQueue.DequeueNonBlocking()) is not null) action();
        rewardedVideo.Update();
    }

    protected override void Update() => PumpPendingActions();

    protected override void OnDestroy() => OnDestroyInternal();

    protected virtual void OnDestroyInternal() => applicationIsQuiting = true;

    private void InterstitialLoaded(string id) => TryLaunchAction(onInterstitialReceivedEvent);
    private void InterstitialLoadFail(string id, string message) => TryLaunchAction(onInterstitialReceiveFailedEvent);

    private void InterstitialClosed(string id)
    {
        if (ingameInterstitial.Id == id) ingameInterstitial.wasUsed = true;
        else if (entryInterstitial.Id == id) entryInterstitial.wasUsed = true;
        TryLaunchAction(onInterstitialDismissedEvent);
    }

    private void RewardedVideoLoaded(string id) => TryLaunchAction(onRewardedVideoReceivedEvent);
    private void RewardedVideoLoadFail(string id, string message) => TryLaunchAction(onRewardedVideoReceiveFailedEvent);

    private void RewardedVideoClosed(string id, bool rewardEarned)
    {
        TryLaunchAction(rewardEarned ? onRewardedVideoReceivedRewardEvent : onRewardedVideoFailedReceiveRewardEvent);
        TryLaunchAction(onRewardedVideoDismissedEvent);
    }

    private void BannerLoaded(string id) => TryLaunchAction(onBannerReceivedEvent);
    private void BannerHide(string id) => TryLaunchAction(onBannerHideEvent);
    private void BannerLoadFailed(string id, string message) => TryLaunchAction(onBannerReceiveFailedEvent);

    public void BannerClicked(string id) => TryLaunchAction(onBannerClickedEvent);
    public void InterstitialClicked(string id) => TryLaunchAction(onInterstitialClickedEvent);
    public void RewardedVideoClicked(string id) => TryLaunchAction(onRewardedVideoClickedEvent);
}
