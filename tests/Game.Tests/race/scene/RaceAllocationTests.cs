namespace Overtake.Game.Tests.race.scene;

public class RaceAllocationTests
{
    [Fact]
    public void A_warmed_race_steps_a_thousand_frames_of_traffic_steering_and_crashes_without_allocating()
    {
        // A new player wears the first opponent down slowly, so the window holds no beaten
        // opponent (whose reward and new line are saved and allocate): only the driving.
        var fx = new RaceSceneFixture(RaceSceneBuilder.BenchOptions() with { UpgradeLevels = Array.Empty<int>() });
        fx.Seconds(100f);
        // Near misses charge the nitro and speed the race up: the window starts just after a defeat.
        int earlier = PlayerDataController.DefeatedOpponents;
        for (int i = 0; i < 3600 && PlayerDataController.DefeatedOpponents == earlier; i++) fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
        fx.Seconds(2f);
        int beaten = PlayerDataController.DefeatedOpponents;
        // Offline, the backend client's plugin object retries every few seconds; that is not the race's frame.
        foreach (var root in fx.Runtime.Scenes.DontDestroyScene.RootObjects)
            if (root.Name == "PlayFabPlugin") root.SetActive(false);
        Assert.InRange(fx.Opponents.trafficCars.Count, 20, 60);
        // The cloud save's upload every few seconds is the backend client's, not the driving.
        Kesh.PlayFabPhotonPlugin.PlayerPrefsManager.DisableSend();

        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Runtime.StepFrames(1000, RaceSceneFixture.Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(beaten, PlayerDataController.DefeatedOpponents);
        Assert.Equal(0, allocated);
    }
}
