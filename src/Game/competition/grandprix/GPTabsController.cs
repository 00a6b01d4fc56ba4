using Overtake.Engine;

namespace Overtake.Game.competition.grandprix;

/// <summary>The four Grand Prix tabs: those before the current one completed, the current active, the rest locked.</summary>
public class GPTabsController : Component
{
    public GrandPrixTab[] tabs = Array.Empty<GrandPrixTab>();

    public void Show(int currentGP)
    {
        GameObject.SetActive(true);
        for (int i = 0; i < tabs.Length; i++)
        {
            if (i < currentGP) tabs[i].ShowCompletedTab();
            else if (i == currentGP) tabs[i].ActivateTab();
            else tabs[i].DeactivateTab();
        }
    }

    public void EnterSeason(int season)
    {
        var gp = GrandPrixController.instance;
        if (gp is null || season < 0 || season >= tabs.Length) return;
        gp.gpToShow = season;
        gp.seasonsController?.Show(season, tabs[season].isCompleted);
        gp.RefreshSeasonIndicators();
    }
}
