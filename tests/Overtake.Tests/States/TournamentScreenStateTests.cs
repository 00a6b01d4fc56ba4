/*
 * Opens the four tournament scenes headless and checks the start, active and finish popups and the
 * menu button. Each test opens its scene first, because that is what puts the popups on
 * GUIController.Instance, and then reads them from there. Places count from 0 in the data and from
 * 1 in the texts, which several checks depend on. The start and finish tests go on to act: one
 * asks to join, the other claims and compares the premium balance.
 */
using Overtake.Engine.UI;
using Overtake.Game.competition.tournaments;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Scenes;

namespace Overtake.Tests.States;

/// <summary>The tournament scenes over the scene's memory server at Sunday 2026-03-01 12:00 UTC.</summary>
public class TournamentScreenStateTests
{
    [Fact]
    public void The_start_popup_shows_the_podium_prizes_the_countdown_and_a_join_that_asks_to_ascend()
    {
        var scene = SceneState.Open(TournamentScenes.Start);
        var popup = GUIController.Instance!.startTournamentPopup!;
        Assert.True(SceneState.Shown(popup));
        Assert.True(popup.tournamentOpen);
        Assert.Same(SpriteHolder.instance!.greenButtonSprite, popup.button!.Sprite);
        // The label is compared by its localization id, and its text only for being filled, since
        // the countdown changes with time.
        Assert.Equal(popup.TimeTextId, popup.timeText!.localizationId);
        Assert.False(string.IsNullOrEmpty(popup.timeText.text), "no countdown");
        for (int place = 0; place < 3; place++)
        {
            var view = popup.rewardsView[place];
            Assert.NotNull(view.reward);
            // Each of the three podium rewards covers exactly one place, so both ends of its range
            // equal the loop index: the first prize runs from 0 to 0.
            Assert.Equal((place, place), (view.reward!.placeFrom, view.reward.placeTo));
            Assert.False(string.IsNullOrEmpty(view.rewardText[0]!.Text), "place " + (place + 1) + " shows no prize count");
        }
        Assert.Same(GUIController.Instance.firstPlaceIcon, popup.rewardsView[0].positionIcon!.Sprite);
        Assert.False(popup.ascendPopup!.ActiveSelf);

        popup.StartTournament();
        Assert.True(popup.ascendPopup.ActiveSelf, "joining does not ask to ascend");
    }

    [Fact]
    public void The_active_popup_lists_five_rows_with_the_player_last_and_the_reward_of_the_place()
    {
        var scene = SceneState.Open(TournamentScenes.Active);
        var popup = GUIController.Instance!.activeTournamentPopup!;
        Assert.True(SceneState.Shown(popup));
        var rows = popup.leaderboardPlayers;
        Assert.All(rows, r => Assert.True(SceneState.Shown(r)));
        Assert.All(rows, r => Assert.False(string.IsNullOrEmpty(r!.friendName!.Text)));
        // The player takes the last of the five rows, index 4, whatever the place is.
        Assert.Equal(TournamentSceneServer.PlayerName, rows[4]!.friendName!.Text);
        // The position counts from 0 and the row shows it from 1, so position 4 reads "5".
        Assert.Equal((popup.currentPosition + 1).ToString(), rows[4]!.number!.Text);
        // Four rows stand above the player, so a place better than index 4 could not fill this
        // layout.
        Assert.True(popup.currentPosition >= 4, "the player is placed " + popup.currentPosition);
        Assert.NotNull(popup.currentReward);
        // Both ends of a reward's range belong to it. The widget must then show that same reward
        // object, not an equal one.
        Assert.InRange(popup.currentPosition, popup.currentReward!.placeFrom, popup.currentReward.placeTo);
        Assert.Same(popup.currentReward, popup.reward!.reward);
    }

    [Fact]
    public void The_finish_popup_shows_the_fourth_place_and_its_prizes_and_claim_pays_them()
    {
        var scene = SceneState.Open(TournamentScenes.Finish);
        var popup = GUIController.Instance!.finishTournamentPopup!;
        Assert.True(SceneState.Shown(popup));
        Assert.Equal(TournamentScenes.FinishedPosition, popup.position);
        Assert.Equal("4th", popup.positionText!.Text);
        Assert.True(SceneState.Shown(popup.positionText));
        // Fourth place has no medal: the popup uses the icon meant for a written place, with the
        // text over it.
        Assert.Same(GUIController.Instance.textPlaceIcon, popup.positionImage!.Sprite);
        Assert.Contains(popup.rewardView!.rewardText, t => t is not null && t.Text.Contains("35"));

        // Read before the press, so the claim is measured as a difference of 35, the same count
        // the reward view shows.
        var premium = PlayerAmountController.Instance.PremiumAmount;
        var claim = ButtonFinds.Green(popup);
        scene.Press(claim);
        scene.Step(120);
        Assert.Equal(premium + 35, PlayerAmountController.Instance.PremiumAmount);
    }

    [Fact]
    public void The_menu_button_counts_down_while_the_player_is_in_a_tournament()
    {
        var scene = SceneState.Open(TournamentScenes.Button);
        var button = GUIController.Instance!.tournamentButton!;
        Assert.True(SceneState.Shown(button));
        Assert.Equal(TournamentButtonState.InTournament, button.state);
        Assert.True(button.IsCountingDown);
        Assert.Equal(TournamentButtonController.CountdownColor, button.background!.Color);
        // Any digit will do, because the exact time left depends on how many frames have run.
        Assert.Matches(@"\d", button.buttonText!.Text);
    }
}
