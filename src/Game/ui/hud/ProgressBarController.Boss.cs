/*
 * Toggles between farming and the boss battle according to the current game mode; a mode other
 * than Farming or Normal makes the call do nothing. Both ways set the new mode first, then clear
 * the opponents, then bring in the next ones.
 */
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.hud;

/// <summary>The boss battle button: starts the stage's boss battle from farming, or goes back to farming.</summary>
public partial class ProgressBarController
{
    public void InitBossBattle()
    {
        var mode = GameManager.gameModeEnum;
        if (mode == GameModeEnum.Farming)
        {
            GameManager.gameModeEnum = GameModeEnum.Normal;
            OpponentsController.Instance.ClearOpponents();
            GameManager.BossBattle();
            if (MenuPanel.instance is { isShow: true }) GUIController.Instance?.CloseAllWindows();
        }
        else if (mode == GameModeEnum.Normal)
        {
            GameManager.gameModeEnum = GameModeEnum.Farming;
            OpponentsController.Instance.ClearOpponents();
            // Farming resumes from the last defeated opponent.
            GameController.Instance.InitOpponents(StagesManager.GetLastDefeatedOpponent(), false, false);
        }
    }
}
