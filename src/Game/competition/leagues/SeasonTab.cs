/*
 * Gives the shared tab looks to one season and adds the pattern belt, which is visible while the
 * season is locked and hidden otherwise. Each of the three methods sets the whole look, so they
 * can be called in any order.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.competition.leagues;

/// <summary>One season of a Grand Prix's season list: completed, active at its pin, or locked.</summary>
public class SeasonTab : CompetitionTab
{
    public int seasonNo;
    public Button? startButton;
    public Label? seasonCounter;
    public Image? locker;
    public Image? patternBelt;

    protected override Button? TabButton => startButton;
    protected override Label? Counter => seasonCounter;
    protected override GameObject? Locker => locker?.GameObject;

    public void ShowCompletedTab()
    {
        Open(CompletedButtonKey, Localized(CompletedCounterKey), completed: true);
        patternBelt?.GameObject.SetActive(false);
    }

    public void ActivateTab(int currentStage)
    {
        // currentStage counts from 0 and is shown from 1: 3 reads "4/10" and 9 reads "10/10".
        Open(ActiveButtonKey, (currentStage + 1).ToString(CultureInfo.InvariantCulture) + "/10", completed: false);
        patternBelt?.GameObject.SetActive(false);
    }

    public void DeactivateTab()
    {
        Lock();
        patternBelt?.GameObject.SetActive(true);
    }
}
