using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.camera;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.shell;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class GarageCoverTests
{
    [Fact]
    public void The_open_garage_hides_the_races_mirror_and_map_and_closing_it_draws_them_again()
    {
        var scene = SceneState.Open(GarageScenes.Garage, frames: 120);
        var visuals = scene.Find<RaceVisuals>();
        var mirror = visuals.mirror!.mirrorCam!;
        var map = visuals.minimapCam!;
        var race = MainCam.GetCamera()!;
        var garage = GUIController.Instance!.garage!.garage!;
        var stage = garage.garageCamera!.GameObject.GetComponentInChildren<Camera>(true)!;
        var covered = new CoveredPictures();
        covered.BeginFrame(scene.Runtime);

        // The pane lies over the mirror's panel, and the panel behind it, painted while the garage
        // is open, over the map that showed through the seam between its header and body. The
        // race still shows above the panel, and the garage's own picture lies on the pane.
        Assert.True(covered.IsHidden(mirror), "the mirror is drawn under the pane");
        Assert.True(covered.IsHidden(map), "the map is drawn under the pane");
        Assert.False(covered.IsHidden(race));
        Assert.False(covered.IsHidden(stage));

        var slider = GUIController.Instance.rightMenuPanelController!.rightSlider!.GameObject.GetComponent<Image>()!;
        scene.Press(GUIController.Instance.rightMenuPanelController!.closeButton!.GetComponent<Button>()!);
        scene.Step(120);
        covered.BeginFrame(scene.Runtime);
        Assert.False(covered.IsHidden(mirror), "the mirror stays undrawn after the pane closed");
        Assert.False(covered.IsHidden(map), "the map stays undrawn after the pane closed");
        Assert.False(covered.IsHidden(race));
        Assert.Equal(Color.Clear, slider.Color);
    }
}
