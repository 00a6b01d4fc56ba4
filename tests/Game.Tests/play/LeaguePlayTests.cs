/*
 * Checks that clicking the competition card's emblem opens the league pane, not the grand prix
 * one, and that escape closes it again.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.Play;

public class LeaguePlayTests
{
    [Fact]
    public void The_competition_cards_emblem_opens_the_league_of_the_current_stage_and_escape_closes_it()
    {
        var game = new PlayFixture();
        game.Click("Skip");
        game.Seconds(1f);
        var menu = GUIController.Instance!.competitionMenuView!;
        game.Click(menu.competitionIcon!.GetComponent<RectTransform>()!);
        game.Seconds(1f);
        var pane = GUIController.Instance.leaguePane!;
        Assert.True(pane.isOpened);
        Assert.False(GUIController.Instance.grandPrixController!.isOpened);
        // A new game is in the first stage, so the league index is 0.
        Assert.Equal(0, pane.league!.leagueIndex);
        Assert.False(string.IsNullOrEmpty(pane.league.titleController!.leagueText!.Text));
        // The opened flag alone does not prove that the pane has slid into view, so its horizontal
        // bounds are checked against the screen, with half a unit to spare.
        var bounds = pane.GetComponent<RectTransform>()!.WorldBounds();
        Assert.True(bounds.XMin >= -0.5f && bounds.XMax <= game.Runtime.App.ScreenWidth + 0.5f, "the league pane lies outside the window: " + bounds);

        game.PressEscape();
        game.Seconds(1f);
        Assert.False(pane.isOpened);
    }
}
