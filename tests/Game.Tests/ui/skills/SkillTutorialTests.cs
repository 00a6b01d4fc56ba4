/*
 * Walks through the three screens of the skill tutorial: an opening screen, one that has the
 * player buy the first skill, and one that has the player fire it. Each test sets the screen
 * index, calls ForceNextScreen to show that screen and then SetButtonAction to act as the player's
 * tap. The tap does the real work, so the tests check its effect on skill level, currency and the
 * finished flag as well as the screen that follows.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.skills;
using Overtake.Game.Tests.economy.skills;

namespace Overtake.Game.Tests.ui.skills;

public class SkillTutorialTests
{
    private static SkillTutorialG2 Tutorial() => ui.TutorialFixture.Build<SkillTutorialG2>("SkillTutorial", 3);

    [Fact]
    public void The_buy_screen_highlights_the_first_buy_button_and_a_tap_buys_level_1_and_moves_on()
    {
        using var fx = SkillsFixture.Create();
        // Enough for level 1, which costs 200, with 50 left over.
        SkillsFixture.Soft(250);
        var pane = SkillsFixture.Pane();
        var tutorial = Tutorial();
        var screen = tutorial.tutorialScreens[1];
        screen.chosedButton = new GameObject("Highlight").AddComponent<RectTransform>();
        screen.chosedMask = new GameObject("Mask").AddComponent<RectTransform>();
        tutorial.currentTutorialScreen = 1;
        // Shows the screen at the current index and does not advance it; only the tap moves the
        // tutorial on.
        tutorial.ForceNextScreen();
        Assert.True(screen.GameObject.ActiveSelf);
        var target = pane.GetSkillItem(0).buyButton!.GameObject.GetComponent<RectTransform>()!;
        fx.Run(0.1f);
        // The mask takes time to close on the button: after 0.1 s its width still differs, and by
        // 0.25 s both copies match the target in size and position.
        Assert.NotEqual(target.Width, screen.chosedMask.Width);
        fx.Run(0.15f);
        foreach (var copy in new[] { screen.chosedButton, screen.chosedMask })
        {
            Assert.Equal((target.Width, target.Height), (copy.Width, copy.Height));
            Assert.Equal(target.Position, copy.Position);
        }

        // One tap has to do three things: buy the skill through the shop, pay for it and switch
        // from screen 1 to screen 2.
        tutorial.SetButtonAction();
        Assert.Equal(1, SkillsManager.GetSkillLv(0));
        Assert.Equal(50, PlayerAmountController.Instance.SoftAmount.GetValue, 4);
        Assert.Equal(2, tutorial.currentTutorialScreen);
        Assert.True(tutorial.tutorialScreens[2].GameObject.ActiveSelf);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_tap_fires_the_first_skill_and_marks_the_tutorial_finished()
    {
        using var fx = SkillsFixture.Create();
        // The skill has to be owned before the interface is built, or its button would not show
        // and the tap would have nothing to fire.
        PlayerPrefsController.SetInt(SkillsManager.LevelKey(0), 1);
        SkillsManager.Init();
        var row = GameComposition.BuildInterface(fx.Runtime).skillButtons!;
        fx.Run(0.1f);
        var tutorial = Tutorial();
        tutorial.currentTutorialScreen = 2;
        tutorial.ForceNextScreen();
        Assert.False(PlayerPrefsController.GetBool(SkillTutorialG2.TutorialFinishKey, false));
        // No frames run between showing the screen and this tap, so the last screen, unlike the
        // first, accepts it at once. The finished flag is written here and not when the screen
        // appears.
        tutorial.SetButtonAction();
        Assert.True(row.skills[0].isActive);
        Assert.True(SkillsManager.GetSkillActive(0));
        Assert.True(PlayerPrefsController.GetBool(SkillTutorialG2.TutorialFinishKey, false));
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_screen_waits_for_clicks_to_be_allowed()
    {
        using var fx = SkillsFixture.Create();
        var tutorial = Tutorial();
        tutorial.currentTutorialScreen = 0;
        tutorial.ForceNextScreen();
        // This tap comes before ClickDelay has passed and is ignored: the index stays at 0. The
        // run below goes 0.1 s past the delay, and the same call then advances.
        tutorial.SetButtonAction();
        Assert.Equal(0, tutorial.currentTutorialScreen);
        fx.Run(TutorialScreen.ClickDelay + 0.1f);
        tutorial.SetButtonAction();
        Assert.Equal(1, tutorial.currentTutorialScreen);
        Assert.True(tutorial.tutorialScreens[1].GameObject.ActiveSelf);
    }
}
