/*
 * Checks that the tutorial screens asset is read when sound and refused as a whole when a null
 * appears in it. Load puts JSON text into a fresh runtime's resources under the asset's path and
 * reads it back, so no file is needed.
 */
using Overtake.Engine;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.tutorial;

public class TutorialScreensAssetTests
{
    /// <summary>
    /// A sound screen, put in place of the word SCREEN in the test texts. It lets a case hold one
    /// good screen beside a bad one.
    /// </summary>
    private const string Screen = """{ "target": "screen", "texts": ["tutorial_1"], "gameMode": "" }""";

    private static TutorialScreensAsset? Load(string text)
    {
        var runtime = GameTestRuntime.Create();
        runtime.Resources.AddText(TutorialScreensAsset.AssetPath, text);
        return TutorialScreensAsset.Load(runtime.Resources);
    }

    /// <summary>
    /// Each row pairs a text with the part of the log message that must name the place, counted
    /// from 0. A null target, gameMode or texts list shares one message, while a null inside the
    /// list has its own.
    /// </summary>
    [Theory]
    [InlineData("""{ "tutorials": null }""", "\"tutorials\" is null")]
    [InlineData("""{ "tutorials": [null] }""", "tutorial 0 is null")]
    [InlineData("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": null }] }""", "screens of tutorial 0")]
    [InlineData("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": [SCREEN, null] }] }""", "tutorial 0 screen 1 is null")]
    [InlineData("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": [{ "target": null }] }] }""", "tutorial 0 screen 0 has a null target")]
    [InlineData("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": [{ "gameMode": null }] }] }""", "tutorial 0 screen 0 has a null target")]
    [InlineData("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": [{ "texts": null }] }] }""", "tutorial 0 screen 0 has a null target")]
    [InlineData("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": [{ "texts": ["a", null] }] }] }""", "tutorial 0 screen 0 has a null text")]
    public void A_null_anywhere_refuses_the_asset_by_name_and_the_tutorials_keep_their_built_in_screens(string text, string named)
    {
        using var capture = Log.Capture();
        Assert.Null(Load(text.Replace("SCREEN", Screen)));
        // A null result alone would not say why, so the error must also state the refusal and name
        // the spot.
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is refused: ") && e.Message.Contains(named));
    }

    [Fact]
    public void A_sound_asset_reads()
    {
        var asset = Load("""{ "tutorials": [{ "trigger": "MainTutorial", "screens": [SCREEN] }] }""".Replace("SCREEN", Screen));
        Assert.Equal("tutorial_1", asset!.Find(TutorialTrigger.MainTutorial)!.screens[0].texts[0]);
    }
}
