/*
 * Checks the statistics pane reached through the right-hand menu panel of a GuiFixture. Each pane
 * test writes PlayerDataController's static state first and then calls Show, because the texts are
 * read back straight after that call. Play time is checked twice: as pure formatting of a
 * TimeSpan, and as time elapsed since the stored start.
 */
using Overtake.Game.core.settings;
using Overtake.Game.ui.panes;

namespace Overtake.Game.Tests.UI;

public class StatisticsPaneTests
{
    /// <summary>
    /// The league changes between 50 and 51: a best race of 50 still reads as league 1, while 51
    /// gives race 2 of tournament 1 in league 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(50, 1, 1, 1)]
    [InlineData(51, 1, 2, 2)]
    [InlineData(57, 2, 3, 2)]
    public void Best_race_gives_tournament_race_and_league(int maxRace, int tournament, int race, int league)
    {
        var f = new GuiFixture();
        PlayerDataController.MaxRace = maxRace;
        var pane = f.Gui.rightMenuPanelController!.statisticsPane!;

        pane.Show();

        Assert.Equal((tournament.ToString(), race.ToString()), (pane.tournamentText!.Text, pane.raceText!.Text));
        Assert.Equal(league, StatisticsPane.LeagueNumber(maxRace));
        Assert.Equal("main_league" + league + "_title", pane.GPName!.localizationId);
        // Opening the statistics records the tournament reached, as it always has.
        Assert.Equal(tournament, PlayerDataController.MaxTournament);
        Assert.Equal(new[] { pane.GameObject }, f.Gui.backQueue);
    }

    [Theory]
    [InlineData(1, 2, 3, 4, "01:02:03:04")]
    [InlineData(0, 0, 0, 0, "00:00:00:00")]
    [InlineData(123, 23, 59, 59, "123:23:59:59")]
    [InlineData(-1, 0, 0, 0, "00:00:00:00")]
    public void Play_time_shows_days_hours_minutes_and_seconds(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, StatisticsPane.FormatPlayTime(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// 93784 s is 86400 + 7200 + 180 + 4, or 01:02:03:04. The last digit is left out so that a few
    /// seconds of test running cannot break the match.
    /// </summary>
    [Theory]
    [InlineData(93784f, "01:02:03:0")]
    [InlineData(-3600f, "00:00:00:00")]
    public void Play_time_runs_from_the_start_date_and_a_future_start_shows_none(float playedSeconds, string prefix)
    {
        var f = new GuiFixture();
        PlayerDataController.SetStartTime();
        PlayerDataController.SubtractStartTime(playedSeconds);
        var pane = f.Gui.rightMenuPanelController!.statisticsPane!;

        pane.Show();
        Assert.StartsWith(prefix, pane.playTimeText!.Text);

        pane.Close();
        Assert.False(pane.GameObject.ActiveSelf);
        Assert.Empty(f.Gui.backQueue);
    }
}
