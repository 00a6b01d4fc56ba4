/*
 * Connects the chosen network to the library by subscribing one parameterless handler to each
 * network event. Init picks the source from AdHelper.MediationSrc: module events hooked by name
 * through ModuleManager for heyzap, and AdMobManager's static events for any other value. After
 * that each handler passes its own entry of Events to TryLaunchAction, which both sources share.
 * MockAdSetter needs neither source, because it calls the same public handlers directly on the
 * component it finds on its parent object.
 */
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// Sits on the ad manager's object, hears the chosen network's events and raises them again
/// as its own static events, to which the ad manager is bound.
/// </summary>
public sealed class AdsListener : AdNetworkEventSource<AdsListener>
{
    public const string ModuleListenerClass = "Kesh.Ads.Internal.HeyzapAdsListener";

    /// <summary>
    /// AdHelper.MediationSrc has to be settled before this call, because it is read once here and a
    /// later change moves no subscription. Each call adds the handlers again, so a second call
    /// would make one network event run its handler twice.
    /// </summary>
    public void Init()
    {
        if (AdHelper.MediationSrc == AdHelper.MediationSource.heyzap)
        {
            // The nameof expressions name this class's own events, but the text is looked up on
            // the module's listener class, so both must spell the event alike. Renaming one here
            // still compiles, yet the look-up then misses, and HookUpDelegate logs an error and
            // hooks nothing.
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
        // These events are known at compile time, so a plain subscription does and no registry
        // look-up is involved.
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

    /// <summary>
    /// The handlers stay public, void and without parameters: HookUpDelegate takes them as Action
    /// and rebinds them to the module's event type, and the mock setter calls them by name.
    /// </summary>
    public void OnInterstitialReceived() => TryLaunchAction(Events.InterstitialReceived);
    public void OnInterstitialReceiveFailed() => TryLaunchAction(Events.InterstitialReceiveFailed);
    public void OnInterstitialDismissed() => TryLaunchAction(Events.InterstitialDismissed);
    public void OnInterstitialShowFailed() => TryLaunchAction(Events.InterstitialShowFailed);
    public void OnRewardedVideoReceived() => TryLaunchAction(Events.RewardedVideoReceived);
    public void OnRewardedVideoReceiveFailed() => TryLaunchAction(Events.RewardedVideoReceiveFailed);
    public void OnRewardedVideoShowFailed() => TryLaunchAction(Events.RewardedVideoShowFailed);
    public void OnRewardedVideoReceivedReward() => TryLaunchAction(Events.RewardedVideoReceivedReward);
    public void OnRewardedVideoFailedReceiveReward() => TryLaunchAction(Events.RewardedVideoFailedReceiveReward);
    public void OnRewardedVideoDismissed() => TryLaunchAction(Events.RewardedVideoDismissed);
    public void OnBannerReceived() => TryLaunchAction(Events.BannerReceived);
    public void OnBannerReceiveFailed() => TryLaunchAction(Events.BannerReceiveFailed);
}
