namespace Overtake.Game.Tests.race.scene;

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

        // Near misses charge the nitro, whose gear speeds the race up, so an opponent may fall in the
        // window: the frame that pays it and the next, which lays the new line, are left out.
        long allocated = 0;
        int skipUntil = -1;
        for (int f = 0; f < 1000; f++)
        {
            int defeated = PlayerDataController.DefeatedOpponents;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (PlayerDataController.DefeatedOpponents != defeated) skipUntil = f + 1;
            if (f > skipUntil) allocated += frame;
        }

        Assert.Equal(0, allocated);
    }
}
