/*
 * Feeds argument lists to the command line parser and checks the error text it returns, without
 * starting the game. A null Error means the arguments were accepted.
 */
namespace Overtake.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames abc", "--frames needs a whole number of frames above 0, not \"abc\"")]
    [InlineData("--frames 0", "--frames needs a whole number of frames above 0, not \"0\"")]
    [InlineData("--seed x", "--seed needs a whole number")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--fast", "unknown option: --fast")]
    [InlineData("--screenshot x.png", "--screenshot needs --frames N")]
    public void Option_errors_say_which_value_is_wrong_and_why(string line, string expected)
    {
        // Splits at each space, so a row cannot hold an empty value or one with a space in it;
        // empty names have their own test below.
        var options = CommandLine.Parse(line.Split(' '));

        Assert.NotNull(options.Error);
        Assert.Contains(expected, options.Error);
    }

    [Theory]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--data-dir", "--data-dir needs a folder name")]
    [InlineData("--scene", "--scene needs a scene name")]
    public void Empty_names_are_refused(string option, string expected)
    {
        // A valid --frames comes first, so the rule that a screenshot needs frames cannot answer
        // in place of the empty name.
        var options = CommandLine.Parse(new[] { "--frames", "1", option, "" });

        Assert.Equal(expected, options.Error);
    }

    [Fact]
    public void A_screenshot_under_a_file_or_onto_a_folder_is_refused_up_front()
    {
        string file = Path.Combine(TestFolders.Create("overtake-cli-"), "file");
        File.WriteAllText(file, "x");

        Assert.Contains("is a file, not a folder", CommandLine.Parse(new[] { "--frames", "1", "--screenshot", Path.Combine(file, "a", "shot.png") }).Error);
        Assert.Contains("it is a folder", CommandLine.Parse(new[] { "--frames", "1", "--screenshot", Path.GetDirectoryName(file)! }).Error);
        // A folder that does not exist yet is accepted, and -5 is read as the seed's value despite
        // its leading dash.
        Assert.Null(CommandLine.Parse(new[] { "--frames", "1", "--screenshot", Path.Combine(Path.GetDirectoryName(file)!, "new", "shot.png"), "--seed", "-5" }).Error);
    }
}
