namespace Overtake.Tests;

/// <remarks>The question and what skipping does are checked headless (EntryTutorialScreenStateTests); this checks the game draws it.</remarks>
[Trait("Category", "Window")]
public class EntryTutorialScreenTests
{
    [WindowFact]
    public void A_first_run_on_a_fresh_data_folder_asks_to_skip_the_tutorial_over_the_race()
    {
        string file = Path.Combine(TestFolders.Create("shot-"), "shot.png");
        var result = GameProcess.Run("--frames", "400", "--offline", "--screenshot", file);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ": " + result.Error);
        var image = PngImage.Load(file);
        // The skip popup's two buttons: green "Skip" on the left, orange "Play" on the right.
        var skip = image.Mean(130, 505, 40, 12);
        var play = image.Mean(300, 505, 40, 12);
        Assert.True(skip.G > 150 && skip.R < 100, "no skip button: " + skip);
        Assert.True(play.R > 200 && play.B < 90, "no play button: " + play);
        // The race behind it is faded.
        Assert.True(image.Mean(10, 300, 60, 60).R < 120, "the race is not faded: " + image.Mean(10, 300, 60, 60));
    }
}
