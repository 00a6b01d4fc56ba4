/*
 * Runs the game-time scene for 30 frames and checks by pixel regions that its two text lines and
 * its captioned blue button are drawn.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class GameTimeSceneTests
{
    [WindowFact]
    public void The_developer_screen_shows_both_measures_and_its_button()
    {
        var image = GameProcess.Screenshot("game-time", frames: 30);

        // A flat background holds one colour; more than 8 means text was drawn.
        Assert.True(image.DistinctColours(30, 75, 300, 30) > 8, "the time since the last run is missing");
        Assert.True(image.DistinctColours(30, 165, 300, 30) > 8, "the remote time line is missing");
        var button = image.Mean(40, 270, 100, 15);
        Assert.True(button.B > 150 && button.B > button.R + 60, "no blue button: " + button);
        Assert.True(image.DistinctColours(160, 282, 220, 26) > 8, "the button has no caption");
    }
}
