namespace Overtake.Tests;

/// <remarks>The hint and the bar are checked headless (LoaderScreenStateTests); this checks the title art is drawn.</remarks>
[Trait("Category", "Window")]
public class LoaderScreenTests
{
    [WindowFact]
    public void The_loader_draws_its_title_on_the_red_plate()
    {
        var image = GameProcess.Screenshot("Loader", frames: 2);

        var plate = image.Mean(300, 270, 120, 10);
        Assert.True(plate.R > 140 && plate.G < 70, "no red title plate: " + plate);
        Assert.True(image.DistinctColours(80, 200, 380, 80) > 20, "the title shows no name");
    }
}
