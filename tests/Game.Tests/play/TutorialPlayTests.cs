/*
 * Plays tutorials through to their end, and past missing controls, on a headless game. The first
 * test skips the entry tutorial and restarts; the other two start from a shared profile that has
 * the entry tutorial behind it and the later ones reset. They trigger the Booster tutorial
 * directly and then either tap through its screens or let them time out. Progress lives in the
 * preferences, so a restart shows what was really saved.
 */
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.core.settings;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.Play;

public class TutorialPlayTests
{
    /// <summary>
    /// Read from the instance at each use, so after a restart it gives the new run's controller.
    /// </summary>
    private static TutorialIdleController Tutorials => TutorialIdleController.Instance!;

    /// <summary>A profile past the entry tutorial, as its last screen leaves it, with every later tutorial still to come.</summary>
    private static PlayFixture AfterEntryTutorial()
    {
        // Skipping also marks progress on later tutorials, so the flags and screen numbers are put
        // back by hand below.
        var game = new PlayFixture();
        game.Click("Skip");
        game.Seconds(1f);
        foreach (var trigger in Enum.GetValues<TutorialTrigger>())
            if (trigger != TutorialTrigger.MainTutorial) PlayerPrefsController.SetBool(BaseTutorial.CompletedPrefix + trigger, false);
        PlayerPrefsController.SetBool(TutorialIdleController.cardTutorialLabel, false);
        PlayerPrefsController.SetInt("TutorialBooster Screen", 0);
        PlayerPrefsController.SetInt(BaseTutorial.StageNumberKey, 1);
        // The restart saves the values just set and builds the tutorials anew, so the returned
        // game starts from them.
        return game.Restart();
    }

    [Fact]
    public void A_skipped_entry_tutorial_stays_skipped_after_a_restart()
    {
        var game = new PlayFixture();
        Assert.NotNull(game.ButtonLabelled("Skip"));
        game.Click("Skip");
        game.Seconds(2f);
        Assert.DoesNotContain("Choose your racing name", game.Labels());

        var again = game.Restart();
        again.Seconds(3f);
        Assert.False(Tutorials.tutorials[0].GameObject.ActiveSelf);
        // The skip unlocked the mode button: its tutorial never comes.
        Assert.False(Tutorials.idleModeTutorial!.GameObject.ActiveSelf);
        Assert.Null(again.ButtonLabelled("Skip"));
        Assert.DoesNotContain("Choose your racing name", again.Labels());
        Assert.Equal(EntryTutorialG2.SkippedScreen, PlayerPrefsController.GetInt("TutorialMainTutorial Screen", 0));
    }

    [Fact]
    public void The_cards_tutorial_after_the_first_boss_is_finished_by_taps_and_stays_finished()
    {
        var game = AfterEntryTutorial();
        var tutorial = (CardsTutorialG2)Tutorials.tutorials.Find(t => t is CardsTutorialG2)!;
        // What a beaten boss does.
        Tutorials.TriggerTutorial(TutorialTrigger.Booster, 1f);
        bool albumShown = false;
        // The limit of twelve taps turns a stuck tutorial into a failure that names its screen
        // instead of an endless loop.
        for (int tap = 0; tap < 12 && !tutorial.isCompleted; tap++)
        {
            // Each tap waits a little longer than the click delay, as a tap made earlier might not
            // be taken.
            game.Seconds(TutorialScreen.ClickDelay + 0.4f);
            // The album is noted while screen 3 is up and the result kept, because it need not be
            // open once the tutorial has ended.
            if (tutorial.currentTutorialScreen == 3) albumShown |= tutorial.cardAlbum!.isOpened;
            // The box the tutorial hands out opens and deals on taps anywhere, then the screen's control takes the tap.
            if (GameUI.Instance!.boxController!.actionButton!.ActiveInHierarchy) game.ClickAt(new(270f, 480f));
            else if (tutorial.CurrentScreen?.chosedButton is { } copy && copy.GameObject.ActiveInHierarchy) game.Click(copy);
        }
        Assert.True(tutorial.isCompleted, "stuck on screen " + tutorial.currentTutorialScreen);
        Assert.True(albumShown);
        Assert.Equal(2, CardManager.Instance.GetLevel(CardType.Normal, 0));
        Assert.False(tutorial.GameObject.ActiveSelf);

        var again = game.Restart();
        again.Seconds(2f);
        // Looked up again, since the earlier variable holds the first run's tutorial.
        Assert.True(Tutorials.tutorials.Find(t => t is CardsTutorialG2)!.isCompleted);
        Assert.Null(Tutorials.GetTutorial(TutorialTrigger.Booster));
    }

    [Fact]
    public void A_screen_whose_control_is_gone_is_skipped_and_logged_instead_of_masking_the_game()
    {
        var game = AfterEntryTutorial();
        var tutorial = Tutorials.tutorials.Find(t => t is CardsTutorialG2)!;
        // Takes away the control the first screen points at, so that no tap could ever complete
        // it.
        GameObject.Destroy(tutorial.tutorialScreens[0].targetButton!.GameObject);
        game.Seconds(0.1f);
        // Capture starts before the trigger so that both skip messages fall inside it.
        using var log = Log.Capture();
        Tutorials.TriggerTutorial(TutorialTrigger.Booster, 0f);
        // Two screens give up one after the other, each after its own wait, with half a second to
        // spare.
        game.Seconds(2f * BaseTutorial.ReachWait + 0.5f);
        // Screens 0 and 1 both point at the menu button.
        Assert.Equal(2, tutorial.currentTutorialScreen);
        Assert.False(tutorial.tutorialScreens[0].GameObject.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Message.Contains("Booster screen 1 skipped"));
        Assert.Contains(log.Entries, e => e.Message.Contains("Booster screen 0 skipped"));
    }
}
