/*
 * Fills a set of optional labels from the player's data and the bonus managers each time the
 * window is shown. Show runs the base window first, then the three fill methods and the league
 * name; a label that is null is skipped. Only the play time changes afterwards: FillBestRide
 * starts PlayTimeRoutine, which rewrites it from the server clock until PopOut stops it.
 */
using System.Collections;
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.panes;

/// <summary>
/// The player's statistics, a window inside the right-hand panel: the current figures, the best
/// ride and the lifetime totals, with the play time ticking each second while it is open.
/// </summary>
public class StatisticsPane : Window
{
    public const string LeagueTitleKey = "main_league{0}_title";
    private const int RacesPerTournament = 5;
    private const int Tournaments = 10;
    private const int RacesPerLeague = 50;

    public Label? carUpgradesText;
    public Label? performanceMultiplierText;
    public Label? goldMultiplierText;
    public Label? criticalBoostText;
    public Label? gpText;
    public Label? tournamentText;
    public Label? raceText;
    public Label? highestPerformance;
    public Label? highestGoldtext;
    public Label? driversBeatenText;
    public Label? bossesBeatenText;
    public Label? totalAscendsText;
    public Label? totalClicksText;
    public Label? cardsCollectedText;
    public Label? ascendCollection;
    public Label? playTimeText;
    public Label? totalCriticalBoosText;
    public LocalizedLabel? GPName;

    /// <summary>
    /// Reused at each tick, so the running clock needs no new string. The longest TimeSpan takes 17
    /// characters: 8 for the days and 9 for the rest.
    /// </summary>
    private readonly char[] _playTime = new char[32];

    protected override bool BlursRace => false;

    public override void Show()
    {
        base.Show();
        FillCurrent();
        FillBestRide();
        FillLifetime();
        SetLeagueName();
    }

    /// <summary>
    /// The routine runs under its name, so stopping it needs the same name that FillBestRide used
    /// to start it.
    /// </summary>
    protected override void PopOut() => StopRoutine(nameof(PlayTimeRoutine));

    private void FillCurrent()
    {
        // Printed without scaling, unlike the gold and performance sums below, which are
        // multiplied by 100: a gold sum of 0.25 shows as 25%.
        float critical = StartParametersManager.GetCriticalNitroChance() + BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.CriticalNitroChance);
        Set(criticalBoostText, Percent(critical));
        Set(carUpgradesText, BasicUpgradeParametersDataController.GetAllLevelsSum().ToString(CultureInfo.InvariantCulture));
        float gold = (AscendManager.GetSoftBonus() + BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.GoldDropped)) * 100f;
        Set(goldMultiplierText, Percent(gold));
        Set(performanceMultiplierText, Percent(BasicUpgradeSkillsManager.GetAllBonus(BasicUpgradeSkillBonusType.AllPerformance) * 100f));
    }

    private void FillBestRide()
    {
        // The tournament index starts at 0 and the label adds 1. MaxTournament can only rise here:
        // index 7 with a stored 7 writes 8, with a stored 8 it writes nothing.
        int maxRace = PlayerDataController.MaxRace;
        int tournament = TournamentIndex(maxRace);
        Set(tournamentText, (tournament + 1).ToString(CultureInfo.InvariantCulture));
        Set(raceText, RaceNumber(maxRace).ToString(CultureInfo.InvariantCulture));
        // Opening the statistics records the best tournament, as it always has.
        if (tournament >= PlayerDataController.MaxTournament) PlayerDataController.MaxTournament = tournament + 1;
        RefreshPlayTime();
        // Showing the window again must not leave two routines ticking, so the old one is stopped
        // first.
        StopRoutine(nameof(PlayTimeRoutine));
        StartRoutine(nameof(PlayTimeRoutine));
    }

    private void FillLifetime()
    {
        Set(highestGoldtext, PlayerAmountController.Instance.SoftAmountMax.ToString());
        Set(highestPerformance, PlayerGearScoreController.GearScoreAmountMax.ToString());
        Set(driversBeatenText, PlayerDataController.DefeatedOpponents.ToString(CultureInfo.InvariantCulture));
        Set(bossesBeatenText, PlayerDataController.DefeatedBosses.ToString(CultureInfo.InvariantCulture));
        Set(totalAscendsText, PlayerDataController.AscendsCount.ToString(CultureInfo.InvariantCulture));
        Set(totalClicksText, PlayerDataController.NearMissCount.ToString(CultureInfo.InvariantCulture));
        Set(cardsCollectedText, CardManager.Instance.GetAllCardsCount().ToString(CultureInfo.InvariantCulture));
        Set(ascendCollection, PlayerAmountController.Instance.AscendAmountMax.ToString());
        Set(totalCriticalBoosText, PlayerDataController.TotalBoostCount.ToString(CultureInfo.InvariantCulture));
    }

    private void SetLeagueName()
    {
        if (GPName is null) return;
        // A MaxRace of 137 gives league 3 and so the key main_league3_title.
        GPName.localizationId = string.Format(CultureInfo.InvariantCulture, LeagueTitleKey, LeagueNumber(PlayerDataController.MaxRace));
        GPName.Refresh();
    }

    public IEnumerator PlayTimeRoutine()
    {
        while (true)
        {
            // Each tick works the time out afresh, so a late one delays the display but adds no
            // error.
            yield return new WaitForScaledSeconds(1f);
            RefreshPlayTime();
        }
    }

    private void RefreshPlayTime()
    {
        if (playTimeText is null) return;
        int n = FormatPlayTime(PlayfabManager.ServerTime - PlayerDataController.GetStartTime(), _playTime);
        playTimeText.SetText(_playTime.AsSpan(0, n));
    }

    /// <summary>
    /// Counts in fives and wraps after ten tournaments: 137 / 5 = 27, and 27 % 10 = 7.
    /// </summary>
    public static int TournamentIndex(int maxRace) => maxRace / RacesPerTournament % Tournaments;

    /// <summary>
    /// The position within a tournament, from 1 to 5: 137 % 5 + 1 = 3.
    /// </summary>
    public static int RaceNumber(int maxRace) => maxRace % RacesPerTournament + 1;

    /// <summary>
    /// Races 1 to 50 give league 1 and 51 gives 2. For 0, integer division cuts -1 / 50 to 0, so
    /// the league is still 1.
    /// </summary>
    public static int LeagueNumber(int maxRace) => (maxRace - 1) / RacesPerLeague + 1;

    /// <summary>
    /// Writes days, hours, minutes and seconds as "dd:hh:mm:ss", each at least two digits. A start
    /// date after the backend's clock would give a negative span; it shows as no time played.
    /// </summary>
    public static int FormatPlayTime(TimeSpan span, Span<char> into)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        // n is both the next write position and the final length: 1 day, 2 hours, 3 minutes and 4
        // seconds give 01:02:03:04 and 11.
        int n = 0;
        n += Two(span.Days, into[n..]);
        into[n++] = ':';
        n += Two(span.Hours, into[n..]);
        into[n++] = ':';
        n += Two(span.Minutes, into[n..]);
        into[n++] = ':';
        n += Two(span.Seconds, into[n..]);
        return n;
    }

    public static string FormatPlayTime(TimeSpan span)
    {
        Span<char> buffer = stackalloc char[32];
        return new string(buffer[..FormatPlayTime(span, buffer)]);
    }

    private static int Two(int value, Span<char> into)
    {
        // D2 pads to two digits but does not cut, so 123 days take three; the count returned keeps
        // the next part in place.
        value.TryFormat(into, out int written, "D2", CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>
    /// Seven significant digits hide float noise, so 12.5 gives 12.5%; from 10,000,000 up the
    /// format turns to an exponent, as in 1.234568E+07%.
    /// </summary>
    private static string Percent(float value) => value.ToString("G7", CultureInfo.InvariantCulture) + "%";

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
