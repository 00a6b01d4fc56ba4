/*
 * Fills the ascend pane from the current stage and holds back other parts of the interface while
 * it is open. Show derives the number of passed stages, splits it into Grand Prix and tournament
 * counts, and writes the multipliers, bonuses and reward from them. Show also starts the car
 * animation, blocks the progress bar's animation and hides the menu lockers; PopOut reverses these
 * three, so a change to one side needs its counterpart in the other.
 */
using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.economy.ascend;

namespace Overtake.Game.ui.ascend;

/// <summary>
/// The ascend pane: stages passed, the Grand Prix and tournament shares, the crew and car
/// bonuses and the reward the ascend pays, beside the current car on its stand.
/// </summary>
public class AscendPaneController : Window
{
    public Label? grandPrix, tournament, bonus, carBonus;
    public LocalizedLabel? racesLabel, grandPrixLabel, tournamentLabel;
    public TextManager? stages, amountBonus;
    public AscendPopup? ascendPopup;
    public MenuAnimPrefabAscendScript? carAnimation;

    /// <summary>
    /// Routes the plain call to the overload, so both ways of opening fill the pane.
    /// </summary>
    public override void Show() => Show(false);

    public void Show(bool force)
    {
        base.Show();
        carAnimation?.Show();
        if (ProgressBarController.instance is { } bar) bar.BlockAnimation = true;
        // The current stage is not yet passed, so it is left out: on stage 128, s is 127.
        int s = StagesManager.LoadCurrentStage().stageNumber - 1;
        int gp = s / 50;
        // Counts each fifth stage, then takes off ten for every full fifty, because those belong
        // to the Grand Prix count. With s = 127, gp is 2 and tour is 25 - 20 = 5; with s = 50, gp
        // is 1 and tour is 0. The result stays within 0 to 9 for s of zero or more.
        int tour = s / 5 - 10 * gp;
        // The "{0}" is literal text joined to the amount, not an interpolation; it reaches SetText
        // unchanged together with the icon index.
        amountBonus?.SetText("{0}" + AscendManager.CalculateAscendRewardByStages(s).GetAmount, IconIndex.Ascend);
        stages?.SetText("{0}" + s.ToString(CultureInfo.InvariantCulture), IconIndex.Ascend);
        SetText(grandPrix, "x" + Float(StartParametersManager.GrandPrixAscendMultiplier() * gp));
        SetText(tournament, "x" + Float(StartParametersManager.TournamentAscendMultiplier() * tour));
        // The bonus is a fraction, so 0.25 shows as +25%.
        SetText(bonus, "+" + Float(AscendManager.GetAscendBonus() * 100f) + "%");
        SetText(carBonus, "+" + Float(CarManager.Instance.GetBonus(CarBonusType.bonusCredits) * 100f) + "%");
        racesLabel?.RefreshParams(new[] { s.ToString(CultureInfo.InvariantCulture) });
        // The Grand Prix count is part of the text key itself, so each count reached needs its own
        // entry: 2 gives main_league2_title.
        grandPrixLabel?.Refresh(string.Format(CultureInfo.InvariantCulture, "main_league{0}_title", gp));
        tournamentLabel?.RefreshParams(new[] { tour.ToString(CultureInfo.InvariantCulture) });
        MenuPanel.instance?.lockerController?.HideLockers();
    }

    protected override void PopOut()
    {
        carAnimation?.Close();
        if (ProgressBarController.instance is { } bar) bar.BlockAnimation = false;
        MenuPanel.instance?.SetLockers();
    }

    public void ShowAscendPopup() => ascendPopup?.Show();

    // Rounded to hundredths: the products of single-precision figures read 30.000002 otherwise.
    private static string Float(float value) => MathF.Round(value, 2).ToString(CultureInfo.CurrentCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
