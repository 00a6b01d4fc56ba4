/*
 * Builds a whole race with the scene fixture, lets it run for a second or more, and then checks
 * what the race visuals have set up in it. The first test follows the mirror, the minimap, the sun
 * and the rain through the objects they share: each camera's picture must be the one its panel
 * shows, and the two cameras must take turns. The second switches the camera view back and forth,
 * and looks at the mirror glass in the player's car. Time has to pass before anything is looked
 * up, since the visuals are read after running frames, not straight after construction.
 */
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.race.scene;
using Overtake.Game.race.scene;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.hud;

namespace Overtake.Game.Tests.race.visuals;

public class RaceEffectsSetUpTests
{
    [Fact]
    public void The_race_sets_up_its_mirror_minimap_sun_and_a_shower_once_its_interface_exists()
    {
        // Rain from the start puts the streaks in the scene within two seconds; the last assertion
        // relies on that instead of waiting for a random shower.
        var race = new RaceSceneFixture(RaceSceneBuilder.RaceOptions() with { RainFromStart = true });
        race.Seconds(2f);
        var visuals = race.Runtime.FindObjectsOfType<RaceVisuals>()[0];
        var mirror = visuals.mirror!;
        Assert.True(mirror.initialized && mirror.mirrorCam!.TargetTexture == mirror.rtMiddle);
        Assert.Same(mirror.rtMiddle!.Texture, visuals.mirrorImage!.Texture);
        Assert.True(visuals.mirrorPanel!.ActiveInHierarchy, "the chase view shows the mirror panel");
        Assert.NotNull(mirror.mirrorCam.GetComponent<MirrorCamFlip>());

        var map = visuals.minimap!;
        Assert.True(map.initialized && map.minimapCam!.Orthographic);
        // The mirror and the map are drawn in turn, a frame each, and the third frame of a round draws neither.
        var round = new List<(bool Map, bool Mirror)>();
        for (int i = 0; i < RaceVisuals.PictureRound * 2; i++)
        {
            // The cameras' state is read before the step, so entry 0 is the state left by the two
            // seconds already run. The counts below therefore don't depend on where in a round the
            // loop starts.
            round.Add((map.minimapCam.IsActiveAndEnabled, mirror.mirrorCam.IsActiveAndEnabled));
            race.Runtime.StepFrames(1, RaceSceneFixture.Frame);
        }
        Assert.Equal(2, round.Count(s => s == (false, true)));
        Assert.Equal(2, round.Count(s => s == (true, false)));
        Assert.Equal(2, round.Count(s => s == (false, false)));
        // The second round must repeat the first in the same order, which the counts alone would
        // not show.
        Assert.Equal(round.Take(RaceVisuals.PictureRound), round.Skip(RaceVisuals.PictureRound));
        Assert.Same(map.rt!.Texture, map.rawimage!.Texture);
        Assert.Same(ProgressBarController.Instance!.minimap!.Transform, map.rawimage.Transform.Parent);
        Assert.Equal(race.Player.Transform.Position.Z + RaceVisuals.MinimapAhead, map.minimapCam.Transform.Position.Z, 2);

        Assert.Same(visuals.lightController, GameUI.Instance!.blend!.lightController);
        var hidden = map.minimapCam.GetComponent<LightsCamera>()!;
        // The map camera lists one light, the sun.
        Assert.Equal((1, visuals.sun), (hidden.lenght, hidden.lights[0]));

        Assert.True(race.Runtime.FindObjectsOfType<RainStreaks>()[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_mirror_panel_shows_in_the_chase_view_only_and_every_driven_car_gets_the_cockpit_glass()
    {
        var race = new RaceSceneFixture();
        race.Seconds(1f);
        var visuals = race.Runtime.FindObjectsOfType<RaceVisuals>()[0];
        // Frame 1 is a view without the panel and frame 0 the chase view. A tenth of a second runs
        // after each switch so that the visuals can react.
        Kesh.CameraManager.instance!.SetFrame(1);
        race.Seconds(0.1f);
        Assert.False(visuals.mirrorPanel!.ActiveSelf);
        Kesh.CameraManager.instance.SetFrame(0);
        race.Seconds(0.1f);
        Assert.True(visuals.mirrorPanel.ActiveSelf);

        var car = race.Player.car!;
        var glass = car.cameraHolder!.Parent!.Find("MirrorGlass")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(visuals.mirror!.mirrorMat, glass.SharedMaterial);
        Assert.Equal(RaceVisualsBuilder.MirrorLayer, glass.GameObject.Layer);
        // The mirror camera's mask leaves out the glass's layer, so the glass is not drawn into
        // the mirror's own picture.
        Assert.Equal(0, visuals.mirror.mirrorCam!.CullingMask & (1 << RaceVisualsBuilder.MirrorLayer));
    }
}
