using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.leagues;

namespace Overtake.Game.competition.grandprix;

/// <summary>One Grand Prix of the tab list: completed with its stars, active at its season, or locked.</summary>
public class GrandPrixTab : CompetitionTab
{
    public Image? locker;
    public GameObject? stars;
    public Button? gpButton;
    public Label? gpCounter;

    protected override Button? TabButton => gpButton;
    protected override Label? Counter => gpCounter;
    protected override GameObject? Locker => locker?.GameObject;

    public void ShowCompletedTab()
    {
        Open(CompletedButtonKey, Localized(CompletedCounterKey), completed: true);
        stars?.SetActive(true);
    }

    public void ActivateTab()
    {
        int season = GrandPrixController.instance?.currentSeason ?? 0;
        Open(ActiveButtonKey, (season + 1).ToString(CultureInfo.InvariantCulture) + "/5", completed: false);
        stars?.SetActive(false);
    }

    /// <summary>Locked: the button's text stays as it was, hidden.</summary>
    public void DeactivateTab()
    {
        Lock();
        stars?.SetActive(false);
    }
}
