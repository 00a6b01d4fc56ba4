using Overtake.Engine;
using Overtake.Game.economy.stages;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.leagues;

/// <summary>The side pane with the league view of the player's current league, opened from the competition menu's emblem.</summary>
public class LeaguePane : RightMenuBasePane
{
    public LeagueController? league;

    /// <summary>The league holding the current stage.</summary>
    public static int CurrentLeague => Math.Max(0, StagesManager.LoadCurrentStageNumber() - 1) / LeagueController.StagesPerLeague;

    public override void Show() => Show(CurrentLeague);

    public void Show(int leagueIndex)
    {
        if (league is not null)
        {
            league.leagueIndex = leagueIndex;
            league.Init();
        }
        base.Show();
    }

    public override void ShowActions(bool force) => GUIController.Instance?.rightMenuPanelController?.SetPanelType(RightPanelTypes.MENU);
}
