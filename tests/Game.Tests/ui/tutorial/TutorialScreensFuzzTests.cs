/*
 * Feeds 3000 damaged copies of a sound screens asset to the loader, which must not throw and must
 * return either null or an asset whose fields can all be used.
 */
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.tutorial;

public class TutorialScreensFuzzTests
{
    private const int Inputs = 3000;
    private const string Sound = """
        {"tutorials": [{"trigger": "MainTutorial", "screens": [
          {"target": "gp.seasons", "popup": "INFO", "arrow": "Up", "popupX": 0, "popupY": -300, "canPauseGame": true,
           "canComplete": false, "closeAllMenu": true, "gameMode": "Manual", "texts": ["tutorial_1", "tutorial_2"]},
          {"target": "screen", "popup": "SKIP_TUTORIAL", "arrow": "None", "texts": []}]}]}
        """;

    [Fact]
    public void Damaged_tutorial_screens_never_throw_and_are_refused_unless_whole()
    {
        var runtime = GameTestRuntime.Create();
        // The fixed seed makes each run try the same inputs, so a failure can be repeated from the
        // number and text in its message.
        var random = new Random(99);
        using var capture = Overtake.Engine.Log.Capture();
        for (int i = 0; i < Inputs; i++)
        {
            string damaged = JsonMutator.Mutate(Sound, random);
            runtime.Resources.AddText(TutorialScreensAsset.AssetPath, damaged);
            var asset = TutorialScreensAsset.Load(runtime.Resources);
            // A refusal is a good outcome; only an accepted asset has to prove itself whole.
            if (asset is null) continue;
            asset.Find(TutorialTrigger.MainTutorial);
            foreach (var tutorial in asset.tutorials)
                foreach (var screen in tutorial.screens)
                    Assert.True(screen.target.Length >= 0 && screen.gameMode.Length >= 0 && Array.TrueForAll(screen.texts, t => t.Length >= 0)
                        && float.IsFinite(screen.popupX) && float.IsFinite(screen.popupY), "input " + i + ": " + damaged);
        }
    }
}
