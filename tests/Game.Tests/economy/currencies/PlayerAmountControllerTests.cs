/*
 * Checks how PlayerAmountController loads, stores and announces the player's currency amounts. An
 * amount comes from its stored text, or from the start table plus crew bonus when nothing sound is
 * stored; setting one can raise a maximum, list a spending and send a change event. Clear makes
 * the next read go back to the preferences. UpdateSoftC has to be running for a held-back soft
 * event to go out later.
 */
using Overtake.Engine;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.race.cars;

namespace Overtake.Game.Tests.economy.currencies;

public class PlayerAmountControllerTests
{
    [Fact]
    public void A_fresh_install_reads_the_start_amounts_with_the_crew_bonus_and_writes_nothing()
    {
        using var fx = new EconomyFixture();
        // The bonus of 0.5 goes on soft (7 to 7.5) and collect (2 to 2.5) but leaves premium and
        // ascend at their table figures.
        AscendManager.SetBonus(AscendType.maxCritNitro, 0.5f);
        var a = fx.Amounts;
        Assert.Equal(7.5, a.SoftAmount.GetValue, 6);
        Assert.Equal(50, a.PremiumAmount.GetValue);
        Assert.Equal(3, a.AscendAmount.GetValue);
        Assert.Equal(2.5, a.CollectAmount.GetValue, 6);
        Assert.Equal(0, a.SoftAmountMax.GetValue);
        // A read leaves the keys absent, so start amounts are not turned into stored ones merely
        // by being shown.
        Assert.False(PlayerPrefsController.stringList.ContainsKey("SofteNotationAmount"));
        Assert.False(PlayerPrefsController.stringList.ContainsKey("SoftMax"));
    }

    /// <summary>
    /// The flag says whether a collect amount of 9 was stored by the run before; without it the
    /// start amount of 2 has to come from the table.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Amounts_read_before_the_start_table_loads_are_right_once_it_has_and_log_no_error(bool resumed)
    {
        using var fx = new EconomyFixture();
        if (resumed) fx.Amounts.CollectAmount = 9;
        PlayerPrefsController.SaveAll();
        using var capture = Log.Capture();
        // The next start over the same store: the interface reads amounts before the tables load.
        var runtime = new EngineRuntime(new EngineOptions { Settings = fx.Store, DataPath = fx.DataPath, Web = new FakeWebTransport() });
        runtime.Resources.AddRoot(fx.ResourcesRoot);
        var a = PlayerAmountController.Instance;
        // Building the tuple forces all four reads before the table is there. Only a stored amount
        // can be right this early, so the early value is checked just for the resumed case; the
        // others have to come right after Init.
        var early = (a.SoftAmount, a.PremiumAmount, a.AscendAmount, a.CollectAmount);
        StartParametersManager.Init();

        Assert.Equal(resumed ? 9 : 2, a.CollectAmount.GetValue);
        Assert.Equal((7.0, 50.0, 3.0), (a.SoftAmount.GetValue, a.PremiumAmount.GetValue, a.AscendAmount.GetValue));
        if (resumed) Assert.Equal(9, early.CollectAmount.GetValue);
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Soft_above_its_maximum_raises_and_stores_it_and_below_leaves_it()
    {
        using var fx = new EconomyFixture();
        var a = fx.Amounts;
        // 100 lifts the maximum from 0 to 100, and the following 40 changes the amount alone.
        a.SoftAmount = 100;
        a.SoftAmount = 40;
        Assert.Equal(40, a.SoftAmount.GetValue);
        Assert.Equal(100, a.SoftAmountMax.GetValue);
        Assert.Equal(new BigNumber(100).GetSaveFormat, PlayerPrefsController.GetString("SoftMax", ""));
        Assert.Equal(new BigNumber(40).GetSaveFormat, PlayerPrefsController.GetString("SofteNotationAmount", ""));
    }

    [Fact]
    public void Reading_an_ascend_amount_above_its_stored_maximum_raises_and_saves_the_maximum()
    {
        using var fx = new EconomyFixture();
        // Both keys are written past the setters, which leaves the maximum 400 short; the getter
        // itself has to raise and store it.
        PlayerPrefsController.SetString("AscendeNotationAmount", new BigNumber(900).GetSaveFormat);
        PlayerPrefsController.SetString("AscendMax", new BigNumber(500).GetSaveFormat);
        Assert.Equal(900, fx.Amounts.AscendAmount.GetValue);
        Assert.Equal(new BigNumber(900).GetSaveFormat, PlayerPrefsController.GetString("AscendMax", ""));
    }

    [Fact]
    public void Premium_spending_is_listed_for_twenty_minutes_and_gains_are_not()
    {
        using var fx = new EconomyFixture();
        var a = fx.Amounts;
        // The setter works out the change from the amount before: +30 is not listed, while -10 is
        // listed as a negative number. Premium and collect keep separate counts.
        a.PremiumAmount = a.PremiumAmount + 30;
        Assert.Equal(0, a.GetLastMinutesPremiumCount().GetValue);
        a.PremiumAmount = a.PremiumAmount - 10;
        a.CollectAmount = a.CollectAmount - 1;
        Assert.Equal(-10, a.GetLastMinutesPremiumCount().GetValue);
        Assert.Equal(-1, a.GetLastMinutesCollectCount().GetValue);
        // The limit is inclusive: a spending exactly twenty minutes old still counts, and one
        // second later it is gone.
        fx.Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.Equal(-10, a.GetLastMinutesPremiumCount().GetValue);
        fx.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, a.GetLastMinutesPremiumCount().GetValue);
    }

    [Fact]
    public void Clear_forgets_what_was_loaded_so_the_next_read_takes_the_stored_amounts()
    {
        using var fx = new EconomyFixture();
        var a = fx.Amounts;
        // Going from the start amount of 50 to 5 lists a spending of 45, which Clear has to forget
        // along with the amounts.
        a.PremiumAmount = 5;
        Assert.Equal(-45, a.GetLastMinutesPremiumCount().GetValue);
        // A restored cloud copy replaces the cache underneath.
        PlayerPrefsController.SetString("PremiumeNotationAmount", new BigNumber(777).GetSaveFormat);
        PlayerPrefsController.SetString("SoftMax", new BigNumber(1234).GetSaveFormat);
        PlayerAmountController.Clear();
        // PremiumAmount loads itself on its next read, while the soft maximum is loaded here by
        // its own call.
        a.LoadSoftMax();
        Assert.Equal(777, a.PremiumAmount.GetValue);
        Assert.Equal(1234, a.SoftAmountMax.GetValue);
        Assert.Equal(0, a.GetLastMinutesPremiumCount().GetValue);
    }

    /// <summary>
    /// Refused are a decimal comma, non-finite values, negatives, and 1e309, which is beyond the
    /// range of a double. The maximum stays 0 although the start amount of 7 is above it: reading a
    /// start amount does not raise it.
    /// </summary>
    [Theory]
    [InlineData("SofteNotationAmount", "1,5")]
    [InlineData("SofteNotationAmount", "NaN")]
    [InlineData("SofteNotationAmount", "-Infinity")]
    [InlineData("SofteNotationAmount", "1e309")]
    [InlineData("SofteNotationAmount", "-1.000000E+003")]
    [InlineData("SoftMax", "lots")]
    [InlineData("SoftMax", "-5")]
    public void A_stored_amount_that_does_not_read_falls_back_to_its_start_amount_or_zero(string key, string text)
    {
        using var fx = new EconomyFixture();
        PlayerPrefsController.SetString(key, text);
        Assert.Equal(7, fx.Amounts.SoftAmount.GetValue);
        Assert.Equal(0, fx.Amounts.SoftAmountMax.GetValue);
    }

    /// <summary>
    /// Here the fallback is the last sound amount, 640, and not the start amount of 50, so Clear
    /// must not discard what was loaded before the new text has proved readable.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-2.000000E+002")]
    public void A_reloaded_copy_with_an_unsound_amount_keeps_the_amount_loaded_before(string text)
    {
        using var fx = new EconomyFixture();
        var a = fx.Amounts;
        a.PremiumAmount = 640;
        // The backend's copy replaces the cache underneath with a damaged premium amount.
        PlayerPrefsController.SetString("PremiumeNotationAmount", text);
        PlayerAmountController.Clear();
        Assert.Equal(640, a.PremiumAmount.GetValue);
    }

    [Fact]
    public void Soft_events_are_held_back_to_one_per_half_second_unless_forced()
    {
        using var fx = new EconomyFixture();
        var a = fx.Amounts;
        var anchor = new GameObject("anchor").AddComponent<OpponentController>();
        anchor.StartRoutine(a.UpdateSoftC());
        // The routine sends the held-back events, so it has to run before the amounts change. The
        // handler is bound with runNow false, which leaves the count at 0.
        int events = 0;
        a.ShownSoft.BindChanged((_, _) => events++, runNow: false);
        fx.Run(1f);

        a.SoftAmount = 10;
        Assert.Equal(1, events);
        fx.Run(0.1f);
        a.SoftAmount = 20;
        Assert.Equal(1, events);
        // Only 0.4 s have passed since the first event, so the change to 20 is still held.
        fx.Run(0.3f);
        Assert.Equal(1, events);
        // This completes the half second, with one frame to spare because the routine acts on
        // frames. The held change is sent once, and the quiet second after it adds nothing.
        fx.Run(0.1f + GameTestRuntime.Frame);
        Assert.Equal(2, events);
        fx.Run(1f);
        Assert.Equal(2, events);

        a.SoftAmount = 25;
        Assert.Equal(3, events);
        // The flag lets one change through inside the half second and is cleared by it; nothing
        // stays pending to be sent a second time.
        a.forceUpdate = true;
        a.SoftAmount = 30;
        Assert.Equal(4, events);
        Assert.False(a.forceUpdate);
        fx.Run(1f);
        Assert.Equal(4, events);
    }

    [Fact]
    public void Only_the_first_soft_routine_of_a_run_keeps_going()
    {
        using var fx = new EconomyFixture();
        var anchor = new GameObject("anchor").AddComponent<OpponentController>();
        var first = anchor.StartRoutine(fx.Amounts.UpdateSoftC());
        var second = anchor.StartRoutine(fx.Amounts.UpdateSoftC());
        fx.Run(0.1f);
        Assert.False(first.IsDone);
        Assert.True(second.IsDone);
        // Stopping the first routine has to free its place, or no later one could take over the
        // held-back events.
        anchor.StopRoutine(first);
        Assert.False(anchor.StartRoutine(fx.Amounts.UpdateSoftC()).IsDone);
    }

    /// <summary>
    /// The two waits fall inside and outside the half second after the last event; the reset has to
    /// send exactly one event in both.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void ResetSoftValue_goes_back_to_the_floored_start_amount_and_shows_it_at_once(float sinceLastEvent)
    {
        using var fx = new EconomyFixture();
        AscendManager.SetBonus(AscendType.maxCritNitro, 0.129f);
        var a = fx.Amounts;
        fx.Run(1f);
        a.SoftAmount = 500;
        int events = 0;
        a.ShownSoft.BindChanged((_, _) => events++, runNow: false);
        fx.Run(sinceLastEvent);
        a.ResetSoftValue();
        Assert.Equal(1, events);
        // 7 + 0.129 = 7.129, floored to two decimals, gives 7.12.
        Assert.Equal(7.12, a.SoftAmount.GetValue, 6);
        Assert.Equal(7.12, a.ShownSoft.Value.GetValue, 6);
    }
}
