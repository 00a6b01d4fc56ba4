/*
 * Checks the player's car in whole headless races: what a crash does to the opponents and to the
 * car itself, and how the automatic mode steers it past an opponent. Most tests build a
 * RaceSceneFixture, run it for some seconds so that opponents are in play, then call the crash or
 * tracking method directly and compare values from before and after. The speed test at the end
 * needs only the settings and a bare player. Crash tests use the manual mode, because a crash box
 * does nothing in the automatic one.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.Tests.race.scene;
using Overtake.Game.economy.stages;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.cars;

public class PlayerCarTests
{
    [Fact]
    public void A_crash_pushes_every_opponent_ahead_at_full_strength_and_the_car_blinks_invincible()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual });
        fx.Seconds(6f);
        var player = fx.Player;
        var list = fx.Opponents.opponents;
        var before = list.ConvertAll(o => o.Transform.Position.Z);
        // The first opponent must already have lost some progress, or the check that its gear
        // score is back to full would prove nothing.
        Assert.True(list[0].progress < 1f);
        player.Crash();
        // No frame runs between the crash and this check, so the 100 units are the push alone,
        // without any driving mixed in.
        for (int i = 0; i < list.Count; i++) Assert.Equal(before[i] + 100f, list[i].Transform.Position.Z, 2);
        Assert.Equal(list[0].opponent.gearScore, list[0]._gearScore);
        Assert.False(player.CanCrash);

        // Hidden after 0.5 s, shown after 1 s, and so on for three seconds; then it can crash again.
        var body = player.carBody!;
        // Sampling each half second gives six readings that end at 3.0 seconds with the body
        // shown, so a blink that stops early or ends hidden changes the list.
        var shown = new List<bool>();
        for (int step = 0; step < 6; step++)
        {
            fx.Seconds(0.5f);
            shown.Add(body.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, false, true, false, true }, shown);
        // The last sample fell right on the three seconds, so a little more time carries the race
        // past the end of the invincible spell.
        fx.Seconds(0.1f);
        Assert.True(player.CanCrash);
    }

    [Fact]
    public void The_shield_takes_a_crash_without_moving_the_opponents()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual });
        fx.Seconds(6f);
        var list = fx.Opponents.opponents;
        float z = list[0].Transform.Position.Z;
        // Position and gear score are compared exactly, which holds because no frame runs after
        // they are read.
        var gs = list[0]._gearScore;
        fx.Player.TurnShieldOn();
        fx.Player.Crash();
        Assert.False(fx.Player.isShieldEnabled);
        Assert.Equal(z, list[0].Transform.Position.Z);
        Assert.Equal(gs, list[0]._gearScore);
        // The shield is used up by the hit, yet the car still gets its invincible spell, so the
        // same contact cannot crash it again at once.
        Assert.False(fx.Player.CanCrash);
    }

    [Fact]
    public void Driving_into_a_car_crashes_only_in_the_manual_mode()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual });
        fx.Seconds(5f);
        var target = fx.Opponents.opponents[0];
        var player = fx.Player;
        float z = target.Transform.Position.Z;
        // The trigger is called by hand with the player's hit box, so the test does not depend on
        // the two cars really meeting.
        target.car!.crashDetector!.OnTriggerEnter(player.hitBoxCollider!);
        Assert.True(fx.Opponents.opponents[0].Transform.Position.Z > z + 50f);
        // The lane index of the car that was hit is kept in a static field, from which the lane to
        // put the player on can be chosen.
        Assert.Equal(target.laneIndex, CrashDetector.crashLaneIndex);

        // Four seconds outlast the three invincible ones, so in the second half only the automatic
        // mode can be what stops the crash.
        fx.Seconds(4f);
        fx.Scene.Driver.currentControlMode = GameControl.Automatic;
        z = fx.Opponents.opponents[0].Transform.Position.Z;
        target.car.crashDetector.OnTriggerEnter(player.hitBoxCollider!);
        Assert.Equal(z, fx.Opponents.opponents[0].Transform.Position.Z);
    }

    [Fact]
    public void In_the_automatic_mode_the_car_slides_into_a_slot_beside_the_current_opponent()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Automatic });
        var player = fx.Player;
        // Close opponents may be passed straight; wait for one the car aims beside.
        for (int i = 0; i < 600 && player.driveStatus != PlayerCarController.DriveStatus.GoToOpponent; i++) fx.Seconds(0.1f);
        var current = fx.Scene.Driver.currentOpponent!;
        Assert.Equal(PlayerCarController.DriveStatus.GoToOpponent, player.driveStatus);
        // The opponent being passed is barred from changing lanes, since its slots move with it
        // and the player would be aiming at a moving place.
        Assert.True(current.constrainTurn);
        var slot = player.target!;
        Assert.True(slot == current.overtakeSystem!.leftPos.point || slot == current.overtakeSystem.rightPos.point);
        // Reaching the opponent, the car stands in the slot beside it.
        float x = 0f, aim = 0f, beside = 0f, distance = 0f;
        // The values are read before each step, so when the current opponent changes they still
        // hold the last frame in which this one was being approached.
        while (fx.Scene.Driver.currentOpponent == current)
        {
            x = player.logicHolder!.Position.X;
            aim = player.staticTargetX;
            beside = current.carParent!.Transform.Position.X;
            distance = current.DistanceToPlayer;
            fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
        }
        Assert.InRange(distance, 0f, 3f);
        // Place and aim are compared after rounding to whole units, which leaves room for the last
        // bit of the slide.
        Assert.Equal(aim, x, 0);
        Assert.True(MathF.Abs(x - beside) > 2f);
    }

    [Fact]
    public void Without_a_ready_slot_a_close_opponent_is_passed_straight()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Automatic });
        fx.Seconds(1f);
        var player = fx.Player;
        var opp = fx.Opponents.opponents[1];
        opp.ForceRoadPos(0f);
        // The slots are closed by hand after the opponent is placed, and no frame runs afterwards
        // that could work out their readiness afresh.
        opp.overtakeSystem!.leftPos.ready = opp.overtakeSystem.rightPos.ready = false;
        player.roadOffset = 8f;
        player.MoveToDesiredPosition();
        // 2.5 is inside the distance of 3 where a slot is chosen by nearness and there may be
        // none. The player then keeps its own place, 8, as its target; from further out the right
        // slot would be the fallback.
        player.TrackNewOpponent(opp, 2.5f);
        Assert.Equal(PlayerCarController.DriveStatus.DriveStraight, player.driveStatus);
        Assert.Equal(8f, player.staticTargetX, 3);
    }

    /// <summary>
    /// At 60 the car is 40 above cruising, and 0.4444 is 40 over 90, for a spacing of 100. At
    /// cruising speed the result is exactly 0.
    /// </summary>
    [Theory]
    [InlineData(60f, 20f, 100f, 0.4444f)]
    [InlineData(20f, 20f, 100f, 0f)]
    public void The_normalised_speed_is_the_speed_above_cruising_over_the_room_left(float speed, float cruise, float spacing, float expected)
    {
        var runtime = GameTestRuntime.Create();
        var settings = new GameObject(runtime, "GlobalSettings").AddComponent<GlobalSettings>();
        settings.enviroParameters = new EnviroParametersSO { baseEnemySpeed = cruise, progressCarDistance = spacing };
        var player = new GameObject(runtime, "Player").AddComponent<PlayerCarController>();
        // The frame runs before the speed is set, so nothing can alter the 60 or 20 between
        // setting it and reading the result.
        runtime.StepFrames(1);
        player.speed = speed;
        Assert.Equal(expected, player.GetNormalizedSpeed(), 3);
    }
}
