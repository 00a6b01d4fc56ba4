/*
 * Runs the game through GameProcess and judges it from outside, by its screenshot or by its exit
 * code and error text. The picture tests count distinct colours in the whole image or in fixed
 * rectangles instead of comparing with a stored image, so they catch blank or misplaced drawing,
 * not exact looks. The options test is a plain Fact, so it is not skipped without a display,
 * though the class trait still puts it in the Window category.
 */
namespace Overtake.Tests;

[Trait("Category", "Window")]
public class WindowSmokeTests
{
    [WindowFact]
    public void Placeholder_scene_draws_a_picture_of_the_running_window()
    {
        var image = GameProcess.Screenshot("placeholder", frames: 30);

        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(image.DistinctColours() > 20, "the picture is nearly one flat colour");
    }

    [WindowFact]
    public void Texts_scene_shows_localized_labels_on_their_rows()
    {
        var image = GameProcess.Screenshot("texts", frames: 10);

        // The first row's panel holds text: many shades where the title is drawn.
        Assert.True(image.DistinctColours(30, 110, 250, 55) > 10, "the first label row shows no text");
        // Up to three colours pass as plain background.
        Assert.True(image.DistinctColours(30, 700, 480, 200) < 4, "the empty lower area is not plain background");
    }

    [Fact]
    public void Bad_options_scenes_and_data_folders_exit_with_a_clear_error()
    {
        var badOption = GameProcess.Run("--frames");
        var badScene = GameProcess.Run("--scene", "no-such-scene", "--frames", "1");

        // The condition form lets the failure message carry the game's own error text beside the
        // exit code.
        Assert.True(badOption.ExitCode == 2, badOption.ExitCode + ": " + badOption.Error);
        Assert.Contains("--frames needs a value", badOption.Error);
        Assert.Contains("usage", badOption.Error);
        Assert.True(badScene.ExitCode == 2, badScene.ExitCode + ": " + badScene.Error + badScene.Output);
        Assert.Contains("unknown scene", badScene.Error);

        var shotWithoutFrames = GameProcess.Run("--screenshot", "x.png");
        Assert.Equal(2, shotWithoutFrames.ExitCode);
        Assert.Contains("--screenshot needs --frames", shotWithoutFrames.Error);

        // An ordinary file stands at the path given as the data folder, so it cannot serve as a
        // directory.
        string file = Path.Combine(TestFolders.Create("file-"), "not-a-folder");
        File.WriteAllText(file, "");
        var fileAsFolder = GameProcess.RunIn(file, "--frames", "1");
        Assert.Equal(2, fileAsFolder.ExitCode);
        Assert.Contains("cannot use the data folder", fileAsFolder.Error);
    }
}
