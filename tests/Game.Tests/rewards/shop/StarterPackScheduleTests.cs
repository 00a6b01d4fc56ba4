/*
 * Runs the starter-pack schedule on simulated time and checks which table row it offers, when, and
 * what it stores. Each schedule test first builds a fixture from tab-separated rows, then adds the
 * manager component and either starts its routine with Init or calls the ascend check directly.
 * Progress is read back from the manager's static counters and the player preferences, so the
 * fixture has to exist before the manager and be disposed after it.
 */
using System.Globalization;
using Overtake.Engine;
using Overtake.Game.Tests.economy.ascend;
using Overtake.Game.competition;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.shop;

namespace Overtake.Game.Tests.rewards.shop;

public class StarterPackScheduleTests
{
    /// <summary>
    /// One line of column names and two filler lines come before the data, so the first row handed
    /// to Run has index 0.
    /// </summary>
    private static readonly string[] Headings = { "row\tid\t2\t3\t4\t5\t6\t7\t8\t9\t10\t11\t12\t13", "#\t.\t.\t.\t.\t.\t.\t.\t.\t.\t.\t.\t.\t.", "#\t.\t.\t.\t.\t.\t.\t.\t.\t.\t.\t.\t." };

    private static ShopFixture Run(params string[] rows) => new(starterPacks: string.Join("\n", Headings.Concat(rows)));

    private static StarterPackManager Schedule() => new GameObject("StarterPacks").AddComponent<StarterPackManager>();

    /// <summary>
    /// Makes fourteen cells to match the headings; the session time is the fifth, and a row with 0
    /// there is open from the first try.
    /// </summary>
    private static string Row(string id, int sessionTime = 0) => "0\t" + id + "\t60\t0\t" + sessionTime + "\t0\t0\t0\t0\t0\t0\t0\t0\t0";

    [Fact]
    public void An_open_row_is_offered_at_the_first_try_and_one_routine_runs_after_two_starts()
    {
        using var fx = Run(Row("currency_pack_1"));
        var m = Schedule();
        m.Init();
        m.Init();
        // Tries come every 5 seconds: 4.9 s is just short of the first, and 5.1 s is past it.
        fx.Economy.Run(4.9f);
        Assert.Equal(-1, m.LoadLastStarterPackIndex());
        fx.Economy.Run(0.2f);
        Assert.Equal(0, m.LoadLastStarterPackIndex());
        Assert.Equal(1, StarterPackManager.lastShow);
        fx.Economy.Run(50f);
        // 55.1 s hold eleven tries and the count starts at 1, giving 12. A second routine from the
        // second Init would push it higher.
        Assert.Equal(12, StarterPackManager.timeCount);
        Assert.Single(StarterPackManager.buyedStarterPacks);
    }

    [Fact]
    public void Session_time_counts_ticks_and_a_car_pack_is_offered_once()
    {
        // The currency row comes first in the table but is still closed, so the car row, index 1,
        // wins the first try.
        using var fx = Run(Row("currency_pack_2", sessionTime: 1), Row("starter_car_1"));
        var m = Schedule();
        m.Init();
        fx.Economy.Run(5.1f);
        Assert.Equal(1, StarterPackManager.lastShowIndex);
        Assert.Contains("starter_car_1", StarterPackManager.buyedStarterPacks);
        Assert.EndsWith("|starter_car_1", PlayerPrefsController.GetString(StarterPackManager.buyedStaretrPacksLabel, ""));
        // 295.1 s make 59 tries, one short of the 60 that a session time of 1 asks for; the next 5
        // s bring the currency row.
        fx.Economy.Run(5f * 58);
        Assert.Equal(1, StarterPackManager.lastShowIndex);
        fx.Economy.Run(5f);
        Assert.Equal(0, StarterPackManager.lastShowIndex);
        Assert.Equal(60, StarterPackManager.lastShow);
    }

    [Fact]
    public void The_ascend_offer_waits_10_hours_from_the_last_start()
    {
        using var fx = Run(Row("currency_pack_1"), "0\tdouble_pack_3\t60\t0\t0\t2\t0\t0\t0\t0\t0\t0\t0\t0");
        var m = Schedule();
        PlayerDataController.AscendsCount = 3;
        m.starterPackStartTime = PlayfabManager.ServerTime.AddHours(-9);
        m.TryShowAscendStarterPack();
        Assert.Equal(-1, m.LoadLastStarterPackIndex());
        // Ten hours is already enough, while nine left the stored index at -1.
        m.starterPackStartTime = PlayfabManager.ServerTime.AddHours(-10);
        m.TryShowAscendStarterPack();
        Assert.Equal(1, m.LoadLastStarterPackIndex());
    }

    [Theory]
    [InlineData("round trip", 0)]
    [InlineData("older text", 0)]
    [InlineData("unreadable", -1)]
    [InlineData("later than now", 1)]
    public void The_stored_offer_start_reads_in_either_form_and_never_lies_ahead(string form, int expected)
    {
        using var fx = new ShopFixture();
        var now = PlayfabManager.ServerTime;
        var start = now.AddMinutes(-30);
        // An unreadable text gives DateTime.MinValue, and a start two days ahead is pulled back to
        // the current time.
        PlayerPrefsController.SetString(StarterPackManager.starterpackStartTimeLabel, form switch
        {
            "round trip" => start.ToString("o", CultureInfo.InvariantCulture),
            "older text" => start.ToString(CultureInfo.CurrentCulture),
            "unreadable" => "soon",
            _ => now.AddDays(2).ToString("o", CultureInfo.InvariantCulture),
        });
        var read = StarterPackManager.LoadStartTime();
        var want = expected switch { 0 => start, 1 => now, _ => DateTime.MinValue };
        // The older text form has no fractions of a second, hence the tolerance of one second.
        Assert.True(Math.Abs((read - want).TotalSeconds) < 1, form + ": " + read.ToString("o", CultureInfo.InvariantCulture));
    }
}
