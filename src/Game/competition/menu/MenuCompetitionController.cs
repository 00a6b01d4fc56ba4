using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.grandprix;

namespace Overtake.Game.competition.menu;

/// <summary>The menu's competition view: the current league's title and emblem, and the Grand Prix season and race.</summary>
public class MenuCompetitionController : Component
{
    public const string LeagueTitleKey = "main_league{0}_title";

    public TMProLocalizedLabel? leagueName;
    public Label? seasonAndRaceText;
    public Image? competitionIcon;
    public Sprite? bronzeSprite, silverSprite, goldSprite, diamondSprite;

    /// <summary>The league last shown, counted from 1.</summary>
    public int league;
    private TMProLocalizedLabel? _titleShown;
    private int _titleLeague;
    /// <summary>The argument of the last line refresh; the refresh does not use it.</summary>
    public int lastTournamentAnimation = -1;
    /// <summary>The tournament backdrop the tournament popups show and hide.</summary>
    public MenuAnimTournamentRaceScript? raceCars;
    public MenuAnimPrefabTournamentRaceTunelScript? tunnel;

    public void SetLeague(int number)
    {
        // Asked at every stage's set-up; the title's key changes only with the league.
        bool same = leagueName is not null && _titleShown == leagueName && _titleLeague == number;
        league = number;
        if (leagueName is not null && !same)
        {
            _titleShown = leagueName;
            _titleLeague = number;
            leagueName.localizationId = LeagueTitleKey.Replace("{0}", number.ToString(CultureInfo.InvariantCulture));
            leagueName.Refresh();
        }
        SetLeagueIcon(number);
    }

    public void SetLeagueIcon(int index)
    {
        if (competitionIcon is null) return;
        competitionIcon.Sprite = index <= 5 ? bronzeSprite : index <= 10 ? silverSprite : index <= 15 ? goldSprite : diamondSprite;
    }

    public void TournamentAnimation(int tournament)
    {
        lastTournamentAnimation = tournament;
        var gp = GrandPrixController.instance;
        gp?.RefreshList();
        int season = gp?.currentSeason ?? 0, race = gp?.currentStage ?? 0;
        if (seasonAndRaceText is not null) seasonAndRaceText.Text = Line(season, race);
    }

    /// <summary>"Season 3 | Race 8" in the current language, for the 0-based season and pin.</summary>
    public static string Line(int season, int race) =>
        LocalizationManager.GetText("season_id", (season + 1).ToString(CultureInfo.InvariantCulture)) + " | "
        + LocalizationManager.GetText("race_id", (race + 1).ToString(CultureInfo.InvariantCulture));
}
