/*
 * Walks the card tutorial from the step that starts it, through the gift box, to the upgrade on
 * its last screen. Tutorial builds and activates it over the album of a CardScreens, and Press
 * waits out the click delay before pressing its button. Progress lives in PlayerPrefsController,
 * so a test can jump to a later screen by writing the keys and activating the object again.
 */
using Overtake.Game.Tests.competition.tournaments;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.competition.tournaments;
using Overtake.Game.core.settings;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.cards;

public class CardsTutorialTests
{
    private static CardsTutorialG2 Tutorial(CardScreens s)
    {
        var tutorial = CardsTutorialViews.Build(TutorialIdleController.Instance!, s.Album);
        Assert.Equal(4, tutorial.tutorialScreens.Length);
        tutorial.GameObject.SetActive(true);
        return tutorial;
    }

    private static void Press(CardScreens s, CardsTutorialG2 tutorial)
    {
        // The extra 0.1 second puts the press clearly past the delay, as an earlier one might not
        // count.
        s.Run(TutorialScreen.ClickDelay + 0.1f);
        tutorial.SetButtonAction();
    }

    [Fact]
    public void The_first_opponent_place_starts_the_tutorial_and_its_box_gives_five_copies_of_normal_card_0_once()
    {
        var s = new CardScreens();
        var tournament = TournamentTestData.Running(TournamentManager.cardKey);
        var tutorial = Tutorial(s);
        s.Step(10);
        // Step 2 must not start the tutorial; only step 1 below does.
        tutorial.CheckStep(2);
        Assert.False(tutorial.tutorialScreens[0].GameObject.ActiveSelf);
        tutorial.CheckStep(1);
        Assert.True(tutorial.tutorialScreens[0].GameObject.ActiveSelf);
        Press(s, tutorial);
        Assert.Equal(1, tutorial.currentTutorialScreen);
        Press(s, tutorial);
        s.Run(0.2f);
        var cards = CardManager.Instance;
        // The five copies are counted in full, and the level is still 1 because gaining copies
        // does not upgrade a card by itself.
        Assert.Equal((5, 1), (cards.GetCardsCount(CardType.Normal, 0), cards.GetLevel(CardType.Normal, 0)));
        Assert.True(PlayerPrefsController.GetBool(CardsTutorialG2.ReceivedKey, false));
        Assert.True(PlayerPrefsController.GetBool(CardsTutorialG2.FinishKey, false));
        // The box is a gift: the Collect balance reads zero afterwards, and so does the
        // tournament's value.
        Assert.Equal(0, CardScreens.Collect.GetValue);
        Assert.Equal(0, tournament.value);
        s.Run(1f);
        s.Box.MakeActionOnBox();
        s.Run(1.6f);
        Assert.Equal("X5", Assert.Single(s.Faces()).countText!.Text);

        // A repeated screen 1 hands out no second box.
        tutorial.currentTutorialScreen = 1;
        // Lifts the click delay by hand, so the press really reaches screen 1 again; the count
        // staying at 5 then shows that the second gift was withheld.
        tutorial.tutorialScreens[1].canClick = true;
        tutorial.SetButtonAction();
        s.Run(0.2f);
        Assert.Equal(5, cards.GetCardsCount(CardType.Normal, 0));
    }

    [Fact]
    public void The_last_screen_upgrades_the_first_common_card_and_closes_the_album()
    {
        var s = new CardScreens();
        // Leaves four spares, so the upgrade on the last screen can be paid.
        for (int i = 0; i < 5; i++) CardManager.Instance.AddNormalCard(BasicUpgradeType.SteeringWheel);
        var tutorial = Tutorial(s);
        // Stores progress as if screen 3 had been reached and started in an earlier session.
        PlayerPrefsController.SetInt(tutorial.ScreenKey, 3);
        PlayerPrefsController.SetBool(tutorial.StartedKey(3), true);
        // The tutorial was activated before the keys were written, so it is switched off and on to
        // resume from them.
        tutorial.GameObject.SetActive(false);
        tutorial.GameObject.SetActive(true);
        s.Run(0.2f);
        Assert.Equal(3, tutorial.currentTutorialScreen);
        Assert.True(s.Album.isOpened);
        // The highlighted target must be the button of the album's own first slot, or the player
        // would be pointed at the wrong place.
        Assert.Same(s.Album.GetNormalCardViewer(0)!.upgradeButton!.GetComponent<Overtake.Engine.UI.RectTransform>(), tutorial.tutorialScreens[3].targetButton);
        Press(s, tutorial);
        Assert.Equal(2, CardManager.Instance.GetLevel(CardType.Normal, 0));
        Assert.False(s.Album.isOpened);
    }
}
