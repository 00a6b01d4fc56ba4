/*
 * Checks the soft paid for time spent away from the game. SaveOpponentInfo writes a record of the
 * leaving time and the raced opponent, the test moves the fake clock, and AddOfflineSoft turns the
 * record into a payment or a popup and then uses it up. GetOfflineSoft gives the amount without
 * paying it. The order matters in each test: race, save, advance, pay. The remaining tests cover
 * what blocks or bends the payment, such as an ascend, no network, a clock set back or a record
 * that does not read.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;

namespace Overtake.Game.Tests.economy.currencies;

public class AddSoftFromOffTests
{
    /// <summary>
    /// The starting soft from row 0 of EconomyFixture.Figures; a change there must be made here
    /// too.
    /// </summary>
    private const double StartSoft = 7;

    /// <summary>
    /// Measures from the starting amount, so it is right just as long as nothing else in the test
    /// changes the soft.
    /// </summary>
    private static double Paid(EconomyFixture fx) => fx.Amounts.SoftAmount.GetValue - StartSoft;

    /// <summary>
    /// Leaving takes two steps: the opponent must be in the race before SaveOpponentInfo can record
    /// it. The clock is to be moved after this call, since the record holds the time of leaving.
    /// </summary>
    private static void Leave(EconomyFixture fx, double gear = 10, double reward = 100, bool bonus = false)
    {
        fx.Race(gear, reward, bonus: bonus);
        AddSoftFromOff.SaveOpponentInfo();
    }

    /// <summary>
    /// The popup needs a finished tutorial. Without these two flags a long absence is paid straight
    /// away, as in the 601 second case below.
    /// </summary>
    private static void FinishTutorial()
    {
        PlayerPrefsController.SetBool("TutorialFinished", true);
        PlayerPrefsController.SetBool("Tut_Completed_Garage", true);
    }

    /// <summary>
    /// In these cases a copy takes as many seconds as its gear score, but at least 1, and whole
    /// copies count. 300 s / 10 = 30 copies x 100 = 3000; 19 s gives 1 copy; gear 0.5 gives 300
    /// copies, not 600. A bonus opponent pays half. Double income adds the seconds it covered: 100
    /// of 300 s add 10 copies, 4000. An end before leaving adds nothing, and one after the return
    /// counts for the 300 s away, 6000.
    /// </summary>
    [Theory]
    [InlineData(300, 10, 100, false, null, 3000)]
    [InlineData(19, 10, 100, false, null, 100)]
    [InlineData(300, 0.5, 100, false, null, 30000)]
    [InlineData(300, 10, 100, true, null, 1500)]
    [InlineData(300, 10, 100, false, 100, 4000)]
    [InlineData(300, 10, 100, false, -50, 3000)]
    [InlineData(300, 10, 100, false, 1000, 6000)]
    [InlineData(601, 10, 100, false, null, 6000)]
    public void An_absence_pays_the_copies_of_the_raced_opponent_beaten_meanwhile(
        double away, double gear, double reward, bool bonus, int? doubleEndsAfterLeaving, double expected)
    {
        using var fx = new EconomyFixture();
        Leave(fx, gear, reward, bonus);
        // The end is set before the clock moves, so it counts from the moment of leaving; a
        // negative number means it had already run out.
        if (doubleEndsAfterLeaving is int end)
            CashMultiplierTime.SetEnd(fx.Clock.GetUtcNow().UtcDateTime.AddSeconds(end));
        fx.Clock.Advance(TimeSpan.FromSeconds(away));
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(expected, Paid(fx), 6);
        Assert.Equal("", PlayerPrefsController.GetString(AddSoftFromOff.prefsKey, "?"));
    }

    [Fact]
    public void A_long_absence_after_the_tutorial_opens_the_popup_which_pays_its_amount_once()
    {
        using var fx = new EconomyFixture();
        var popup = AdOffPopup.Create(Canvas.Create("Ui").Transform);
        // The popup has to hang on the interface's owner, where AddOfflineSoft looks for it.
        EconomyFixture.Shell().adOffPopup = popup;
        FinishTutorial();
        Leave(fx);
        // 601 s at 10 s a copy makes 60 whole copies, so the offer is 60 x 100 = 6000, shown as
        // +6K.
        fx.Clock.Advance(TimeSpan.FromSeconds(601));
        AddSoftFromOff.AddOfflineSoft();
        Assert.True(popup.GameObject.ActiveSelf);
        // Opening the popup pays nothing yet; the soft moves on Collect.
        Assert.Equal(0, Paid(fx));
        Assert.Equal("+6K", popup.rewardText!.localize!.text);

        // Time goes on while the popup shows: it pays what it offered.
        fx.Clock.Advance(TimeSpan.FromHours(1));
        popup.Collect();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(6000, Paid(fx));
        // Neither closing the popup after collecting nor asking for offline soft again may pay a
        // second time.
        popup.Close();
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(6000, Paid(fx));
    }

    [Fact]
    public void A_boss_is_replaced_by_the_last_defeated_opponent()
    {
        using var fx = new EconomyFixture();
        // The authored stage tables must be reachable here, because the figures of the replacing
        // opponent come from them.
        fx.Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        // The first opponent is defeated: gear score 10, reward 3.
        StagesManager.SaveCurrentOpponentID(2);
        // The boss has figures far from those of the first opponent, so using them by mistake
        // would change the result.
        fx.Race(1000, 1e6, OpponentType.Boss);
        AddSoftFromOff.SaveOpponentInfo();
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        AddSoftFromOff.AddOfflineSoft();
        // 300 s / 10 = 30 copies at a reward of 3 make 90.
        Assert.Equal(90, Paid(fx));
    }

    [Fact]
    public void Reloads_and_restarts_after_a_payment_pay_nothing_more()
    {
        using var fx = new EconomyFixture();
        Leave(fx);
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        AddSoftFromOff.AddOfflineSoft();
        // Saves the state after the payment, which is what the restart below finds in the store.
        PlayerPrefsController.SaveAll();
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(3000, Paid(fx));
        // The process dies without its quit step; the next start reads the saved cache.
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        // Another 300 s have passed by now, so a record that survived the payment would pay again
        // here.
        fx.Restart(fx.Store);
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(3000, Paid(fx));
    }

    [Fact]
    public void Offline_at_start_nothing_is_paid_and_the_record_waits()
    {
        using var fx = new EconomyFixture();
        Leave(fx);
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        fx.Runtime.App.InternetReachability = NetworkReachability.NotReachable;
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(0, Paid(fx));
        // The clock has not moved since the refused attempt, so the full 3000 shows that the
        // record was left whole.
        fx.Runtime.App.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(3000, Paid(fx));
    }

    [Fact]
    public void The_start_after_an_ascend_pays_nothing_and_clears_the_flag()
    {
        using var fx = new EconomyFixture();
        Leave(fx);
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        AscendManager.ascendFlag = true;
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(0, Paid(fx));
        // Lowering the flag limits the skip to one start; left up, it would block later absences
        // as well.
        Assert.False(AscendManager.ascendFlag);
    }

    [Fact]
    public void Without_a_gear_score_or_with_the_clock_set_back_nothing_is_earned()
    {
        using var fx = new EconomyFixture();
        // A gear score of 0 must lead to an amount of 0 and not to a failure in the calculation.
        UnitsDataController.SaveBigNumber(0, UnitType.GearScore);
        Leave(fx);
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.Equal(0, AddSoftFromOff.GetOfflineSoft().GetValue);

        UnitsDataController.SaveBigNumber(1, UnitType.GearScore);
        // The device clock stood two hours ahead when the game went away.
        var ahead = new OfflineRecord(fx.Clock.GetUtcNow().UtcDateTime.AddHours(2), 10, 100);
        // Writes the record by hand with a leaving time still to come. The absence would be
        // negative, and it is read as 0.
        PlayerPrefsController.SetString(AddSoftFromOff.prefsKey, ahead.Format());
        Assert.Equal(0f, AddSoftFromOff.GetTimeSinceExit());
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(0, Paid(fx));
    }

    [Fact]
    public void A_time_zone_change_while_away_changes_nothing()
    {
        using var fx = new EconomyFixture();
        // The zone goes from +2 to -5 hours, so local clock times would put the return almost
        // seven hours before the leaving. The full 3000 shows that the absence is measured between
        // moments in time, not local readings.
        fx.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(2), "east", "east"));
        Leave(fx);
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        fx.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-5), "west", "west"));
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(3000, Paid(fx));
    }

    [Fact]
    public void A_record_in_the_older_local_text_form_still_reads()
    {
        using var fx = new EconomyFixture();
        string local = PlayfabManager.ServerTime.ToString(CultureInfo.CurrentCulture);
        // The older record has the same three parts split by bars, but its time is local text in
        // the device's culture. That text stops at whole seconds, which loses nothing here because
        // the fixture's clock starts on one.
        PlayerPrefsController.SetString(AddSoftFromOff.prefsKey, local + "|" + new BigNumber(10).GetSaveFormat + "|" + new BigNumber(100).GetSaveFormat);
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.Equal(3000, AddSoftFromOff.GetOfflineSoft().GetValue);
    }

    /// <summary>
    /// One fault per case: a date that does not read, a number that does not read, a part missing
    /// and a part too many. The readable dates are the fixture's starting time, so the hour that
    /// passes would earn soft if the rest were accepted.
    /// </summary>
    [Theory]
    [InlineData("not a date|1.000000E+001|1.000000E+002")]
    [InlineData("2026-03-05T14:30:15.0000000Z|ten|1.000000E+002")]
    [InlineData("2026-03-05T14:30:15.0000000Z|1.000000E+001")]
    [InlineData("2026-03-05T14:30:15.0000000Z|1|2|3")]
    public void A_record_that_does_not_read_pays_nothing(string record)
    {
        using var fx = new EconomyFixture();
        PlayerPrefsController.SetString(AddSoftFromOff.prefsKey, record);
        fx.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(0f, AddSoftFromOff.GetTimeSinceExit());
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(0, Paid(fx));
    }

    [Fact]
    public void An_unreadable_double_income_end_counts_as_none()
    {
        using var fx = new EconomyFixture();
        PlayerPrefsController.SetString(CashMultiplierTime.Key, "soon");
        // Of the 300 seconds asked about none count as doubled, and the unreadable text does not
        // throw.
        Assert.Equal(0f, AddSoftFromOff.GetDoubleCashTime(300));
    }

    [Fact]
    public void The_reminder_amount_is_the_raced_opponents_pay_without_bonuses_and_0_with_none()
    {
        using var fx = new EconomyFixture();
        // No opponent is in the race yet, so the reminder has nothing to reckon with and says 0.
        Assert.Equal("0", AddSoftFromOff.GetOfflineSoftAfterSecounds(21600));
        fx.Race(10, 100, bonus: true);
        AscendManager.SetSoftBonus(1f);
        // 21600 s / 10 = 2160 copies x 100 = 216000. The bonus opponent's halving would give 108K,
        // and the soft bonus set above would raise it; neither is applied.
        Assert.Equal("216K", AddSoftFromOff.GetOfflineSoftAfterSecounds(21600));
    }
}
