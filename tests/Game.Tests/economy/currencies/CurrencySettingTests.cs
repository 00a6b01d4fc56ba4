/*
 * Checks how a currency amount travels from its setting to the preferences and to the screens. A
 * change is stored first and then heard by those bound to it; soft alone passes through ShownSoft,
 * which the UpdateSoftC routine lets follow at intervals. Record binds a listener and collects the
 * old and new amounts, so the tests can compare whole sequences of changes. The later tests write
 * preferences directly and check that amounts loaded from them reach bound screens and survive a
 * restart.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.cars;

namespace Overtake.Game.Tests.economy.currencies;

public class CurrencySettingTests
{
    /// <summary>
    /// The returned list goes on filling as changes arrive, so it is bound before the change and
    /// compared after it. With runNow the listener is also called once during the bind.
    /// </summary>
    private static List<(double Old, double New)> Record(IReadOnlySetting<BigNumber> setting, bool runNow = false)
    {
        var heard = new List<(double, double)>();
        setting.BindChanged((o, n) => heard.Add((o.GetValue, n.GetValue)), runNow);
        return heard;
    }

    /// <summary>
    /// The last number is the starting amount from rows 1 to 3 of EconomyFixture.Figures, expected
    /// as the old value of the first change.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Premium, "PremiumeNotationAmount", 50)]
    [InlineData(UnitType.Ascend, "AscendeNotationAmount", 3)]
    [InlineData(UnitType.Collect, "CollecteNotationAmount", 2)]
    public void A_change_is_stored_before_a_screen_hears_it_with_the_old_and_new_amount(UnitType type, string key, double start)
    {
        using var fx = new EconomyFixture();
        var currency = fx.Amounts.Of(type);
        string? storedWhenHeard = null;
        // Reads the preference from inside the notice, which shows that the amount is already
        // stored when a listener hears of it.
        currency.BindChanged((_, _) => storedWhenHeard = PlayerPrefsController.GetString(key, ""), runNow: false);
        var heard = Record(fx.Amounts.Shown(type));

        currency.Value = 70;
        // Setting the same amount again is no change, so the list below holds a single entry.
        currency.Value = 70;

        Assert.Equal(new[] { (start, 70.0) }, heard);
        Assert.Equal(new BigNumber(70).GetSaveFormat, storedWhenHeard);
    }

    [Fact]
    public void Soft_changes_a_tenth_apart_reach_the_screens_as_one_change_from_the_shown_amount_to_the_latest()
    {
        using var fx = new EconomyFixture();
        var anchor = new GameObject("anchor").AddComponent<OpponentController>();
        // The routine needs a living component to run on. It carries soft changes over to
        // ShownSoft as frames pass.
        anchor.StartRoutine(fx.Amounts.UpdateSoftC());
        var shown = Record(fx.Amounts.ShownSoft);
        var stored = Record(fx.Amounts.Soft);
        // A quiet second first, so that the next change is not held back by an earlier one.
        fx.Run(1f);

        fx.Amounts.SoftAmount = 1007;
        fx.Run(0.1f);
        fx.Amounts.SoftAmount = 1500;
        // These two changes follow the shown one by a tenth of a second and are held back: the
        // screen stays at 1007 while the real amount is already 2007.
        fx.Amounts.SoftAmount = 2007;
        Assert.Equal(new[] { (7.0, 1007.0) }, shown);
        Assert.Equal((1007.0, 2007.0), (fx.Amounts.ShownSoft.Value.GetValue, fx.Amounts.SoftAmount.GetValue));

        fx.Run(0.45f);
        // The middle amount 1500 is never shown; the screen goes from 1007 straight to 2007.
        Assert.Equal(new[] { (7.0, 1007.0), (1007.0, 2007.0) }, shown);
        // Saving hears every change, held back or not.
        Assert.Equal(new[] { (7.0, 1007.0), (1007.0, 1500.0), (1500.0, 2007.0) }, stored);
    }

    [Theory]
    [InlineData(UnitType.Soft, "SofteNotationAmount")]
    [InlineData(UnitType.Premium, "PremiumeNotationAmount")]
    public void A_run_now_bind_sees_the_stored_amount_at_once_though_nothing_read_it_yet(UnitType type, string key)
    {
        using var fx = new EconomyFixture();
        // The text goes straight into the preferences before any amount is read, so the bind
        // itself has to cause the load. Otherwise the listener would first hear the starting
        // amount.
        PlayerPrefsController.SetString(key, "1.500000E+003");
        var heard = Record(fx.Amounts.Shown(type), runNow: true);
        Assert.Equal(new[] { (1500.0, 1500.0) }, heard);
    }

    [Fact]
    public void A_restored_copy_reaches_bound_screens_on_the_next_read_and_is_neither_written_back_nor_spending()
    {
        using var fx = new EconomyFixture();
        var a = fx.Amounts;
        a.PremiumAmount = 640;
        a.SoftAmount = 90;
        // The listeners are bound before the stored texts are replaced, so they must hear of the
        // load and not just of later payments.
        var premium = Record(a.Premium);
        var soft = Record(a.ShownSoft);
        PlayerPrefsController.SetString("PremiumeNotationAmount", "1.000000E+001");
        PlayerPrefsController.SetString("SofteNotationAmount", "2.000000E+001");
        // Saving clears the mark for unsaved strings, so the check at the end would catch a loaded
        // amount being written back.
        PlayerPrefsController.SaveAll();
        // Drops the amounts held in memory; the reads below then load the replaced texts and tell
        // the bound listeners.
        PlayerAmountController.Clear();

        Assert.Equal(10, a.PremiumAmount.GetValue);
        Assert.Equal(20, a.SoftAmount.GetValue);
        Assert.Equal(new[] { (640.0, 10.0) }, premium);
        // A loaded amount is shown at once, not held back as a payment would be.
        Assert.Equal(new[] { (90.0, 20.0) }, soft);
        // Premium fell from 640 to 10 by loading, and the count of recently spent premium must not
        // take that as spending 630.
        Assert.Equal(0, a.GetLastMinutesPremiumCount().GetValue);
        Assert.False(PlayerPrefsController.isStringDirty);
    }

    [Fact]
    public void A_returning_players_save_loads_into_the_currencies_and_the_options()
    {
        using var fx = new EconomyFixture();
        // Keys and texts exactly as earlier versions of the game stored them.
        PlayerPrefsController.SetString("SofteNotationAmount", "1.500000E+003");
        PlayerPrefsController.SetString("PremiumeNotationAmount", "4.200000E+001");
        PlayerPrefsController.SetString("AscendeNotationAmount", "9.000000E+000");
        PlayerPrefsController.SetString("CollecteNotationAmount", "3.000000E+000");
        PlayerPrefsController.SetString("SoftMax", "2.000000E+003");
        PlayerPrefsController.SetString("AscendMax", "1.200000E+001");
        PlayerPrefsController.SetFloat("MusicVolume", 0.25f);
        PlayerPrefsController.SetFloat("SoundVolume", 0f);
        PlayerPrefsController.SetBool("NotificationsOnOff", false);
        PlayerPrefsController.SaveAll();

        // Clears the preference cache after the save, so that the values below have to come out of
        // the store.
        PlayerPrefsController.ResetState();
        fx.Restart(fx.Store);
        var a = PlayerAmountController.Instance;
        Assert.Equal((1500.0, 42.0, 9.0, 3.0), (a.SoftAmount.GetValue, a.PremiumAmount.GetValue, a.AscendAmount.GetValue, a.CollectAmount.GetValue));
        // The highest amounts are loaded in their own right: they lie above the present 1500 and
        // 9, so they cannot have been taken from those.
        Assert.Equal((2000.0, 12.0), (a.SoftAmountMax.GetValue, a.AscendAmountMax.GetValue));
        var options = OptionsData.Instance;
        Assert.Equal((0.25f, 0f, false), (options.MusicVolume.Value, options.SoundVolume.Value, options.Notifications.Value));
        // The player data must give the same answer as the option, as both go back to the one
        // stored switch.
        Assert.False(PlayerDataController.IsNotificationsOn());
    }
}
