/*
 * Checks that the ads listener attaches to the static events of a class registered under a name.
 * The test registers ModuleEvents, selects the heyzap source, calls Init and then raises one
 * event, which must come out of the listener's own static event.
 */
using Kesh.Ads;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Overtake.Game.Tests.Ads.Library;

public class ModuleListenerTests
{
    /// <summary>A mediation module's listener class, found by name.</summary>
    public static class ModuleEvents
    {
        /// <summary>
        /// The interstitial counterpart is absent from this class, which is what produces the "not
        /// found, nothing hooked" log line; the events that do exist are hooked all the same.
        /// </summary>
        public static event Action? onRewardedVideoReceivedEvent;
        /// <summary>
        /// Has a return type, so HookUpDelegate must throw and leave it without a handler.
        /// </summary>
        public static event Func<int>? onResultEvent;

        public static void RaiseReceived() => onRewardedVideoReceivedEvent?.Invoke();
        public static bool HasResultHandler => onResultEvent is not null;
    }

    [Fact]
    public void With_the_module_source_the_listener_hooks_the_modules_events_by_name()
    {
        var run = new AdRun();
        ModuleManager.RegisterModuleClass(AdsListener.ModuleListenerClass, typeof(ModuleEvents));
        AdHelper.MediationSrc = AdHelper.MediationSource.heyzap;
        int heard = 0;
        Action count = () => heard++;
        var listener = new GameObject("Listener").AddComponent<AdsListener>();

        listener.Init();
        AdsListener.onRewardedVideoReceivedEvent += count;
        ModuleEvents.RaiseReceived();

        Assert.Equal(1, heard);
        Assert.True(run.Logged("Event onInterstitialReceivedEvent of class " + AdsListener.ModuleListenerClass + " not found, nothing hooked."));
        var e = Assert.Throws<InvalidOperationException>(() => ModuleManager.HookUpDelegate(AdsListener.ModuleListenerClass, "onResultEvent", listener.OnBannerReceived, listener));
        Assert.Equal("Delegate has a return type.", e.Message);
        Assert.False(ModuleEvents.HasResultHandler);
        // The event is static and outlives the test, so a handler left on it would go on counting
        // in later ones.
        AdsListener.onRewardedVideoReceivedEvent -= count;
    }
}
