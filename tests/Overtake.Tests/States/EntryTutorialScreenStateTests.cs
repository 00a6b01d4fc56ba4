/*
 * Starts the game from its loader scene and answers the skip question with Yes, checking that the
 * popup closes and the tutorial counts as finished.
 */
using Overtake.Engine.UI;
using Overtake.Game.ui.loader;
using Overtake.Game.ui.tutorial;

namespace Overtake.Tests.States;

public class EntryTutorialScreenStateTests
{
    [Fact]
    public void A_first_run_asks_to_skip_the_tutorial_over_the_race_and_skipping_marks_it_done()
    {
        // The game's own start on a fresh store without a backend, as a first offline run.
        var scene = SceneState.Open(OpenLoader.LoaderScene, frames: 400);
        var tutorial = TutorialIdleController.Instance!;
        var popup = tutorial.skipTutorialPopup!;
        Assert.True(SceneState.Shown(popup), "no skip question");
        Assert.True(SceneState.Shown(ButtonFinds.Named(popup, "No")), "no play button");
        // Checked before the press, so that the true read afterwards shows a change and not a flag
        // that was set from the start.
        Assert.False(tutorial.mainTutorialFinished);

        scene.Press(ButtonFinds.Named(popup, "Yes"));
        scene.Step(30);
        Assert.False(SceneState.Shown(popup), "skipping left the question open");
        Assert.True(tutorial.mainTutorialFinished, "skipping did not mark the tutorial done");
    }
}
