using System.Globalization;
using System.Text;
using Kesh.Ads.Internal;

namespace Kesh.Ads;

public abstract partial class AdManagerBase<T>
{
    // Field-like events add and remove with a compare-and-swap loop, so any thread may
    // subscribe; they are raised on the main thread only.
#pragma warning disable CS0067
    public static event Action? BannerReceivedEvent;
    public static event Action? BannerReceiveFailedEvent;
    public static event Action? BannerClickedEvent;
    public static event Action? BannerExpandedEvent;
    public static event Action? BannerCollapsedEvent;
    public static event Action? InterstitialReceivedEvent;
    public static event Action? InterstitialReceiveFailedEvent;
    public static event Action? InterstitialShownEvent;
    public static event Action? InterstitialClickedEvent;
    public static event Action? InterstitialDismissedEvent;
    public static event Action? InterstitialShowFailedEvent;
    public static event Action? RewardedVideoReceivedEvent;
    public static event Action? RewardedVideoReceiveFailedEvent;
    public static event Action? RewardedVideoShownEvent;
    public static event Action? RewardedVideoFailedToPlayEvent;
    public static event Action? RewardedVideoReceivedRewardEvent;
    public static event Action? RewardedVideoReceiveRewardFailedEvent;
    public static event Action? RewardedVideoDismissedEvent;
    public static event Action? RewardedVideoLeavingAppEvent;
    public static event Action? RewardedVideoClickedEvent;
    public static event Action<bool>? NetworkStateChangedEvent;
#pragma warning restore CS0067

    private static string RewardedId => AdParameters.current.rewardedVideoAdUnitId ?? "";

    // Interstitials

    public bool CanShowEntryInterstitial() =>
        AdsEnabled && configHandler is not null && configHandler.IsEntryInterstitialEnabled() && IsConnected && IsInterstitialReady();

    public bool TryShowEntryInterstitial()
    {
        if (!CanShowEntryInterstitial()) return false;
        configHandler!.ResetCountersOnEntryShow();
        ShowInterstitial();
        return true;
    }

    public bool CanShowInGameInterstitial(string trigger) =>
        AdsEnabled && adSetterInitialized && configHandler!.CanShowIngameInterstitial(trigger) && IsConnected && IsInterstitialReady();

    public bool ShowInGameInterstitial(string trigger)
    {
        if (!CanShowInGameInterstitial(trigger)) return false;
        ShowInterstitial();
        configHandler!.ResetCountersOnIngameShow();
        configHandler.firstGameInterstitialShown = true;
        return true;
    }

    public bool ShowInGameInterstitialNoConfig()
    {
        if (!(AdsEnabled && adSetterInitialized && IsConnected && IsInterstitialReady())) return false;
        ShowInterstitial();
        configHandler!.ResetCountersOnIngameShow();
        configHandler.firstGameInterstitialShown = true;
        return true;
    }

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

    public void RequestInterstitialVideo()
    {
        Logger.Log(LogTag, "Requesting interstitial video, adUnitId: " + AdParameters.current.ingameInterstitialAdUnitId);
        adSetter?.FetchInterstitial();
    }

    // Rewarded video

    public virtual void ShowRewardedVideo()
    {
        if (!IsConnected)
        {
            Logger.Log(LogTag, "Show rewarded video failed. No connection.");
            return;
        }
        Logger.Log(LogTag, "Showing rewarded video, adUnitId: " + RewardedId);
        adSetter?.ShowRewardedVideo();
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
        StartRoutine(CreateStandardBannerCor());
    }

    private System.Collections.IEnumerator CreateStandardBannerCor()
    {
        while (!(IsConfigReadyOrTimedOut() && adSetterInitialized)) yield return null;
        RequestBanner();
    }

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
        AdsListener.onBannerHideEvent += BannerCollapsed;
        AdsListener.onBannerReceiveFailedEvent += BannerReceiveFailed;
        AdsListener.onBannerClickedEvent += BannerClicked;
    }

    private void BannerReceived() { Logger.Log(LogTag, "Banner received, adUnitId: " + bannerAdUnitId); BannerReceivedEvent?.Invoke(); }

    private void BannerReceiveFailed()
    {
        Logger.Log(LogTag, "Banner receive failed, adUnitId: " + bannerAdUnitId);
        if (!IsInvoking(nameof(RequestBanner))) Invoke(nameof(RequestBanner), secondsToRequestBannerOnFail);
        BannerReceiveFailedEvent?.Invoke();
    }

    private void BannerClicked() { Logger.Log(LogTag, "Banner clicked"); BannerClickedEvent?.Invoke(); }
    private void BannerCollapsed() { Logger.Log(LogTag, "Banner collapsed"); BannerCollapsedEvent?.Invoke(); }
    private void InterstitialReceived() { Logger.Log(LogTag, "Interstitial Ad received"); InterstitialReceivedEvent?.Invoke(); }

    private void InterstitialReceiveFailed()
    {
        Logger.LogWarning(LogTag, "Interstitial Ad receive failed");
        Invoke(nameof(EnqueueInterstitialRequest), secondsToRequestInterstitialOnFail);
        adSetter?.SwitchMainInterstitialToIngame();
        InterstitialReceiveFailedEvent?.Invoke();
    }

    private void InterstitialShown() { Logger.Log(LogTag, "Interstitial shown"); InterstitialShownEvent?.Invoke(); }

    private void InterstitialShowFailed()
    {
        Logger.Log(LogTag, "Interstitial show failed");
        Invoke(nameof(EnqueueInterstitialRequest), secondsToRequestInterstitialOnFail);
        InterstitialShowFailedEvent?.Invoke();
    }

    private void InterstitialDismissed()
    {
        Logger.Log(LogTag, "Interstitial Ad closed");
        adSetter?.SwitchMainInterstitialToIngame();
        Invoke(nameof(EnqueueInterstitialRequest), secondsToRequestInterstitialOnSuccess);
        InterstitialDismissedEvent?.Invoke();
    }

    private void InterstitialClicked() { Logger.Log(LogTag, "Interstitial clicked"); InterstitialClickedEvent?.Invoke(); }
    private void RewardedVideoReceived() { Logger.Log(LogTag, "Rewarded video received, adUnitId: " + RewardedId); RewardedVideoReceivedEvent?.Invoke(); }

    private void RewardedVideoReceiveFailed()
    {
        Logger.Log(LogTag, "Rewarded video receive failed, adUnitId: " + RewardedId);
        Invoke(nameof(EnqueueRewardedRequest), secondsToRequestVideoAdOnFail);
        RewardedVideoReceiveFailedEvent?.Invoke();
    }

    private void RewardedVideoDismissed()
    {
        Logger.Log(LogTag, "Rewarded video closed, adUnitId: " + RewardedId);
        Invoke(nameof(EnqueueRewardedRequest), secondsToRequestVideoAdOnSuccess);
        RewardedVideoDismissedEvent?.Invoke();
    }

    private void RewardedVideoShown() { Logger.Log(LogTag, "Rewarded video finished with success, adUnitId: " + RewardedId); RewardedVideoShownEvent?.Invoke(); }

    private void RewardedVideoShowFailed()
    {
        Logger.Log(LogTag, "Video Interstitial show failed, adUnitId: " + RewardedId);
        Invoke(nameof(EnqueueRewardedRequest), secondsToRequestVideoAdOnFail);
        RewardedVideoFailedToPlayEvent?.Invoke();
    }

    private void RewardedVideoReceivedReward() { Logger.Log(LogTag, "Rewarded video received reward"); RewardedVideoReceivedRewardEvent?.Invoke(); }
    private void RewardedVideoReceiveRewardFailed() { Logger.Log(LogTag, "Rewarded video receive reward failed"); RewardedVideoReceiveRewardFailedEvent?.Invoke(); }
    private void RewardedVideoLeavingApp() { Logger.Log(LogTag, "Rewarded video leaving app, adUnitId: " + RewardedId); RewardedVideoLeavingAppEvent?.Invoke(); }
    private void RewardedVideoClicked() { Logger.Log(LogTag, "Rewarded video clicked "); RewardedVideoClickedEvent?.Invoke(); }

    // Debug text

    public string GetDebugString()
    {
        var sb = new StringBuilder();
        var handler = configHandler;
        var downloader = handler?.downloader;
        var config = handler?.config;
        sb.Append("\nConfig valid: ").Append(Flag(config is not null));
        sb.Append("\n-------------\nDownloader info:").Append(downloader is null ? "-" : downloader.GetDebugString(false));
        sb.Append("\nDevice locale: ").Append(handler?.currentLocale).Append("\n-------------\n");
        if (config is not null)
        {
            sb.Append("Config ad source: ").Append(config.mediationSwitch).Append("\nConfig appVersionNoAds: ");
            foreach (int v in config.appVersionNoAds) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(", ");
            sb.Append("\nAd Content Filtering: ").Append(config.maxAdContentRating).Append("\n-------------\n");
        }
        sb.Append("Timeouts: R").Append(Number(downloader?.RemoteTimeoutLeft ?? 0f))
            .Append(" | S").Append(Number(snrTimeoutLeft)).Append(" | P").Append(Number(customPrefsTimeoutLeft));
        sb.Append("\nVersion blacklisted: ").Append(Flag(AdHelper.currentAppVersionNoAds)).Append("\nAds enabled: ").Append(Flag(AdsEnabled))
            .Append("\nUses mock ads: ").Append(Flag(adSetter is MockAdSetter));
        sb.Append("\nRequesting ready: ").Append(Flag(isRequestingReady)).Append(" | Delayed: ")
            .Append(Flag(AdParameters.current.delayInitialRequests)).Append("\n-------------\n");
        sb.Append(handler?.GetDebugString()).Append("\n-------------\n");
        if (adSetterInitialized) sb.Append(adSetter!.GetDebugString());
        sb.Append("\n-------------\n").Append("Request queue:");
        if (adRequestQueue.Count == 0) return sb.Append('-').ToString();
        int first = 0;
        if (requestingAds) { sb.Append("Working (").Append(adRequestQueue[0]).Append(") | "); first = 1; }
        sb.Append("Queued: ");
        for (int i = first; i < adRequestQueue.Count; i++) sb.Append(adRequestQueue[i]).Append(", ");
        return sb.ToString();
    }

    private static string Flag(bool value) => value ? "True" : "False";
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
