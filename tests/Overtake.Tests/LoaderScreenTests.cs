namespace Overtake.Tests;

[Trait("Category", "Window")]
public class LoaderScreenTests
{
    private static readonly (int R, int G, int B) Plate = (180, 36, 40);

    [WindowFact]
    public void The_loader_shows_its_title_hint_and_bar()
    {
        var image = GameProcess.Screenshot("Loader", frames: 2);

        var plate = image.Mean(300, 270, 120, 10);
        Assert.True(plate.R > 140 && plate.G < 70, "no red title plate: " + plate);
        Assert.True(image.DistinctColours(80, 200, 380, 80) > 20, "the title shows no name");
        Assert.True(image.DistinctColours(40, 690, 460, 40) > 10, "no hint above the bar");
        Assert.True(image.DistinctColours(60, 780, 420, 30) > 3, "no loading bar");
    }
}
