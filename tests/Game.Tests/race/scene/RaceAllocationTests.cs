using Overtake.Game.core.settings;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.scene;

[Collection(FrameAllocationCollection.Name)]
public class RaceAllocationTests
{
    [Fact]
    public void A_warmed_race_steps_a_thousand_frames_of_traffic_steering_and_crashes_without_allocating()
    {
        // A new player wears the first opponent down slowly, so the window holds no beaten
        // opponent (whose reward and new line are saved and allocate): only the driving.
        var fx = new RaceSceneFixture(RaceSceneBuilder.BenchOptions() with { UpgradeLevels = Array.Empty<int>(), NitroTapEvery = null });
        fx.Seconds(100f);
        int beaten = PlayerDataController.DefeatedOpponents;
        // Offline, the backend client's plugin object retries every few seconds; that is not the race's frame.
        foreach (var root in fx.Runtime.Scenes.DontDestroyScene.RootObjects)
            if (root.Name == "PlayFabPlugin") root.SetActive(false);
        Assert.InRange(fx.Opponents.trafficCars.Count, 20, 60);
        // The cloud save's upload every few seconds is the backend client's, not the driving.
        Kesh.PlayFabPhotonPlugin.PlayerPrefsManager.DisableSend();

        // The game saves every 5 seconds; a save may allocate a little (its own budget is under
        // 1 KB). Near misses charge the nitro, whose gear speeds the race up, so an opponent may
        // fall in the window: the frame that pays it and the next, which lays the new line, are
        // left out. Every other frame, the driving itself, must allocate nothing.
        const int frames = 1000;
        int saves = (int)Math.Ceiling(frames * RaceSceneFixture.Frame / 5f) + 1;
        int allocatingFrames = 0;
        long worst = 0;
        int skipUntil = -1;
        for (int i = 0; i < frames; i++)
        {
            int defeated = PlayerDataController.DefeatedOpponents;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (PlayerDataController.DefeatedOpponents != defeated) skipUntil = i + 1;
            if (allocated == 0 || i <= skipUntil) continue;
            allocatingFrames++;
            worst = Math.Max(worst, allocated);
        }

        Assert.True(allocatingFrames <= saves, allocatingFrames + " of " + frames + " frames allocated (at most " + saves + " saves expected)");
        Assert.True(worst < 1024, "a frame allocated " + worst + " bytes");
    }

    // The new soft amount is stored as text when an opponent pays: one "E6" number ("1.234560E+005",
    // 48 bytes), which serves as its highest too.
    private const int StoredAmountText = 48;

    [Fact]
    public void Beating_opponents_after_warm_up_makes_nothing_but_the_stored_amount_text()
    {
        // The bench race: every opponent brings its fill cars and traffic, pays, drives off and is
        // saved. Three minutes grow the car pools, the labels' buffers and the stage records.
        var fx = new RaceSceneFixture(RaceSceneBuilder.BenchOptions());
        fx.Seconds(180f);
        foreach (var root in fx.Runtime.Scenes.DontDestroyScene.RootObjects)
            if (root.Name == "PlayFabPlugin") root.SetActive(false);
        Kesh.PlayFabPhotonPlugin.PlayerPrefsManager.DisableSend();

        // A boss pays its collect reward and moves the tournament on: that frame is not counted.
        const int wanted = 5;
        int beaten = 0;
        long worst = 0;
        for (int i = 0; i < 12000 && beaten < wanted; i++)
        {
            int opponents = PlayerDataController.DefeatedOpponents, bosses = PlayerDataController.DefeatedBosses;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (PlayerDataController.DefeatedOpponents == opponents || PlayerDataController.DefeatedBosses != bosses) continue;
            beaten++;
            worst = Math.Max(worst, allocated);
        }

        Assert.Equal(wanted, beaten);
        Assert.True(worst <= StoredAmountText, "beating an opponent allocated " + worst + " bytes");
    }
}
