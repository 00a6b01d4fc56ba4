/*
 * Shows and requests interstitials, rewarded videos and banners through adSetter, and passes the
 * network's outcomes on to the game. ListenForEvents binds the private handlers to AdsListener;
 * each handler logs, schedules a follow-up request where one is due, and then raises the matching
 * public event. Subscribers are stored per engine runtime: the static events use the current
 * runtime, while a manager raises those of its own. The in-game show methods need
 * adSetterInitialized, and the banner coroutine waits for it as well as for the config or its
 * timeout. Showing an ad only starts it; the result arrives later through the handlers.
 */
using System.Globalization;
using System.Text;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Kesh.Ads;

public abstract partial class AdManagerBase<T>
{
    // Each run's subscribers are its own, so runs side by side never hear each other's ads.
    // Any thread may subscribe (compare-and-swap); they are raised on the main thread only.
    public static event Action? BannerReceivedEvent
    {
        // Shared returns an object on the heap, so the ref points at the stored field itself and
        // the compare-and-swap updates what the manager later raises. The other events here work
        // the same way.
        add => AdLibraryState.Subscribe(ref Shared.BannerReceived, value);
        // Removing a handler that was never added leaves the list as it was. The same runtime must
        // be current as when it was added, or the removal looks in another run's list.
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerReceived, value);
    }

    public static event Action? BannerReceiveFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerReceiveFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerReceiveFailed, value);
    }

    public static event Action? BannerClickedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerClicked, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerClicked, value);
    }

    public static event Action? BannerExpandedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerExpanded, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerExpanded, value);
    }

    /// <summary>
    /// Raised when the listener reports that the banner was hidden.
    /// </summary>
    public static event Action? BannerCollapsedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerCollapsed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerCollapsed, value);
    }

    public static event Action? InterstitialReceivedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialReceived, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialReceived, value);
    }

    /// <summary>
    /// Raised after the next request has been scheduled, so a subscriber need not ask for a new ad
    /// itself.
    /// </summary>
    public static event Action? InterstitialReceiveFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialReceiveFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialReceiveFailed, value);
    }

    public static event Action? InterstitialShownEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialShown, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialShown, value);
    }

    public static event Action? InterstitialClickedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialClicked, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialClicked, value);
    }

    /// <summary>
    /// By the time this is raised the setter has been switched to the in-game interstitial and the
    /// next request is scheduled.
    /// </summary>
    public static event Action? InterstitialDismissedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialDismissed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialDismissed, value);
    }

    public static event Action? InterstitialShowFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialShowFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialShowFailed, value);
    }

    public static event Action? RewardedVideoReceivedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceived, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceived, value);
    }

    public static event Action? RewardedVideoReceiveFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceiveFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceiveFailed, value);
    }

    public static event Action? RewardedVideoShownEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoShown, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoShown, value);
    }

    /// <summary>
    /// Raised for the listener's show-failed outcome, which is separate from a failed load
    /// (RewardedVideoReceiveFailedEvent).
    /// </summary>
    public static event Action? RewardedVideoFailedToPlayEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoFailedToPlay, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoFailedToPlay, value);
    }

    /// <summary>
    /// Separate from the shown and dismissed events; code that grants something should rely on this
    /// one, since a dismissal alone does not say that a reward was received.
    /// </summary>
    public static event Action? RewardedVideoReceivedRewardEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceivedReward, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceivedReward, value);
    }

    public static event Action? RewardedVideoReceiveRewardFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceiveRewardFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceiveRewardFailed, value);
    }

    public static event Action? RewardedVideoDismissedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoDismissed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoDismissed, value);
    }

    public static event Action? RewardedVideoLeavingAppEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoLeavingApp, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoLeavingApp, value);
    }

    public static event Action? RewardedVideoClickedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoClicked, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoClicked, value);
    }

    public static event Action<bool>? NetworkStateChangedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.NetworkStateChanged, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.NetworkStateChanged, value);
    }

    /// <summary>One run's subscribers of the manager's events.</summary>
    private sealed class Subscribers
    {
        /// <summary>
        /// Each field is null until its first subscriber, hence the "?.Invoke" in the handlers.
        /// They must stay plain fields, because Subscribe and Unsubscribe take them by ref.
        /// </summary>
        public Action? BannerReceived;
        public Action? BannerReceiveFailed;
        public Action? BannerClicked;
        public Action? BannerExpanded;
        public Action? BannerCollapsed;
        public Action? InterstitialReceived;
        public Action? InterstitialReceiveFailed;
        public Action? InterstitialShown;
        public Action? InterstitialClicked;
        public Action? InterstitialDismissed;
        public Action? InterstitialShowFailed;
        public Action? RewardedVideoReceived;
        public Action? RewardedVideoReceiveFailed;
        public Action? RewardedVideoShown;
        public Action? RewardedVideoFailedToPlay;
        public Action? RewardedVideoReceivedReward;
        public Action? RewardedVideoReceiveRewardFailed;
        public Action? RewardedVideoDismissed;
        public Action? RewardedVideoLeavingApp;
        public Action? RewardedVideoClicked;
        public Action<bool>? NetworkStateChanged;
    }

    /// <summary>
    /// Looked up anew on each use, so it follows whichever runtime is current. As Subscribers is
    /// nested in a generic class, each T has its own list: a handler added through one closed
    /// AdManagerBase is not raised by a manager of another.
    /// </summary>
    private static Subscribers Shared => AdLibraryState.For<Subscribers>(EngineRuntime.Current);
    /// <summary>
    /// Filled on first raise and then kept, which ties the manager to its own Runtime even if
    /// another one has become current since.
    /// </summary>
    private Subscribers? _events;
    // The manager raises the subscribers of its own run.
    private Subscribers Events => _events ??= AdLibraryState.For<Subscribers>(Runtime);

    private static string RewardedId => AdParameters.current.rewardedVideoAdUnitId ?? "";

    // Interstitials

    public bool CanShowEntryInterstitial() =>
        AdsEnabled && configHandler is not null && configHandler.IsEntryInterstitialEnabled() && IsConnected && IsInterstitialReady();

    /// <summary>
    /// CanShowEntryInterstitial has already proved configHandler non-null and the connection
    /// present. The entry counters are reset before the ad is started, whereas the in-game methods
    /// reset theirs afterwards.
    /// </summary>
    public bool TryShowEntryInterstitial()
    {
        if (!CanShowEntryInterstitial()) return false;
        configHandler!.ResetCountersOnEntryShow();
        ShowInterstitial();
        return true;
    }

    /// <summary>
    /// The checks run left to right, and configHandler is used without a null check, so
    /// adSetterInitialized may only become true once the handler exists. Connection and readiness
    /// are asked last, after the config has allowed this trigger.
    /// </summary>
    public bool CanShowInGameInterstitial(string trigger) =>
        AdsEnabled && adSetterInitialized && configHandler!.CanShowIngameInterstitial(trigger) && IsConnected && IsInterstitialReady();

    /// <summary>
    /// False means that nothing was started and no counter changed. On success the in-game counters
    /// restart and firstGameInterstitialShown is set, both at the start of the show and without
    /// waiting for the network to confirm it.
    /// </summary>
    public bool ShowInGameInterstitial(string trigger)
    {
        if (!CanShowInGameInterstitial(trigger)) return false;
        ShowInterstitial();
        configHandler!.ResetCountersOnIngameShow();
        configHandler.firstGameInterstitialShown = true;
        return true;
    }

    /// <summary>
    /// Leaves out only the config's trigger check. The counters and the first-shown flag are still
    /// updated, so an ad shown this way counts towards later ShowInGameInterstitial decisions.
    /// </summary>
    public bool ShowInGameInterstitialNoConfig()
    {
        if (!(AdsEnabled && adSetterInitialized && IsConnected && IsInterstitialReady())) return false;
        ShowInterstitial();
        configHandler!.ResetCountersOnIngameShow();
        configHandler.firstGameInterstitialShown = true;
        return true;
    }

    /// <summary>
    /// Checks the connection alone; whether ads are enabled and one is ready is for the caller to
    /// check first. True means the connection check passed, not that an ad appeared: that is
    /// reported later by InterstitialShown or InterstitialShowFailed.
    /// </summary>
    public bool ShowInterstitial()
    {
        if (!IsConnected)
        {
            Logger.Log(LogTag, "Show interstitial failed. No connection.");
            return false;
        }
        Logger.Log(LogTag, "Showing interstitial");
        adSetter?.ShowInterstitial();
        return true;
    }

    /// <summary>
    /// Asks the setter directly, without the request queue that the retry handlers go through.
    /// </summary>
    public void RequestInterstitialVideo()
    {
        Logger.Log(LogTag, "Requesting interstitial video, adUnitId: " + AdParameters.current.ingameInterstitialAdUnitId);
        adSetter?.FetchInterstitial();
    }

    // Rewarded video

    public virtual void ShowRewardedVideo()
    {
        // Without a connection the method ends before the counters are touched, so a refused
        // attempt costs nothing.
        if (!IsConnected)
        {
            Logger.Log(LogTag, "Show rewarded video failed. No connection.");
            return;
        }
        Logger.Log(LogTag, "Showing rewarded video, adUnitId: " + RewardedId);
        adSetter?.ShowRewardedVideo();
        // Counted when the show is started, not when it ends or pays a reward;
        // RewardedVideoShowFailed does not give the count back.
        configHandler?.DecrementCountersOnVideoShow();
    }

    public void RequestRewardedVideo()
    {
        Logger.Log(LogTag, "Requesting rewarded video, adUnitId: " + RewardedId);
        adSetter?.FetchRewardedVideo();
    }

    // Banner

    public void CreateStandardBanner()
    {
        Logger.Log(LogTag, "Createting standard banner at bottom center with ad unit id: " + bannerAdUnitId);
        // Returns at once. The banner is requested later, when the coroutine sees both the config
        // settled and the setter initialized.
        StartRoutine(CreateStandardBannerCor());
    }

    private System.Collections.IEnumerator CreateStandardBannerCor()
    {
        while (!(IsConfigReadyOrTimedOut() && adSetterInitialized)) yield return null;
        // AdsEnabled is checked inside RequestBanner, so it is judged after the wait and not when
        // the banner was asked for.
        RequestBanner();
    }

    /// <summary>
    /// Also run by name from BannerReceiveFailed after a delay, so it must keep taking no
    /// arguments. A retry that comes due after ads were disabled stops at the check below.
    /// </summary>
    public void RequestBanner()
    {
        if (!AdsEnabled)
        {
            Logger.LogWarning(LogTag, "Ads disabled, ignoring banner load");
            return;
        }
        Logger.Log(LogTag, "Loading banner");
        adSetter?.LoadBanner();
    }

    public void DestroyBanner()
    {
        Logger.Log(LogTag, "Destroying banner");
        adSetter?.DestroyBanner();
    }

    // The network's outcomes, bound to the listener's events

    public virtual void ListenForEvents()
    {
        // Adding a handler twice makes it run twice, so call this once per manager: a second call
        // would double the raised events and the scheduled requests. An override has to call the
        // base method or these outcomes go unheard.
        AdsListener.onInterstitialReceivedEvent += InterstitialReceived;
        AdsListener.onInterstitialReceiveFailedEvent += InterstitialReceiveFailed;
        AdsListener.onInterstitialDismissedEvent += InterstitialDismissed;
        AdsListener.onInterstitialShownEvent += InterstitialShown;
        AdsListener.onInterstitialShowFailedEvent += InterstitialShowFailed;
        AdsListener.onInterstitialClickedEvent += InterstitialClicked;
        AdsListener.onRewardedVideoReceivedEvent += RewardedVideoReceived;
        AdsListener.onRewardedVideoReceiveFailedEvent += RewardedVideoReceiveFailed;
        AdsListener.onRewardedVideoShownEvent += RewardedVideoShown;
        AdsListener.onRewardedVideoShowFailedEvent += RewardedVideoShowFailed;
        AdsListener.onRewardedVideoReceivedRewardEvent += RewardedVideoReceivedReward;
        AdsListener.onRewardedVideoFailedReceiveRewardEvent += RewardedVideoReceiveRewardFailed;
        AdsListener.onRewardedVideoDismissedEvent += RewardedVideoDismissed;
        AdsListener.onRewardedVideoLeavingApplicationEvent += RewardedVideoLeavingApp;
        AdsListener.onRewardedVideoClickedEvent += RewardedVideoClicked;
        AdsListener.onBannerReceivedEvent += BannerReceived;
        // The listener's hide event is what this class reports as a collapse.
        AdsListener.onBannerHideEvent += BannerCollapsed;
        AdsListener.onBannerReceiveFailedEvent += BannerReceiveFailed;
        AdsListener.onBannerClickedEvent += BannerClicked;
    }

    private void BannerReceived() { Logger.Log(LogTag, "Banner received, adUnitId: " + bannerAdUnitId); Events.BannerReceived?.Invoke(); }

    /// <summary>
    /// At most one retry is pending: if two failures arrive before the delay has passed, the second
    /// finds RequestBanner already scheduled and only raises the event.
    /// </summary>
    private void BannerReceiveFailed()
    {
        Logger.Log(LogTag, "Banner receive failed, adUnitId: " + bannerAdUnitId);
        if (!IsInvoking(nameof(RequestBanner))) Invoke(nameof(RequestBanner), secondsToRequestBannerOnFail);
        Events.BannerReceiveFailed?.Invoke();
    }

    private void BannerClicked() { Logger.Log(LogTag, "Banner clicked"); Events.BannerClicked?.Invoke(); }
    private void BannerCollapsed() { Logger.Log(LogTag, "Banner collapsed"); Events.BannerCollapsed?.Invoke(); }
    private void InterstitialReceived() { Logger.Log(LogTag, "Interstitial Ad received"); Events.InterstitialReceived?.Invoke(); }

    /// <summary>
    /// Subscribers are raised last, so they see the retry scheduled and the setter already
    /// switched. If one of them throws, that work is still done.
    /// </summary>
    private void InterstitialReceiveFailed()
    {
        Logger.LogWarning(LogTag, "Interstitial Ad receive failed");
        Invoke(nameof(EnqueueInterstitialRequest), secondsToRequestInterstitialOnFail);
        adSetter?.SwitchMainInterstitialToIngame();
        Events.InterstitialReceiveFailed?.Invoke();
    }

    /// <summary>
    /// No request is scheduled here; the next one follows the dismissal or a failure.
    /// </summary>
    private void InterstitialShown() { Logger.Log(LogTag, "Interstitial shown"); Events.InterstitialShown?.Invoke(); }

    /// <summary>
    /// Retries after the failure delay but, unlike a failed load or a dismissal, leaves the
    /// setter's main interstitial as it is.
    /// </summary>
    private void InterstitialShowFailed()
    {
        Logger.Log(LogTag, "Interstitial show failed");
        Invoke(nameof(EnqueueInterstitialRequest), secondsToRequestInterstitialOnFail);
        Events.InterstitialShowFailed?.Invoke();
    }

    /// <summary>
    /// A finished ad is followed by a new request after the success delay, which is set apart from
    /// the failure delay.
    /// </summary>
    private void InterstitialDismissed()
    {
        Logger.Log(LogTag, "Interstitial Ad closed");
        adSetter?.SwitchMainInterstitialToIngame();
        Invoke(nameof(EnqueueInterstitialRequest), secondsToRequestInterstitialOnSuccess);
        Events.InterstitialDismissed?.Invoke();
    }

    private void InterstitialClicked() { Logger.Log(LogTag, "Interstitial clicked"); Events.InterstitialClicked?.Invoke(); }
    private void RewardedVideoReceived() { Logger.Log(LogTag, "Rewarded video received, adUnitId: " + RewardedId); Events.RewardedVideoReceived?.Invoke(); }

    /// <summary>
    /// The retry goes through EnqueueRewardedRequest instead of calling the setter, so it takes its
    /// turn with the other queued requests.
    /// </summary>
    private void RewardedVideoReceiveFailed()
    {
        Logger.Log(LogTag, "Rewarded video receive failed, adUnitId: " + RewardedId);
        Invoke(nameof(EnqueueRewardedRequest), secondsToRequestVideoAdOnFail);
        Events.RewardedVideoReceiveFailed?.Invoke();
    }

    /// <summary>
    /// Runs whether or not a reward was received, so the next video is requested in both cases.
    /// </summary>
    private void RewardedVideoDismissed()
    {
        Logger.Log(LogTag, "Rewarded video closed, adUnitId: " + RewardedId);
        Invoke(nameof(EnqueueRewardedRequest), secondsToRequestVideoAdOnSuccess);
        Events.RewardedVideoDismissed?.Invoke();
    }

    /// <summary>
    /// Bound to the listener's shown event. It schedules nothing, since RewardedVideoDismissed
    /// requests the next video.
    /// </summary>
    private void RewardedVideoShown() { Logger.Log(LogTag, "Rewarded video finished with success, adUnitId: " + RewardedId); Events.RewardedVideoShown?.Invoke(); }

    /// <summary>
    /// Uses the same delay as a failed load, and reaches the game as
    /// RewardedVideoFailedToPlayEvent.
    /// </summary>
    private void RewardedVideoShowFailed()
    {
        Logger.Log(LogTag, "Video Interstitial show failed, adUnitId: " + RewardedId);
        Invoke(nameof(EnqueueRewardedRequest), secondsToRequestVideoAdOnFail);
        Events.RewardedVideoFailedToPlay?.Invoke();
    }

    /// <summary>
    /// Only passes the outcome on; granting the reward is up to the subscribers.
    /// </summary>
    private void RewardedVideoReceivedReward() { Logger.Log(LogTag, "Rewarded video received reward"); Events.RewardedVideoReceivedReward?.Invoke(); }
    private void RewardedVideoReceiveRewardFailed() { Logger.Log(LogTag, "Rewarded video receive reward failed"); Events.RewardedVideoReceiveRewardFailed?.Invoke(); }
    private void RewardedVideoLeavingApp() { Logger.Log(LogTag, "Rewarded video leaving app, adUnitId: " + RewardedId); Events.RewardedVideoLeavingApp?.Invoke(); }
    private void RewardedVideoClicked() { Logger.Log(LogTag, "Rewarded video clicked "); Events.RewardedVideoClicked?.Invoke(); }

    // Debug text

    public string GetDebugString()
    {
        // Can be called at any stage of start-up: a missing handler, downloader or config is
        // printed as a dash, a zero or nothing.
        var sb = new StringBuilder();
        var handler = configHandler;
        var downloader = handler?.downloader;
        var config = handler?.config;
        // Valid means only that a config object is present; its contents are not checked.
        sb.Append("\nConfig valid: ").Append(Flag(config is not null));
        sb.Append("\n-------------\nDownloader info:").Append(downloader is null ? "-" : downloader.GetDebugString(false));
        sb.Append("\nDevice locale: ").Append(handler?.currentLocale).Append("\n-------------\n");
        if (config is not null)
        {
            sb.Append("Config ad source: ").Append(config.mediationSwitch).Append("\nConfig appVersionNoAds: ");
            foreach (int v in config.appVersionNoAds) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(", ");
            sb.Append("\nAd Content Filtering: ").Append(config.maxAdContentRating).Append("\n-------------\n");
        }
        // The remote part reads 0 both when its time has run out and when there is no downloader.
        // Numbers use the invariant culture, so the text is the same on every device locale.
        sb.Append("Timeouts: R").Append(Number(downloader?.RemoteTimeoutLeft ?? 0f))
            .Append(" | S").Append(Number(snrTimeoutLeft)).Append(" | P").Append(Number(customPrefsTimeoutLeft));
        // The mock flag also reads False while no setter exists yet.
        sb.Append("\nVersion blacklisted: ").Append(Flag(AdHelper.currentAppVersionNoAds)).Append("\nAds enabled: ").Append(Flag(AdsEnabled))
            .Append("\nUses mock ads: ").Append(Flag(adSetter is MockAdSetter));
        sb.Append("\nRequesting ready: ").Append(Flag(isRequestingReady)).Append(" | Delayed: ")
            .Append(Flag(AdParameters.current.delayInitialRequests)).Append("\n-------------\n");
        sb.Append(handler?.GetDebugString()).Append("\n-------------\n");
        // The flag guards the "!" below: it has to be true only while adSetter is set.
        if (adSetterInitialized) sb.Append(adSetter!.GetDebugString());
        sb.Append("\n-------------\n").Append("Request queue:");
        // Leaving here on an empty queue also keeps the read of entry 0 below in range.
        if (adRequestQueue.Count == 0) return sb.Append('-').ToString();
        int first = 0;
        // While requestingAds is true, entry 0 is the request in progress and is still in the
        // list. With A, B and C queued the text is "Working (A) | Queued: B, C, "; when idle it is
        // "Queued: A, B, C, ".
        if (requestingAds) { sb.Append("Working (").Append(adRequestQueue[0]).Append(") | "); first = 1; }
        sb.Append("Queued: ");
        for (int i = first; i < adRequestQueue.Count; i++) sb.Append(adRequestQueue[i]).Append(", ");
        return sb.ToString();
    }

    private static string Flag(bool value) => value ? "True" : "False";
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
