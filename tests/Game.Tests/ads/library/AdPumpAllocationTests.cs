/*
 * Checks that the adapter's per-frame step allocates no memory while a shown video has not ended,
 * since garbage made in every frame would add up.
 */
using Kesh.Ads.Internal;

namespace Overtake.Game.Tests.Ads.Library;

[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class AdPumpAllocationTests
{
    [Fact]
    public void The_adapters_frame_step_allocates_nothing_while_idle_or_waiting_for_a_videos_end()
    {
        var run = new AdRun();
        var adapter = AdMobManager.Instance!;
        adapter.Init(null, null, null, AdRun.RewardedUnit, null);
        adapter.RequestRewardedVideo();
        run.Step(1.1f);
        Assert.True(adapter.TryShowRewardedVideo());

        // These unmeasured calls let one-time allocations of first use happen before the count
        // starts. The counter covers only the current thread.
        for (int i = 0; i < 100; i++) adapter.PumpPendingActions();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) adapter.PumpPendingActions();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
