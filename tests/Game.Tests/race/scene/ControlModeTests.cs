/*
 * Checks switching a running race between manual and automatic driving. Each test builds a whole
 * race scene with a starting mode, lets it run, and switches through the scene's driver, either by
 * toggling or by naming a mode. Automatic mode turns steering off and clears the traffic; manual
 * mode brings both back.
 */
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.race;
using Overtake.Game.race.input;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.scene;

public class ControlModeTests
{
    [Fact]
    public void A_second_toggle_within_two_seconds_of_real_time_is_ignored()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual });
        fx.Seconds(3f);
        var driver = fx.Scene.Driver;
        driver.ChangeGameMode();
        Assert.Equal(GameControl.Automatic, driver.CurrentControlMode);
        fx.Seconds(1.5f);
        driver.ChangeGameMode();
        Assert.Equal(GameControl.Automatic, driver.CurrentControlMode);
        // This makes 2.1 seconds since the accepted toggle but only 0.6 since the ignored one. The
        // change goes through, so an ignored toggle does not restart the wait.
        fx.Seconds(0.6f);
        driver.ChangeGameMode();
        Assert.Equal(GameControl.Manual, driver.CurrentControlMode);
    }

    [Fact]
    public void A_mode_change_keeps_the_place_in_the_stage_and_is_stored_for_the_next_start()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual });
        fx.Seconds(20f);
        var driver = fx.Scene.Driver;
        int place = driver.currentOpponent!.opponent.numberInStage;
        // The race must be past the first opponent, or a change that restarted the stage would go
        // unnoticed.
        Assert.True(place > 1);
        Assert.False(PlayerPrefsController.GetBool(GameController.SteeringModeKey, true));

        driver.ChangeGameMode(GameControl.Automatic);
        fx.Seconds(1f);
        // The default is the opposite of the expected value here and in the check before the
        // change, so a missing key fails both.
        Assert.True(PlayerPrefsController.GetBool(GameController.SteeringModeKey, false));
        Assert.Equal(place, driver.currentOpponent!.opponent.numberInStage);
        Assert.False(InputController.Instance.enabledSteering);
        Assert.Empty(fx.Opponents.trafficCars);

        // Asked for the mode it already has, the line is still rebuilt from the same opponent.
        driver.ChangeGameMode(GameControl.Automatic);
        fx.Seconds(1f);
        Assert.Equal(place, driver.currentOpponent!.opponent.numberInStage);

        driver.ChangeGameMode(GameControl.Manual);
        fx.Seconds(1f);
        Assert.True(InputController.Instance.enabledSteering);
        Assert.NotEmpty(fx.Opponents.trafficCars);
        Assert.False(fx.Player.CanCrash);
        // The holder of the car must be back at its parent's origin without rotation, so that no
        // offset from automatic driving remains.
        var holder = fx.Player.carParent!.Transform;
        Assert.Equal((System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity), (holder.LocalPosition, holder.LocalRotation));
    }

    [Fact]
    public void A_stored_automatic_mode_starts_the_race_driving_itself()
    {
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Automatic });
        fx.Seconds(1f);
        Assert.Equal(GameControl.Automatic, fx.Scene.Driver.CurrentControlMode);
        Assert.Empty(fx.Opponents.trafficCars);
    }
}
