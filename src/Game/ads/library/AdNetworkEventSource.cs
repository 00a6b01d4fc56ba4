/*
 * Holds the ad events' subscribers in an object per run instead of in static fields. The static
 * add and remove accessors go to Shared, the set of the current run, while a component raises
 * through Events, the set of its own Runtime; the two are the same object when the component
 * belongs to the current run. Derived classes raise an event by passing a field of Events to
 * TryLaunchAction. To add an event, add a field to Subscribers and a pair of accessors that use
 * it.
 */
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// The network-level static events that the adapter and the listener each offer, one set per
/// concrete type and per run: runs side by side never hear each other's ads. Any thread may
/// subscribe (compare-and-swap); a component raises the subscribers of its own run.
/// </summary>
public abstract class AdNetworkEventSource<TSelf> : Component where TSelf : AdNetworkEventSource<TSelf>
{
    /// <summary>
    /// Null until Events is first read.
    /// </summary>
    private Subscribers? _events;

    /// <summary>
    /// Looked up on each access and not cached, because the current run can change while a static
    /// field would hold on to the first one.
    /// </summary>
    private static Subscribers Shared => AdLibraryState.For<Subscribers>(EngineRuntime.Current);
    /// <summary>
    /// Caches the set and not the delegates in it, so handlers that subscribe later are still found
    /// at the next raise.
    /// </summary>
    private protected Subscribers Events => _events ??= AdLibraryState.For<Subscribers>(Runtime);

    /// <summary>
    /// The accessors of this class share one pattern: a reference to the field goes to
    /// AdLibraryState, which swaps the delegate in place. Removal looks in the current run's set,
    /// so a handler has to be removed during the run in which it was added.
    /// </summary>
    public static event Action? onInterstitialReceivedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialReceived, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialReceived, value);
    }

    /// <summary>
    /// Carries no reason for the failure; AdMobBase receives a message but does not pass it on.
    /// </summary>
    public static event Action? onInterstitialReceiveFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialReceiveFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialReceiveFailed, value);
    }

    /// <summary>
    /// AdMobBase raises this for entry and in-game interstitials alike, after marking the closed
    /// one as used.
    /// </summary>
    public static event Action? onInterstitialDismissedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialDismissed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialDismissed, value);
    }

    public static event Action? onInterstitialShownEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialShown, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialShown, value);
    }

    public static event Action? onInterstitialShowFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialShowFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialShowFailed, value);
    }

    public static event Action? onInterstitialClickedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.InterstitialClicked, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.InterstitialClicked, value);
    }

    public static event Action? onRewardedVideoReceivedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceived, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceived, value);
    }

    public static event Action? onRewardedVideoReceiveFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceiveFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceiveFailed, value);
    }

    public static event Action? onRewardedVideoShownEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoShown, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoShown, value);
    }

    public static event Action? onRewardedVideoShowFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoShowFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoShowFailed, value);
    }

    /// <summary>
    /// AdMobBase raises either this or onRewardedVideoFailedReceiveRewardEvent when a video closes,
    /// depending on whether the reward was earned.
    /// </summary>
    public static event Action? onRewardedVideoReceivedRewardEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoReceivedReward, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoReceivedReward, value);
    }

    public static event Action? onRewardedVideoFailedReceiveRewardEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoFailedReceiveReward, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoFailedReceiveReward, value);
    }

    /// <summary>
    /// Follows both outcomes, so by itself it does not say that a reward was earned.
    /// </summary>
    public static event Action? onRewardedVideoDismissedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoDismissed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoDismissed, value);
    }

    public static event Action? onRewardedVideoLeavingApplicationEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoLeavingApplication, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoLeavingApplication, value);
    }

    public static event Action? onRewardedVideoClickedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.RewardedVideoClicked, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.RewardedVideoClicked, value);
    }

    public static event Action? onBannerReceivedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerReceived, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerReceived, value);
    }

    /// <summary>
    /// AdMobBase raises this from the banner wrapper's ClosedEvent.
    /// </summary>
    public static event Action? onBannerHideEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerHide, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerHide, value);
    }

    public static event Action? onBannerReceiveFailedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerReceiveFailed, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerReceiveFailed, value);
    }

    public static event Action? onBannerClickedEvent
    {
        add => AdLibraryState.Subscribe(ref Shared.BannerClicked, value);
        remove => AdLibraryState.Unsubscribe(ref Shared.BannerClicked, value);
    }

    /// <summary>
    /// Being nested in a generic class, this is a different type for each TSelf. That is what gives
    /// the adapter and the listener separate sets when AdLibraryState.For looks them up by type.
    /// </summary>
    private protected sealed class Subscribers
    {
        /// <summary>
        /// These must stay fields: the accessors pass them by ref, which C# does not allow for
        /// properties.
        /// </summary>
        public Action? InterstitialReceived;
        public Action? InterstitialReceiveFailed;
        public Action? InterstitialDismissed;
        public Action? InterstitialShown;
        public Action? InterstitialShowFailed;
        public Action? InterstitialClicked;
        public Action? RewardedVideoReceived;
        public Action? RewardedVideoReceiveFailed;
        public Action? RewardedVideoShown;
        public Action? RewardedVideoShowFailed;
        public Action? RewardedVideoReceivedReward;
        public Action? RewardedVideoFailedReceiveReward;
        public Action? RewardedVideoDismissed;
        public Action? RewardedVideoLeavingApplication;
        public Action? RewardedVideoClicked;
        public Action? BannerReceived;
        public Action? BannerHide;
        public Action? BannerReceiveFailed;
        public Action? BannerClicked;
    }

    /// <summary>
    /// Null means no subscribers, and nothing happens. The delegate is read before the call, so a
    /// handler that unsubscribes during the raise does not change who is called this time. An
    /// exception from one handler skips those after it and reaches the caller.
    /// </summary>
    public void TryLaunchAction(Action? action) => action?.Invoke();
}
