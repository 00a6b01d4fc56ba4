/*
 * Tests the AdMob adapter's banner loading and its lifetime as a single instance per run. Both
 * tests step the run, because a banner's arrival and an object's destruction take effect in later
 * frames.
 */
using Kesh.Ads;
using Kesh.Ads.Internal;

namespace Overtake.Game.Tests.Ads.Library;

public class AdMobManagerTests
{
    [Fact]
    public void Loading_the_banner_again_subscribes_nothing_more()
    {
        var run = new AdRun();
        var adapter = AdMobManager.Instance!;
        int received = 0;
        Action count = () => received++;
        AdMobManager.onBannerReceivedEvent += count;
        adapter.Init(null, null, null, null, "banner-unit");

        // The second load must not attach the callbacks again, or the one banner would be reported
        // twice.
        adapter.LoadBanner();
        adapter.LoadBanner();
        run.Step(1.1f);

        Assert.Equal(1, received);
        Assert.True(AdHelper.bannerInitialized);
        Assert.True(adapter.IsBannerLoaded() && adapter.IsBannerVisible());
        AdMobManager.onBannerReceivedEvent -= count;
    }

    [Fact]
    public void After_the_adapter_was_destroyed_no_new_one_is_made()
    {
        var run = new AdRun();
        var first = AdMobManager.Instance!;

        Overtake.Engine.GameObject.Destroy(first.GameObject);
        run.Step(AdRun.Frame);

        // Instance goes on returning the destroyed adapter, so callers must check IsDestroyed
        // rather than expect null.
        Assert.Same(first, AdMobManager.Instance);
        Assert.True(first.IsDestroyed);
    }
}
