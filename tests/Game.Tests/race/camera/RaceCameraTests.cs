/*
 * Runs the composed race scene and checks that its camera follows the car, rides in it for the
 * cockpit view and narrows beside a side panel. Tests let seconds pass after each change, because
 * the views ease into place.
 */
using System.Numerics;
using Overtake.Game.Tests.race.scene;
using Overtake.Game.race;
using Overtake.Game.race.camera;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.camera;

public class RaceCameraTests
{
    [Fact]
    public void The_chase_view_follows_behind_the_car_and_the_cockpit_view_rides_in_it()
    {
        // Constant steering in manual mode moves the car sideways, so the following is tested away
        // from the centre of the road.
        var fx = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { Mode = GameControl.Manual, ScriptedSteer = static _ => 1f });
        fx.Seconds(3f);
        var cam = fx.Scene.Camera.Camera.Transform;
        var car = fx.Player.logicHolder!.Position;
        Assert.InRange(car.Z - cam.Position.Z, 12f, 18f);
        Assert.InRange(cam.Position.Y, 4f, 8f);
        Assert.InRange(cam.Position.X, car.X - 3f, car.X + 1f);
        var seen = fx.Scene.Camera.Camera.WorldToViewportPoint(car);
        Assert.InRange(seen.X, 0.2f, 0.8f);
        Assert.InRange(seen.Y, 0.5f, 1f);

        fx.Scene.Camera.Manager.SetActiveFrame("Cockpit");
        fx.Seconds(0.5f);
        // The cockpit camera becomes a child of the car's body; going back to the chase view has
        // to release it.
        Assert.Same(fx.Player.body, cam.Parent);
        Assert.Equal(55f + 10f, fx.Scene.Camera.Camera.FieldOfView, 0);
        fx.Scene.Camera.Manager.SetActiveFrame("Chase");
        fx.Seconds(0.5f);
        Assert.Null(cam.Parent);
    }

    [Fact]
    public void The_picture_narrows_beside_an_open_side_panel_and_the_race_goes_on()
    {
        var fx = new RaceSceneFixture();
        fx.Seconds(2f);
        var main = MainCam.instance!;
        main.SetCameraToHalf(true);
        fx.Seconds(1f);
        Assert.InRange(fx.Scene.Camera.Camera.Rect.Width, 0.05f, 0.99f);
        // The range above only rules out a closed or full view; this compares the settled width
        // with the one MainCam worked out.
        Assert.Equal(main.cameraHalved, fx.Scene.Camera.Camera.Rect.Width, 4);
        main.SetCameraToHalf(false);
        fx.Seconds(1f);
        Assert.Equal(1f, fx.Scene.Camera.Camera.Rect.Width);
    }
}
