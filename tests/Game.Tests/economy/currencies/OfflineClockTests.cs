/*
 * Plays pairs of runs over one settings file, with three clocks moved by hand: the fixture's true
 * time, the machine's uptime and a device clock set off from the true time. Start reopens the
 * file, installs the clocks, races an opponent and asks for the offline pay; Quit records the
 * opponent and writes everything out. Quit disposes the store, so the next run has to begin with
 * Start, which opens a new one.
 */
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.Tests.rewards.daily;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.currencies;

namespace Overtake.Game.Tests.economy.currencies;

/// <summary>Offline earnings against a device clock the player moves: an absence pays at most the real time away.</summary>
public class OfflineClockTests
{
    private const double StartSoft = 7;
    // The raced opponent of these runs is beaten once in 10 s and pays 100: 10 soft a second.
    private const double SoftPerSecond = 10;

    /// <summary>
    /// Takes off the start amount of 7, so a run that paid nothing gives 0.
    /// </summary>
    private static double Paid(EconomyFixture fx) => fx.Amounts.SoftAmount.GetValue - StartSoft;

    /// <summary>
    /// The device clock is a snapshot of the fixture's time plus clockHours and does not follow
    /// later advances, so each run builds a new one. The clocks have to be in place before
    /// AddOfflineSoft measures the absence.
    /// </summary>
    private static void Start(EconomyFixture fx, FakeUptime uptime, double clockHours, bool backendAnswers)
    {
        fx.Restart(new FileSettingsStore(Path.Combine(fx.DataPath, "settings.json")));
        fx.Runtime.SetService<IUptimeClock>(uptime);
        var device = new FakeTimeProvider(fx.Clock.GetUtcNow().AddHours(clockHours));
        device.SetLocalTimeZone(TimeZoneInfo.Utc);
        PlayfabManager.TimeProvider = device;
        // The embedded backend runs on this machine: it answers with the same clock.
        if (backendAnswers) PlayfabManager.ReceiveServerTime(device.GetUtcNow().UtcDateTime);
        fx.Race(10, 100);
        AddSoftFromOff.AddOfflineSoft();
    }

    /// <summary>
    /// The order runs from memory to disk: the opponent record goes into the preferences before
    /// SaveAll, and the store is written out before it is disposed.
    /// </summary>
    private static void Quit(EconomyFixture fx)
    {
        AddSoftFromOff.SaveOpponentInfo();
        PlayerPrefsController.SaveAll();
        fx.Store.Save();
        fx.Store.Flush();
        ((IDisposable)fx.Store).Dispose();
    }

    /// <summary>
    /// The pay follows the smaller of clock difference and uptime difference, and is not negative.
    /// A day back while playing gives 86,420 s by the clock but 20 s by uptime, so 20 s are paid;
    /// an hour back at the next start gives -3,480 s by the clock, so nothing is.
    /// </summary>
    [Theory]
    [InlineData("a day back while playing", -24, 0, 20, false, 20)]
    [InlineData("a day back while playing, embedded backend", -24, 0, 20, true, 20)]
    [InlineData("two hours ahead at the next start", 0, 2, 30, false, 30)]
    [InlineData("right all along", 0, 0, 120, true, 120)]
    [InlineData("an hour back at the next start", 0, -1, 120, false, 0)]
    public void An_absence_pays_no_more_than_the_real_time_away(
        string name, double clockWhilePlaying, double clockAtNextStart, double realAway, bool backend, double paidSeconds)
    {
        using var fx = new EconomyFixture();
        var uptime = new FakeUptime();
        Start(fx, uptime, clockWhilePlaying, backend);
        Quit(fx);

        fx.Clock.Advance(TimeSpan.FromSeconds(realAway));
        uptime.Seconds += realAway;
        Start(fx, uptime, clockAtNextStart, backend);
        Assert.True(paidSeconds * SoftPerSecond == Paid(fx), name + ": paid " + Paid(fx));
    }

    [Fact]
    public void After_a_restart_of_the_machine_the_clock_alone_measures_the_absence()
    {
        using var fx = new EconomyFixture();
        var uptime = new FakeUptime();
        Start(fx, uptime, 0, false);
        Quit(fx);

        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        // Uptime counts from boot, so 40 s cannot be compared with the 5000 s of the boot before;
        // the clock's 300 s pay 3000.
        uptime.BootId = "boot-2";
        uptime.Seconds = 40;
        Start(fx, uptime, 0, false);
        Assert.Equal(300 * SoftPerSecond, Paid(fx));
    }

    [Fact]
    public void A_clock_past_what_a_date_holds_pays_and_stores_nothing_and_the_next_sound_start_pays_the_absence()
    {
        using var fx = new EconomyFixture();
        fx.Race(10, 100);
        AddSoftFromOff.SaveOpponentInfo();
        string record = PlayerPrefsController.GetString(AddSoftFromOff.prefsKey, "");

        PlayfabManager.TimeProvider = new FixedClock(DateTimeOffset.MaxValue);
        Assert.False(PlayfabManager.IsTimeKnown);
        AddSoftFromOff.AddOfflineSoft();
        AddSoftFromOff.SaveOpponentInfo();
        Assert.Equal(0, Paid(fx));
        Assert.Equal(record, PlayerPrefsController.GetString(AddSoftFromOff.prefsKey, ""));
        // The backend's own clock stands past the end as well: not taken either.
        PlayfabManager.ReceiveServerTime(DateTime.MaxValue);
        Assert.False(PlayfabManager.IsTimeKnown);

        // The record still holds the time of the first save, so the full 300 s are paid. Had the
        // unsound start rewritten it, this absence could not be measured.
        fx.Clock.Advance(TimeSpan.FromSeconds(300));
        PlayfabManager.TimeProvider = fx.Clock;
        AddSoftFromOff.AddOfflineSoft();
        Assert.Equal(300 * SoftPerSecond, Paid(fx));
    }
}
