using Overtake.Game.Tests.config.tables;

namespace Overtake.Tests;

[Trait("Category", "Window")]
public class TablesSceneTests
{
    [WindowFact]
    public void Tables_scene_finds_its_service_through_the_environment_and_draws_its_rows()
    {
        // Each row's status, colour and reason are checked headless (TablesSceneStateTests).
        using var service = States.TablesSceneStateTests.StandIn();
        string deployment = TestFolders.Create("deploy-");
        TestServiceAccount.Instance.WriteDeployment(deployment, service.BaseUrl, service.BaseUrl);

        // The game finds its service through the deployment folder named in its environment.
        var image = GameProcess.Screenshot("tables", frames: 600,
            new Dictionary<string, string> { ["OVERTAKE_SHEETS_DIR"] = deployment });

        Assert.Equal(1, service.TokenRequests);
        Assert.Equal(2, service.ExportRequests);
        var ready = image.Mean(420, 140, 80, 30);   // first row's status: green
        Assert.True(ready.G > ready.R + 10, "the first row is not drawn Ready: " + ready);
    }
}
