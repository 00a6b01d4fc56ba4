using Overtake.Game.core.settings;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.scene;

[Collection(ProcessHeapCollection.Name)]
public class RaceMemoryTests
{
    [Fact]
    public void A_warmed_race_keeps_no_more_memory_after_three_thousand_frames()
    {
        // Traffic, near misses, nitro, rain and beaten opponents, as the bench drives it.
        var fx = new RaceSceneFixture(RaceSceneBuilder.BenchOptions());
        fx.Seconds(10f);
        int beaten = PlayerDataController.DefeatedOpponents;
        long before = GC.GetTotalMemory(forceFullCollection: true);

        fx.Runtime.StepFrames(3000, RaceSceneFixture.Frame);
        long after = GC.GetTotalMemory(forceFullCollection: true);

        Assert.True(PlayerDataController.DefeatedOpponents > beaten, "no opponent fell: the window did not hold the race's whole cycle");
        // What stays varies by a few KiB with the cars on the road; a leak of a hundred bytes a frame would be 300 KB.
        Assert.True(after - before < 128 * 1024, (after - before) + " bytes more kept after 3,000 frames");
        GC.KeepAlive(fx);
    }
}
