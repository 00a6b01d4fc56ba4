/*
 * Runs whole races and feeds them input by key, pad, tilt or script, then reads what reached the
 * player's car. Input passes through InputController, which turns it into a steering value, and
 * VehicleMotion, which moves and leans the car by the configuration in force. The later tests
 * follow the results of driving close to traffic: near misses feed the nitro, the combo and a pool
 * of texts, and a crash clears the first two, slows time and puts the car on a free lane. Many of
 * these objects are reached through static instances, so each test builds its own race before
 * touching them.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.Tests.race.scene;
using Overtake.Game.core.settings;
using Overtake.Game.debug;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.nitro;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.race.input;

/// <summary>Driving in a whole headless race: steering, near misses, the combo, crashes and the engine.</summary>
public class DrivingRaceTests
{
    /// <summary>
    /// Uses the manual mode, in which the player steers and a crash box can crash the car.
    /// </summary>
    private static RaceSceneFixture Manual(Func<float, float>? steer = null) =>
        new(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual, ScriptedSteer = steer });

    [Theory]
    [InlineData("right arrow", 1)]
    [InlineData("left arrow", -1)]
    [InlineData("D key", 1)]
    [InlineData("pad stick left", -1)]
    [InlineData("tilt right", 1)]
    [InlineData("tilt under the dead zone", 0)]
    public void Each_way_of_steering_moves_the_car_its_way(string how, int expectedSign)
    {
        var fx = Manual();
        fx.Seconds(3f);
        var input = InputController.Instance;
        if (how.StartsWith("tilt"))
        {
            var sensors = fx.Runtime.GetService<DeviceSensors>();
            // The sensor has to be reported and given a reading before Init, and the steering type
            // is switched last, so the tilt is in use from the next frame.
            sensors.HasAccelerometer = true;
            // 0.45 is a full tilt in the gyro's default range, while 0.01 is too small to count as
            // steering.
            sensors.Acceleration = new Vector3(how == "tilt right" ? 0.45f : 0.01f, -1f, 0f);
            GyroControl.Instance.Init();
            input.SetGyroSteering();
        }
        else if (how == "right arrow") input.GoRight();
        else if (how == "left arrow") input.GoLeft();
        else if (how == "D key") fx.Runtime.Input.SetKey(Key.D, true);
        else
        {
            // The pad is connected before its stick moves, as a pad that is not connected holds no
            // input.
            fx.Runtime.Input.SetGamepadConnected(true);
            fx.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.8f);
        }
        // The input is set but no frame has run since, so the move measured below holds all of its
        // effect.
        float x = fx.Player.roadOffset;
        fx.Seconds(0.4f);
        float moved = fx.Player.roadOffset - x;
        if (expectedSign == 0)
        {
            Assert.Equal(0f, moved, 3);
            // Both the wanted and the smoothed input must be exactly zero, so the dead zone cuts
            // the tilt off instead of letting a very small turn through.
            Assert.Equal((0f, 0f), (input.desiredInput, input.currentInput));
        }
        else Assert.True(moved * expectedSign > 0.5f, how + " moved " + moved);
    }

    [Fact]
    public void The_car_leans_into_a_turn_and_a_mode_change_sets_it_upright()
    {
        var fx = Manual();
        fx.Seconds(3f);
        InputController.Instance.GoLeft();
        fx.Seconds(0.5f);
        var model = fx.Player.car!.Transform;
        float roll = model.LocalEulerAngles.Z;
        // Euler angles may come back as 0 to 360, so a lean of -10 reads as 350. Taking off 360
        // restores the sign before it is tested.
        if (roll > 180f) roll -= 360f;
        Assert.True(roll > 1f, "roll " + roll);
        Assert.True(model.LocalPosition.X > 0.05f);
        // The reset works at once: the rotation is compared without running another frame.
        InputController.Instance.vehicleMotion!.ResetCameraPos();
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
    }

    [Fact]
    public void Without_a_configuration_in_force_the_motion_neither_moves_nor_leans()
    {
        var fx = Manual();
        fx.Seconds(3f);
        var motion = new GameObject("Motion").AddComponent<VehicleMotion>();
        // Player and model are both set, so the lack of a configuration is the only thing that can
        // keep full input from moving the car or leaning the model.
        motion.player = fx.Player;
        motion.motorModel = new GameObject("Model").Transform;
        float x = fx.Player.roadOffset;
        motion.ApplyInput(1f, 1f, InputController.SteeringType.Buttons);
        Assert.Equal(x, fx.Player.roadOffset);
        Assert.Equal(Quaternion.Identity, motion.motorModel.LocalRotation);

        // A car whose configuration numbers are past the assets keeps the configuration in force.
        var input = InputController.Instance;
        var before = input.currentSettings;
        input.LoadConfigs(40, 40);
        Assert.Same(before, input.currentSettings);
    }

    [Fact]
    public void A_pad_that_disconnects_lets_go_of_its_arrow()
    {
        var fx = Manual();
        fx.Seconds(1f);
        var input = fx.Runtime.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.DpadLeft, true);
        fx.Seconds(0.1f);
        Assert.True(InputController.Instance.leftClicked);
        // The button is never released on the pad, so the arrow can only be let go because the pad
        // went away.
        input.SetGamepadConnected(false);
        fx.Seconds(0.1f);
        Assert.False(InputController.Instance.leftClicked);
    }

    [Fact]
    public void Steering_types_cycle_and_the_debug_configurations_stop_at_twelve_only_with_the_flag()
    {
        var fx = Manual();
        fx.Seconds(1f);
        var input = InputController.Instance;
        var seen = new List<InputController.SteeringType>();
        // Three changes go through the whole cycle and end on the type the race began with,
        // Buttons.
        for (int i = 0; i < 3; i++)
        {
            input.ChangeSteering();
            seen.Add(input.GetSteeringType());
        }
        Assert.Equal(new[] { InputController.SteeringType.Gyro, InputController.SteeringType.GyroMoto, InputController.SteeringType.Buttons }, seen);

        // With the flag off the call must leave the number at 0. Once it is on, 15 calls would
        // pass the last configuration, so the number has to stop at 12, and buttonConfigID moves
        // with it.
        input.NextDebugConfig();
        Assert.Equal(0, input.debugNo);
        GlobalDebugController.active = true;
        for (int i = 0; i < 15; i++) input.NextDebugConfig();
        Assert.Equal((12, 12), (input.debugNo, input.buttonConfigID));
    }

    [Fact]
    public void A_weaving_car_counts_a_near_miss_then_a_crash_slows_a_second_and_frees_a_lane()
    {
        // The bench race steers by script and the seed is fixed, so the same near misses come up
        // on each run.
        var fx = new RaceSceneFixture(RaceSceneBuilder.BenchOptions(), seed: 3);
        int start = PlayerDataController.NearMissCount;
        // Waits at most 7200 frames, two minutes at 60 a second, and stops on the very frame that
        // counts the near miss, while its text and combo are still live.
        for (int i = 0; i < 60 * 120 && PlayerDataController.NearMissCount == start; i++) fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
        Assert.True(PlayerDataController.NearMissCount > start, "no near miss in two minutes");
        var nitro = NitroPanel.instance!;
        var combo = ComboController.Instance;
        Assert.True(nitro.nitroAmount > 0f);
        Assert.True(combo.comboCounter >= 1);
        Assert.Equal("x" + combo.comboCounter, combo.comboCounterText!.Text);
        var pool = GamePrefabHolder.instance!.nearMissPoolTM!;
        // Exactly one text is out at this moment, and Assert.Single hands it back for the checks
        // that follow.
        var text = Assert.Single(pool.activeObjects);
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.Contains("Near miss", text.textTM!.Text);

        // The car that gave it keeps its body on while its hit box is off.
        foreach (var car in fx.Opponents.trafficCars)
            if (car.car?.nearMissHitBox is { GameObject.ActiveSelf: false }) Assert.True(car.carBody!.ActiveInHierarchy);

        // Past the invincibility of earlier crashes, drop a car onto the player's; steering rests so the lane it is put on shows.
        InputController.Instance.Disable();
        // Four seconds are more than an invincible spell lasts, so the car can crash again by the
        // end of the wait.
        for (int i = 0; i < 60 * 4 && !fx.Player.CanCrash; i++) fx.Runtime.StepFrames(1, RaceSceneFixture.Frame);
        var hitter = fx.Opponents.trafficCars[0];
        // Both the place across the road and the distance along it are matched to the player's, so
        // the boxes overlap on the next frames.
        hitter.roadOffset = fx.Player.roadOffset;
        hitter.Transform.Position = new Vector3(hitter.Transform.Position.X, hitter.Transform.Position.Y, fx.Player.Transform.Position.Z);
        // Read before the crash, as the measure for the slowed frames. Three frames are enough for
        // the contact to be found and for the smoothed time to fall below 0.6 of it.
        float normal = Kesh.TimeSmoother.SmoothDeltaTime;
        fx.Runtime.StepFrames(3, RaceSceneFixture.Frame);
        Assert.False(fx.Player.CanCrash);
        Assert.Equal((0f, 0), (nitro.nitroAmount, combo.comboCounter));
        Assert.True(Kesh.TimeSmoother.SmoothDeltaTime < normal * 0.6f);
        // The slow-down lasts one second, so 1.1 seconds later the smoothed time must be back at
        // its starting value.
        fx.Seconds(1.1f);
        Assert.Equal(Kesh.TimeSmoother.StartFrameTime, Kesh.TimeSmoother.SmoothDeltaTime, 3);
        var track = TrackController.instance!;
        bool onLane = false;
        // The car may end on the middle of a lane or, where the row that was hit leaves none free,
        // on the middle of the road, so either place passes.
        for (int lane = 0; lane < track.NumberOfLanes; lane++) onLane |= MathF.Abs(track.GetLaneOffset(lane) - fx.Player.roadOffset) < 0.01f || MathF.Abs(track.GetPosition().X - fx.Player.roadOffset) < 0.01f;
        Assert.True(onLane, "the car is at " + fx.Player.roadOffset);
    }

    [Fact]
    public void Ten_minutes_of_scripted_driving_keep_the_text_pool_flat()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.BenchOptions(), seed: 5);
        fx.Seconds(60f);
        var pool = GamePrefabHolder.instance!.nearMissPoolTM!;
        // Texts move between the two lists as they are shown and put away, so only the sum tells
        // how many were ever made. The first minute lets the pool grow to the size it needs.
        int made = pool.pooledObjects.Count + pool.activeObjects.Count;
        int misses = PlayerDataController.NearMissCount;
        fx.Seconds(540f);
        // Enough near misses must happen in the remaining nine minutes, or a flat pool would show
        // nothing.
        Assert.True(PlayerDataController.NearMissCount - misses > 20);
        Assert.Equal(made, pool.pooledObjects.Count + pool.activeObjects.Count);
    }

    [Theory]
    [InlineData(GameControl.Automatic, "Player", false)]
    [InlineData(GameControl.Manual, "Untagged", false)]
    [InlineData(GameControl.Manual, "Player", true)]
    public void A_crash_box_crashes_only_the_player_and_only_in_the_manual_mode(GameControl mode, string tag, bool crashes)
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = mode });
        fx.Seconds(4f);
        // Clears what a crash in the first four seconds may have left behind, so CanCrash is true
        // when the box is entered.
        fx.Player.ReEnableCollision();
        var box = new GameObject("Other") { Tag = tag }.AddComponent<BoxTrigger>();
        var detector = new GameObject("CrashBox").AddComponent<CrashDetector>();
        // 7 is a marker that no lane of this road has. If it is still there afterwards the
        // detector ignored the box, while a crash against a box that belongs to no traffic car
        // writes -1.
        CrashDetector.crashLaneIndex = 7;
        detector.OnTriggerEnter(box);
        Assert.Equal(crashes, !fx.Player.CanCrash);
        Assert.Equal(crashes ? -1 : 7, CrashDetector.crashLaneIndex);
        if (!crashes) return;
        fx.Seconds(1.2f);
        // No row goes with -1, so once the slow-down is over the player is put on the middle of
        // the road.
        Assert.Equal(TrackController.instance!.GetPosition().X, fx.Player.roadOffset, 3);
    }

    [Fact]
    public void A_slow_down_curve_of_zero_stands_the_race_still_for_a_second()
    {
        var fx = Manual();
        fx.Seconds(3f);
        var crash = GUIController.instance!.crashEffect!;
        // Both keys are zero, so the curve asks for no passing of time during the whole second.
        crash.slowTime = new Overtake.Engine.Animation.AnimationCurve(new Overtake.Engine.Animation.Keyframe(0f, 0f), new Overtake.Engine.Animation.Keyframe(1f, 0f));
        float z = fx.Player.Transform.Position.Z;
        crash.PlayCrashEffect();
        // The smoothed time halves towards the filled value, so the first frames still creep.
        fx.Seconds(0.9f);
        float crept = fx.Player.Transform.Position.Z - z;
        Assert.InRange(crept, 0f, 1f);
        fx.Seconds(1f);
        // By now 1.9 seconds have passed since the crash, so nearly a second at normal pace
        // follows the stop and the car must have covered clearly more ground than the first creep.
        Assert.True(fx.Player.Transform.Position.Z - z > crept + 5f);
    }

    [Fact]
    public void The_engine_revs_with_the_nitro_and_keeps_its_clip_for_an_unknown_set()
    {
        var fx = Manual();
        fx.Seconds(2f);
        var engine = CarEngineController.instance!;
        var clip = new Overtake.Engine.Audio.AudioClip("engine", 1f);
        // The list has a single clip, so set 0 exists and set 5, asked for later, does not.
        engine.midOff = new Overtake.Engine.Audio.AudioClip?[] { clip };
        engine.soundCurve = Overtake.Engine.Animation.AnimationCurve.Constant(0f, 1f, 0.5f);
        engine.SetAudios(0);
        engine.StartAudio();
        fx.Seconds(0.1f);
        Assert.True(engine.IsPlaying);
        var nitro = NitroPanel.instance!;
        nitro.nitroCritAmount = 50f;
        fx.Seconds(0.1f);
        // The constant curve gives 0.5 at each point, so the sweep rests halfway between the
        // lowest and highest revs. Nitro in use adds 1000 on top, and the pitch is the total over
        // ReferenceRPM.
        float swept = engine.minRPM + (engine.maxRPM - engine.minRPM) * 0.5f;
        Assert.Equal(swept + 1000f, engine.engineRPM, 1);
        Assert.Equal(engine.engineRPM / CarEngineController.ReferenceRPM, engine.midOffComponent!.Pitch, 4);

        engine.SetAudios(5);
        Assert.False(engine.IsPlaying);
        Assert.Same(clip, engine.midOffComponent.Clip);
        float rpm = engine.engineRPM;
        // A running engine would lose the extra 1000 here. The revs stay as they were, because the
        // unknown set stopped the engine and a stopped engine no longer updates them.
        nitro.nitroCritAmount = 0f;
        fx.Seconds(0.5f);
        Assert.Equal(rpm, engine.engineRPM);
    }
}
