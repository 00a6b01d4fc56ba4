/*
 * Measures the bytes allocated on the test's thread while an open garage turns its car, counting
 * the game's frames and the covered-picture check apart from each other.
 */
using Overtake.Engine;

namespace Overtake.Game.Tests.ui.garage;

[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class GarageFrameAllocationTests
{
    [Fact]
    public void An_open_garage_turning_its_car_and_the_check_of_what_its_pane_covers_allocate_nothing()
    {
        var f = new GarageFixture(GarageFixture.EightCars());
        f.Open();
        var stage = f.Pane.garage!.garageCamera!.GameObject.GetComponentInChildren<Camera>(true)!;
        var covered = new CoveredPictures();
        // Two seconds of frames and one check run first, so that first-use allocations stay out of
        // the count.
        f.Run(2f);
        covered.BeginFrame(f.Runtime);
        covered.IsHidden(stage);

        // The game saves every 5 seconds, within its own budget of 1 KB; every other frame of the
        // pane, the stage's turn and its picture's redraws included, allocates nothing.
        const int frames = 600;
        // The extra one allows for a save falling anywhere in the interval: at 60 frames a second,
        // 600 frames last 10 seconds, giving 2 + 1 = 3.
        int saves = (int)Math.Ceiling(frames * GameTestRuntime.Frame / 5f) + 1, allocating = 0;
        long worst = 0, checks = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0) allocating++;
            worst = Math.Max(worst, allocated);
            before = GC.GetAllocatedBytesForCurrentThread();
            covered.BeginFrame(f.Runtime);
            covered.IsHidden(stage);
            // Summed separately, so a saving frame cannot hide an allocation in the check.
            checks += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, checks);
        Assert.True(allocating <= saves && worst < 1024, allocating + " of " + frames + " frames allocated, at most " + worst + " bytes");
    }
}
