/*
 * Steps whole races through a RaceFixture at a fixed frame length, checking rules that hold in
 * each frame and comparing totals once the run is over. Player prepares the stored settings, the
 * fixture starts the game from them, and Race advances the runtime and hands back a Watch with
 * what it measured. The two theories then compare that Watch with the economy, stage and mode
 * state. Much of this state is static, so it is read while the fixture is still in use, before it
 * is disposed. Both theories finish with a restart, to see that the place or mode reached was
 * stored.
 */
using System.Globalization;
using Overtake.Engine;
using Xunit.Abstractions;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.race.cars;

namespace Overtake.Game.Tests.race;

/// <summary>Ten-minute sessions from the game-state start-up over the authored tables, in both control modes.</summary>
public class RaceSessionTests
{
    /// <summary>
    /// Counted in frames, not seconds: 10 minutes of 60 seconds at 60 frames each gives 36,000.
    /// </summary>
    private const int TenMinutes = 10 * 60 * 60;
    private readonly ITestOutputHelper _out;

    public RaceSessionTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Measurements of one Race call. Each call makes its own, so the farming figures do not
    /// include the opponents beaten before the boss.
    /// </summary>
    private sealed class Watch
    {
        /// <summary>
        /// Both rise together in Race, once for each opponent that left the lead with its lose flag
        /// set.
        /// </summary>
        public int Beaten, PaceChecked;
        public double WorstPaceError;
        public BigNumber LastSoft;
        public OpponentController? Current;
        /// <summary>
        /// Index of the frame in which Current took the lead; the distance to the frame of its
        /// defeat gives its lasting time.
        /// </summary>
        public int CurrentSince;
        public double Expected;
    }

    /// <summary>
    /// Hands back an action instead of running it, because the fixture has to run it before the
    /// game starts and reads these values. A gear score of 0 writes nothing, which leaves the
    /// player with the starting score.
    /// </summary>
    private static Action Player(bool automatic, double gearScore) => () =>
    {
        PlayerPrefsController.SetBool(GameController.SteeringModeKey, automatic);
        if (gearScore > 0) PlayerGearScoreController.GearScoreAmount = gearScore;
    };

    /// <summary>Steps the race frame by frame and checks what must hold in every frame.</summary>
    private static Watch Race(RaceFixture fx, int frames)
    {
        var w = new Watch { LastSoft = fx.Economy.Amounts.SoftAmount };
        for (int f = 0; f < frames; f++)
        {
            fx.Runtime.Step(RaceFixture.Frame);
            var road = fx.Road;
            Assert.True(road.opponents.Count <= GameController.maxSpawnedOpponent, "line of " + road.opponents.Count);
            // IsFinite rejects NaN as well as infinity, so a bad division shows in the frame where
            // it first reaches a speed or position.
            Assert.True(float.IsFinite(fx.Player.speed) && float.IsFinite(fx.Player.Transform.Position.Z), "player speed " + fx.Player.speed);
            for (int i = 0; i < road.opponents.Count; i++)
                Assert.True(float.IsFinite(road.opponents[i].speed) && float.IsFinite(road.opponents[i].Transform.Position.Z));
            for (int i = 0; i < road.trafficCars.Count; i++) Assert.True(float.IsFinite(road.trafficCars[i].speed));
            var soft = fx.Economy.Amounts.SoftAmount;
            // The balance may stand still or rise but not fall, since nothing in these sessions
            // spends it.
            Assert.True(soft >= w.LastSoft, "soft fell from " + w.LastSoft.GetAmount + " to " + soft.GetAmount);
            w.LastSoft = soft;
            var current = fx.Game.currentOpponent;
            if (current == w.Current) continue;
            // The null before the first opponent, and an opponent replaced without losing, are not
            // timed: their stay says nothing about the damage rate.
            if (w.Current is { lose: true })
            {
                // Beaten: it lasted its gear score over the clamped damage rate, to a frame or two.
                double took = (f - w.CurrentSince) * (double)RaceFixture.Frame;
                w.WorstPaceError = Math.Max(w.WorstPaceError, Math.Abs(took - w.Expected));
                w.PaceChecked++;
                w.Beaten++;
            }
            w.Current = current;
            w.CurrentSince = f;
            // Worked out once, when the opponent takes the lead: a gear score of 100 against a
            // clamped rate of 50 should last 2 seconds. The 0 for no opponent is not compared with
            // anything, because a null Current is skipped above.
            w.Expected = current is null ? 0 : (double)(current._gearScore / PlayerGearScoreController.GetTotalGearScoreClamped(current.opponent.gearScore));
        }
        return w;
    }

    private void Report(string what, Watch w) => _out.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} beaten, worst pace error {2:F3} s, soft {3}, collect {4}, stage {5}, mode {6}, current id {7}",
        what, w.Beaten, w.WorstPaceError, PlayerAmountController.Instance.SoftAmount.GetAmount, PlayerAmountController.Instance.CollectAmount.GetAmount,
        StagesManager.LoadCurrentStageNumber(), GameManager.gameModeEnum, OpponentsController.Instance.Current?.id));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strong_player_beats_opponents_at_their_pace_and_moves_through_the_stages(bool automatic)
    {
        using var fx = new RaceFixture(Player(automatic, 400));
        Assert.Equal(automatic ? GameControl.Automatic : GameControl.Manual, fx.Game.CurrentControlMode);
        var soft = fx.Economy.Amounts.SoftAmount;
        var collect = fx.Economy.Amounts.CollectAmount;

        var w = Race(fx, TenMinutes);
        Report(automatic ? "automatic" : "manual", w);

        // More than 100 in 600 seconds means under 6 seconds each. It also gives the next check
        // something to judge, as the worst error starts at 0.
        Assert.True(w.PaceChecked > 100, "beaten " + w.PaceChecked);
        // Times are counted in whole frames, so a few frames of rounding are allowed.
        Assert.True(w.WorstPaceError <= 3 * RaceFixture.Frame, "pace off by " + w.WorstPaceError);
        Assert.True(StagesManager.LoadCurrentStageNumber() > 3);
        Assert.Equal(GameModeEnum.Normal, GameManager.gameModeEnum);
        Assert.True(fx.Economy.Amounts.SoftAmount > soft);
        Assert.True(fx.Economy.Amounts.CollectAmount > collect);
        // The line's length stands on both sides of the pair, so one assert ties it to the spawn
        // counter and to the maximum.
        Assert.Equal((GameManager.spawnedEnemies, GameController.maxSpawnedOpponent), (fx.Road.opponents.Count, fx.Road.opponents.Count));
        if (!automatic) Assert.NotEmpty(fx.Road.trafficCars);
        else Assert.Empty(fx.Road.trafficCars);

        // Quitting stores the place; the next start-up resumes with the same opponent.
        var at = fx.Road.Current!;
        fx.Restart();
        // The opponent is compared by stage and number, not by reference, because the restarted
        // race has its own objects.
        Assert.Equal((at.stageNumber, at.numberInStage), (fx.Road.Current!.stageNumber, fx.Road.Current.numberInStage));
        Assert.Equal(automatic ? GameControl.Automatic : GameControl.Manual, fx.Game.CurrentControlMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_fails_the_first_boss_and_farming_keeps_paying_also_after_a_restart(bool automatic)
    {
        using var fx = new RaceFixture(Player(automatic, 0));
        // 18,000 + 3,600 frames make six minutes; the farming run below takes the remaining four.
        var first = Race(fx, TenMinutes / 2 + 60 * 60);
        Report("until the boss", first);
        Assert.Equal(GameModeEnum.Farming, GameManager.gameModeEnum);
        Assert.Equal(1, StagesManager.LoadCurrentStageNumber());
        // No boss defeated while still in stage 1 shows that farming began through a failed boss
        // fight.
        Assert.Equal(0, PlayerDataController.DefeatedBosses);
        var farmed = fx.Road.Current!;
        Assert.Equal(19, farmed.id);

        var soft = fx.Economy.Amounts.SoftAmount;
        var later = Race(fx, TenMinutes / 2 - 60 * 60);
        Report("farming", later);
        Assert.True(later.Beaten >= 5, "farmed " + later.Beaten);
        Assert.True(later.WorstPaceError <= 3 * RaceFixture.Frame, "pace off by " + later.WorstPaceError);
        Assert.True(fx.Economy.Amounts.SoftAmount > soft);
        Assert.True(fx.Road.opponents.Count <= GameController.maxSpawnedOpponent);

        fx.Restart();
        Assert.Equal(GameModeEnum.Farming, GameManager.gameModeEnum);
        // The restarted race needs some running before its line is read. A missing opponent
        // becomes -1, which fails the comparison instead of throwing.
        fx.Run(1);
        Assert.Equal((19, 5), (fx.Road.Current?.id ?? -1, fx.Road.opponents.Count));
        // Read again after the restart, so only what the resumed race pays can satisfy the last
        // assert.
        soft = fx.Economy.Amounts.SoftAmount;
        Race(fx, 60 * 60);
        Assert.True(fx.Economy.Amounts.SoftAmount > soft);
    }
}
