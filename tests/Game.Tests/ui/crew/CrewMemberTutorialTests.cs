/*
 * Checks that the crew tutorial's hire screen starts the card reveal and holds the next screen
 * back until the reveal is over. The tutorial is assembled by hand with four bare screens and
 * resumed at screen 1. Pressing its button hires a member and leaves a callback in
 * HireTheCrewCardsScript.actionOnHide, which links the end of the reveal to the next screen.
 */
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.crew;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.Tests.ui.crew;

public class CrewMemberTutorialTests
{
    [Fact]
    public void The_hire_screen_plays_the_reveal_and_moves_on_only_when_it_ends()
    {
        using var fx = AscendFixture.Create();
        var gui = GameComposition.BuildInterface(fx.Runtime);
        var pane = AscendTeamMemberItemsController.instance!;
        pane.Init();
        AscendFixture.Ascend(1e6);
        var tutorialObject = new GameObject("CrewTutorial");
        // Kept inactive while it is put together, so that it does not start before its screens are
        // assigned.
        tutorialObject.SetActive(false);
        var tutorial = tutorialObject.AddComponent<CrewMemberTutorial>();
        var screens = new TutorialScreen[4];
        for (int i = 0; i < screens.Length; i++)
        {
            var screen = new GameObject("Screen" + i);
            screen.Transform.SetParent(tutorialObject.Transform, false);
            screen.SetActive(false);
            screens[i] = screen.AddComponent<TutorialScreen>();
        }
        tutorial.tutorialScreens = screens;
        tutorial.currentTutorialScreen = 1;
        // The saved number matches the field above, so activation resumes at the hire screen.
        PlayerPrefsController.SetInt(tutorial.ScreenKey, 1);
        tutorialObject.SetActive(true);
        screens[1].canClick = true;
        tutorial.SetButtonAction();
        Assert.True(gui.crewHiring);
        Assert.NotNull(HireTheCrewCardsScript.actionOnHide);
        Assert.Single(pane.ascendTeamMemberItems);
        // The index moves on at once while screen 2 stays hidden, so the index alone does not tell
        // what is on screen.
        Assert.Equal(2, tutorial.currentTutorialScreen);
        Assert.False(screens[2].GameObject.ActiveSelf);

        // The reveal ignores taps that come too early, so its fan gets time to open first.
        fx.Run(2.6f);
        pane.hireNewMemberAnim!.Tap();
        fx.Run(3.5f);
        Assert.False(gui.crewHiring);
        Assert.True(screens[2].GameObject.ActiveSelf);
    }
}
