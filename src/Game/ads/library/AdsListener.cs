using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// Sits on the ad manager's object, hears the chosen network's events and raises them again
/// as its own static events, to which the ad manager is bound.
/// </summary>
public sealed class AdsListener : Component
{
    public const string ModuleListenerClass = "Kesh.Ads.Internal.HeyzapAdsListener";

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

    public void Init()
    {
        AdLibraryState.ClearStaticEventsOnNewRun(typeof(AdsListener), ref eventsRuntime);
        if (AdHelper.MediationSrc == AdHelper.MediationSource.heyzap)
        {
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onInterstitialReceivedEvent), OnInterstitialReceived, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onInterstitialReceiveFailedEvent), OnInterstitialReceiveFailed, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onInterstitialDismissedEvent), OnInterstitialDismissed, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onInterstitialShowFailedEvent), OnInterstitialShowFailed, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onRewardedVideoReceivedEvent), OnRewardedVideoReceived, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onRewardedVideoReceiveFailedEvent), OnRewardedVideoReceiveFailed, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onRewardedVideoShowFailedEvent), OnRewardedVideoShowFailed, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onRewardedVideoReceivedRewardEvent), OnRewardedVideoReceivedReward, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onRewardedVideoFailedReceiveRewardEvent), OnRewardedVideoFailedReceiveReward, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onRewardedVideoDismissedEvent), OnRewardedVideoDismissed, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onBannerReceivedEvent), OnBannerReceived, this);
            ModuleManager.HookUpDelegate(ModuleListenerClass, nameof(onBannerReceiveFailedEvent), OnBannerReceiveFailed, this);
            return;
        }
        AdMobManager.onInterstitialReceivedEvent += OnInterstitialReceived;
        AdMobManager.onInterstitialReceiveFailedEvent += OnInterstitialReceiveFailed;
        AdMobManager.onInterstitialDismissedEvent += OnInterstitialDismissed;
        AdMobManager.onInterstitialShowFailedEvent += OnInterstitialShowFailed;
        AdMobManager.onRewardedVideoReceivedEvent += OnRewardedVideoReceived;
        AdMobManager.onRewardedVideoReceiveFailedEvent += OnRewardedVideoReceiveFailed;
        AdMobManager.onRewardedVideoShowFailedEvent += OnRewardedVideoShowFailed;
        AdMobManager.onRewardedVideoReceivedRewardEvent += OnRewardedVideoReceivedReward;
        AdMobManager.onRewardedVideoFailedReceiveRewardEvent += OnRewardedVideoFailedReceiveReward;
        AdMobManager.onRewardedVideoDismissedEvent += OnRewardedVideoDismissed;
        AdMobManager.onBannerReceivedEvent += OnBannerReceived;
        AdMobManager.onBannerReceiveFailedEvent += OnBannerReceiveFailed;
    }

    public void OnInterstitialReceived() => TryLaunchAction(onInterstitialReceivedEvent);
    public void OnInterstitialReceiveFailed() => TryLaunchAction(onInterstitialReceiveFailedEvent);
    public void OnInterstitialDismissed() => TryLaunchAction(onInterstitialDismissedEvent);
    public void OnInterstitialShowFailed() => TryLaunchAction(onInterstitialShowFailedEvent);
    public void OnRewardedVideoReceived() => TryLaunchAction(onRewardedVideoReceivedEvent);
    public void OnRewardedVideoReceiveFailed() => TryLaunchAction(onRewardedVideoReceiveFailedEvent);
    public void OnRewardedVideoShowFailed() => TryLaunchAction(onRewardedVideoShowFailedEvent);
    public void OnRewardedVideoReceivedReward() => TryLaunchAction(onRewardedVideoReceivedRewardEvent);
    public void OnRewardedVideoFailedReceiveReward() => TryLaunchAction(onRewardedVideoFailedReceiveRewardEvent);
    public void OnRewardedVideoDismissed() => TryLaunchAction(onRewardedVideoDismissedEvent);
    public void OnBannerReceived() => TryLaunchAction(onBannerReceivedEvent);
    public void OnBannerReceiveFailed() => TryLaunchAction(onBannerReceiveFailedEvent);

    public void TryLaunchAction(Action? action) => action?.Invoke();
}
