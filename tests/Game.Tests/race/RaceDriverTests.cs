/*
 * Drives the race by hand and checks its speeds, defeats, boss clock, farming and bonus events.
 * Ahead puts a single opponent on the road for the speed tests, while the others build a whole
 * line through FirstLine, BossBattle or InitOpponents. RaceStep advances only the race by the
 * given seconds; Runtime.Step and StepFrames run the engine's frames, which coroutines and the
 * blend to a new line need. Tests that expect a new line after a blend must therefore step frames
 * before reading it.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.render;

namespace Overtake.Game.Tests.race;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public class RaceDriverTests
{
    /// <summary>A current opponent <paramref name="distance"/> ahead with <paramref name="remaining"/> of <paramref name="full"/> left.</summary>
    private static OpponentController Ahead(ThreeStages fx, float distance, double remaining, double full)
    {
        var car = new GameObject("Opponent").AddComponent<OpponentController>();
        car.opponent = new Opponent { id = 1, numberInStage = 1, stageNumber = 1, gearScore = full, rewardSoft = 1 };
        // The record holds the full gear score and the car what is left of it; their ratio is the
        // progress.
        car._gearScore = remaining;
        car.Transform.Position = new Vector3(0f, 0f, fx.Player.Transform.Position.Z + distance);
        fx.Road.opponents.Add(car);
        // Each call replaces the current opponent, so after several calls the last car is the
        // current one.
        fx.Game.currentOpponent = car;
        return car;
    }

    /// <summary>
    /// The speed gap is distance over seconds left: 50 / 10 = 5, 50 / 1 = 50 and 10 / 1 = 10. The
    /// second row keeps its gap of 50 by raising the player to 10 + 50 = 60. The third lands
    /// exactly on the opponents' lowest speed, 20 - 10 = 10, so the player stays at 20.
    /// </summary>
    [Theory]
    // gear score 10 against 100 of 100: 10 s to go, 50 ahead: the field is 5 slower than the base 20.
    [InlineData(10, 50f, 100, 100, 15f, 20f, 10f)]
    // 1 s to go: the opponents would need -30, so they drive at 10 and the player at 60.
    [InlineData(10, 50f, 10, 100, 10f, 60f, 1f)]
    // A rate clamped by the record's gear score: 1000 against 40 lasts 1 s for 40.
    [InlineData(1000, 10f, 40, 40, 10f, 20f, 1f)]
    // No damage: the speeds and the time to defeat stay as they were, nothing turns NaN.
    [InlineData(0, 50f, 100, 100, 17f, 21f, 9f)]
    public void Speeds_follow_distance_remaining_gear_score_and_rate(double gearScore, float distance, double remaining, double full,
        float opponentSpeed, float playerSpeed, float timeToDefeat)
    {
        using var fx = new ThreeStages(gearScore);
        Ahead(fx, distance, remaining, full);
        // These three values differ from the results of the rows with damage, and the row without
        // damage expects them back unchanged.
        fx.Game.opponentCarSpeed = 17f;
        fx.Game.possiblePlayerSpeed = 21f;
        fx.Game.timeToDefeat = 9f;

        fx.Game.UpdateSpeed(true);
        fx.Game.CalculateSpeedDiff(true);

        Assert.Equal((opponentSpeed, playerSpeed, timeToDefeat), (fx.Game.opponentCarSpeed, fx.Game.possiblePlayerSpeed, fx.Game.timeToDefeat));
        Assert.True(float.IsFinite(fx.Game.newSpeedDiff));
        // A timer of 1 means that smoothing has started; without damage it must not start.
        Assert.Equal(gearScore == 0 ? 0f : 1f, fx.Game.smoothDiffChangeTimer);
    }

    [Fact]
    public void Without_damage_a_race_step_keeps_the_opponent_and_its_estimate()
    {
        using var fx = new ThreeStages(0);
        var car = Ahead(fx, 50f, 100, 100);
        fx.Game.timeToDefeat = 9f;
        // 120 frames are two seconds, enough for a division by the zero rate to reach the estimate
        // or the speeds.
        for (int i = 0; i < 120; i++) fx.Game.RaceStep(RaceFixture.Frame);
        Assert.Equal((car, 9f, 1f), (fx.Game.currentOpponent, fx.Game.timeToDefeat, car.progress));
        Assert.True(float.IsFinite(fx.Player.speed) && float.IsFinite(car.speed));
    }

    [Fact]
    public void The_smoothing_eases_the_whole_field_in_half_a_second_and_keeps_relative_speeds()
    {
        using var fx = new ThreeStages(10);
        Ahead(fx, 50f, 100, 100);
        fx.Player.speed = 30f;
        fx.Game.UpdateSpeed(true);
        // Runs after UpdateSpeed because the difference is measured against the new target: 30 -
        // 20 = 10.
        fx.Game.CalculateSpeedDiff(true);
        Assert.Equal(10f, fx.Game.startSpeedDiff);
        fx.Game.RefreshCarsSpeed();
        float gap = fx.Player.speed - fx.Road.opponents[0].speed;
        // Player and opponent carry the same leftover difference, so the gap is already the final
        // 20 - 15 = 5 while both are still too fast.
        Assert.Equal(5f, gap, 3);
        Assert.True(fx.Player.speed > 20f);
        // 40 frames are about 0.67 s, longer than the half second of easing, so the timer is at 0
        // and the speeds are exactly on target.
        fx.Runtime.StepFrames(40);
        Assert.Equal((0f, 20f, 15f), (fx.Game.smoothDiffChangeTimer, fx.Player.speed, fx.Road.opponents[0].speed));
    }

    [Fact]
    public void An_opponent_at_exactly_zero_is_not_yet_beaten_below_zero_it_is()
    {
        using var fx = new ThreeStages(10);
        fx.FirstLine();
        double soft = (double)fx.Economy.Amounts.SoftAmount;
        var first = fx.Game.currentOpponent!;
        // At 10 a second, half a second takes exactly 5 and leaves 0. The next 0.01 s takes 0.1
        // more and goes below zero, which counts as the defeat.
        first._gearScore = 5;
        fx.Game.RaceStep(0.5f);
        Assert.Same(first, fx.Game.currentOpponent);
        Assert.Equal(0.0, (double)first._gearScore);

        fx.Game.RaceStep(0.01f);
        Assert.NotSame(first, fx.Game.currentOpponent);
        Assert.True(first.lose);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, fx.LineIds());
        Assert.Equal(1, PlayerDataController.DefeatedOpponents);
        Assert.Equal(1.0, (double)fx.Economy.Amounts.SoftAmount - soft, 6);
    }

    [Fact]
    public void A_boss_whose_time_reaches_exactly_zero_is_lost_and_farming_the_last_beaten_opponent_follows_the_blend()
    {
        using var fx = new ThreeStages(10);
        StagesManager.Reset(1, 20);
        GameManager.BossBattle();
        var boss = fx.Game.currentOpponent!;
        Assert.Equal((20, OpponentType.Boss, ThreeStages.BossTime), (boss.opponent.id, boss.opponent.type, boss._timeLimit));
        boss._timeLimit = 0.5f;

        // Unlike gear score, time is used up at exactly zero: 0.5 - 0.5 = 0 loses the battle. The
        // road is emptied and the mode changed within this step, but the farming line appears only
        // after the frames below.
        fx.Game.RaceStep(0.5f);

        Assert.Null(fx.Game.currentOpponent);
        Assert.Empty(fx.Road.opponents);
        Assert.Equal(GameModeEnum.Farming, GameManager.gameModeEnum);
        fx.Runtime.StepFrames(60);
        Assert.Equal(new[] { 19, 19, 19, 19, 19 }, fx.LineIds());
        Assert.True(fx.Road.opponents[0].positionIconShown);
        Assert.NotNull(fx.Game.currentOpponent);
    }

    [Fact]
    public void The_boss_clock_runs_behind_the_menu_on_a_3_to_4_screen_but_the_bar_stands()
    {
        using var fx = new ThreeStages(10);
        StagesManager.Reset(1, 20);
        GameManager.BossBattle();
        var menu = new GameObject("Menu").AddComponent<MenuPanel>();
        menu.isShow = true;
        menu.resolution3to4 = true;
        fx.Game.RaceStep(1f);
        // The clock has lost a second while the bar's share still reads 0. Once the screen is no
        // longer 3 to 4, the next step writes the share from the clock, with both seconds gone.
        Assert.Equal((0f, ThreeStages.BossTime - 1f), (fx.BarTimeShare, fx.Game.currentOpponent!._timeLimit));
        menu.resolution3to4 = false;
        fx.Game.RaceStep(1f);
        Assert.Equal((ThreeStages.BossTime - 2f) / ThreeStages.BossTime, fx.BarTimeShare, 4);
    }

    [Fact]
    public void In_farming_every_beaten_opponent_is_replaced_without_limit()
    {
        using var fx = new ThreeStages(1000);
        StagesManager.Reset(1, 8);
        GameManager.gameModeEnum = GameModeEnum.Farming;
        fx.Game.InitOpponents(StagesManager.GetLastDefeatedOpponent(), true, false);
        for (int i = 0; i < 30 * 60; i++) fx.Runtime.Step(RaceFixture.Frame);
        Assert.True(PlayerDataController.DefeatedOpponents > 20);
        Assert.Equal(new[] { 7, 7, 7, 7, 7 }, fx.LineIds());
        // Farming leaves the stored place alone: opponent 7 is beaten again and again, yet 8 is
        // still next.
        Assert.Equal(8, StagesManager.LoadCurrentOpponentID());
    }

    [Fact]
    public void Saving_on_the_static_anchor_outlives_every_set_up()
    {
        using var fx = new ThreeStages(10);
        int saves = 0;
        StaticCoroutineAnchor.StartCoro(Every(5f, () => saves++));
        fx.Runtime.StepFrames(6 * 60);
        fx.FirstLine();
        fx.Game.InitBossBattle(ThreeStages.Stage(1));
        fx.Game.InitOpponentsC(ThreeStages.Stage(1).opponents[3], false);
        // 6 s and 10 s make 16 s, so saves fall at 5, 10 and 15. A set-up that stopped the
        // anchor's coroutines would leave the count at 1.
        fx.Runtime.StepFrames(10 * 60);
        Assert.Equal(3, saves);
    }

    /// <summary>
    /// Waits before it acts, so the first call comes after a full interval. It has no end of its
    /// own.
    /// </summary>
    private static System.Collections.IEnumerator Every(float seconds, Action a)
    {
        while (true)
        {
            yield return new WaitForScaledSeconds(seconds);
            a();
        }
    }

    [Fact]
    public void A_blur_count_below_zero_is_kept_and_the_next_window_still_blurs()
    {
        using var fx = new ThreeStages();
        fx.Game.canvasCamera = new GameObject("Blur").AddComponent<ScreenBlur>();
        GameController.removeBlurOnWindow();
        // The count is not clamped to 0, so the next window starts from -1 and must still turn the
        // blur on.
        Assert.Equal(-1, fx.Game.blurActiveWindows);
        GameController.addBlurOnWindow();
        Assert.True(fx.Game.IsBlurOn);
        GameController.removeBlurOnWindow();
        Assert.False(fx.Game.IsBlurOn);
    }

    [Fact]
    public void The_cash_bonus_tells_its_end_once()
    {
        using var fx = new ThreeStages();
        int ended = 0;
        fx.Game.BonuCashActiveAction += () => ended++;
        // Of the five assignments only the fall from true to false may raise the action; setting
        // the value it already has stays silent.
        fx.Game.BonuCashIsActive = false;
        fx.Game.BonuCashIsActive = true;
        fx.Game.BonuCashIsActive = true;
        fx.Game.BonuCashIsActive = false;
        fx.Game.BonuCashIsActive = false;
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_warmed_up_race_step_allocates_nothing()
    {
        using var fx = new ThreeStages(25);
        // 1e30 of gear score outlasts all the steps, so no defeat or refill mixes its allocations
        // into the measurement.
        for (int i = 0; i < 5; i++) Ahead(fx, 50f * (i + 1), 1e30, 1e30);
        fx.Game.currentOpponent = fx.Road.opponents[0];
        for (int i = 0; i < 40; i++) fx.Road.trafficCars.Add(new GameObject("Traffic").AddComponent<OpponentController>());
        // Lets first-time costs, such as compiled methods and growing lists, happen before the
        // counter is read.
        for (int i = 0; i < 100; i++) fx.Game.RaceStep(RaceFixture.Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Asks for a speed refresh on each measured step, so that path is included too.
            fx.Game.refreshSpeed = true;
            fx.Game.RaceStep(RaceFixture.Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
