/*
 * Shows the middle level of the Grand Prix pane, the seasons of one Grand Prix, and leads on to a
 * season's pin map. GPTabsController.EnterSeason stores gpToShow and then calls Show; OpenMap adds
 * seasonToShow, and the pins controller finds its map by that pair. Closing returns to the tabs
 * with fresh indicators.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.leagues;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.grandprix;

/// <summary>The five seasons of one Grand Prix, under its title and trophy.</summary>
public class GPSeasonsController : Component
{
    public static readonly string[] HeadlineKeys = { "main_league5_title", "main_league10_title", "main_league15_title", "main_league20_title" };

    public SeasonTab[] seasons = Array.Empty<SeasonTab>();
    public Image? trophyImage;
    public Label? gpTitle;

    public void Show(int gp, bool isCompleted)
    {
        GameObject.SetActive(true);
        if (isCompleted) ActivateAll();
        else ActivateSeasonTab();
        SetGPHeadline(gp);
    }

    public void ActivateAll()
    {
        for (int i = 0; i < seasons.Length; i++) seasons[i].ShowCompletedTab();
    }

    public void ActivateSeasonTab()
    {
        // Without a controller, season and pin both read as 0, so the first tab is the active one.
        var gp = GrandPrixController.instance;
        int season = gp?.currentSeason ?? 0;
        for (int i = 0; i < seasons.Length; i++)
        {
            if (i < season) seasons[i].ShowCompletedTab();
            else if (i == season) seasons[i].ActivateTab(gp?.currentStage ?? 0);
            else seasons[i].DeactivateTab();
        }
    }

    public void SetGPHeadline(int gp)
    {
        // An index outside the titles leaves the previous title and trophy standing.
        if (gp < 0 || gp >= HeadlineKeys.Length) return;
        if (gpTitle is not null) gpTitle.Text = LocalizationManager.GetText(HeadlineKeys[gp]) ?? HeadlineKeys[gp];
        var sprites = SpriteHolder.instance;
        if (trophyImage is not null && sprites is not null) trophyImage.Sprite = sprites.Pick(sprites.gpShields, gp, nameof(SpriteHolder.gpShields));
    }

    public void OpenMap(int mapNo)
    {
        var gp = GrandPrixController.instance;
        if (gp is null || mapNo < 0 || mapNo >= seasons.Length) return;
        // Must be set before the pins controller's Show, which looks the map up by it.
        gp.seasonToShow = mapNo;
        gp.pinsController?.Show(seasons[mapNo].isCompleted);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        // Claims made on the maps may have changed which Grand Prix still has a reward waiting.
        GrandPrixController.instance?.RefreshGpIndicators();
    }
}
