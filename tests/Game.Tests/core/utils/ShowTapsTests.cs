/*
 * Checks the markers that show where the screen was touched, and the ray cast from a screen point
 * into the scene. Start builds a runtime with a marker template and an initialised ShowTaps, and
 * Touch sets the pointer and steps frames so that presses and releases are noticed. Marker
 * positions are then compared with the touch point or the docking area. The ray test needs only a
 * camera and some boxes.
 */
using System.Numerics;
using Kesh.Utils.Qorv.Debugging;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.debug;

namespace Overtake.Game.Tests.core.utils;

public class ShowTapsTests
{
    /// <summary>
    /// The template is registered before Init, which leaves the display off without one.
    /// PointToMarker passes the point through unchanged, so marker places can be compared with
    /// screen coordinates.
    /// </summary>
    private static (EngineRuntime Runtime, ShowTaps Taps) Start()
    {
        var runtime = GameTestRuntime.Create();
        GlobalDebugController.active = true;
        runtime.Resources.RegisterTemplate(ShowTaps.TemplateName, static _ => new GameObject("Marker"));
        var taps = new GameObject("Taps").AddComponent<ShowTaps>();
        taps.PointToMarker = p => new Vector3(p, 0f);
        taps.Init(null);
        runtime.Step(GameTestRuntime.Frame);
        return (runtime, taps);
    }

    /// <summary>
    /// The pointer state is set once and holds for all the stepped frames, so a touch kept down
    /// over many frames is a single press.
    /// </summary>
    private static void Touch(EngineRuntime runtime, Vector2 at, bool down, int frames = 1)
    {
        runtime.Input.SetPointer(at, down);
        runtime.StepFrames(frames);
    }

    [Fact]
    public void A_held_touch_shows_marker_0_once_and_it_docks_after_two_seconds()
    {
        var (runtime, taps) = Start();
        var marker = taps.tapMarker[0];
        Touch(runtime, new Vector2(10, 20), down: true);
        Assert.Equal(new Vector3(10, 20, 0), marker.Place);

        // The pointer moves but is never lifted, so this is no new touch: marker 0 stays at (10,
        // 20) and no second marker leaves the dock.
        Touch(runtime, new Vector2(300, 300), down: true, frames: 30);
        Assert.Equal(new Vector3(10, 20, 0), marker.Place);
        Assert.All(taps.tapMarker[1..], m => Assert.Equal(taps.tapMarkerDockingArea, m.Place));

        // The fade counts from the press, not the release: 1 + 30 + 100 = 131 frames pass the two
        // seconds, which 100 frames alone would not.
        Touch(runtime, new Vector2(300, 300), down: false, frames: 100);
        Assert.Equal(taps.tapMarkerDockingArea, marker.Place);
    }

    [Fact]
    public void A_new_touch_while_fading_moves_the_marker_and_restarts_the_fade()
    {
        var (runtime, taps) = Start();
        var marker = taps.tapMarker[0];
        Touch(runtime, new Vector2(10, 20), down: true);
        // The release is needed for the next press to count as new. Sixty frames are about half
        // the fade, so a blinkTime above 1.9 can only come from a restart.
        Touch(runtime, new Vector2(10, 20), down: false, frames: 60);
        Touch(runtime, new Vector2(50, 60), down: true);
        Assert.Equal(new Vector3(50, 60, 0), marker.Place);
        Assert.True(marker.blinkTime > 1.9f);
    }

    [Fact]
    public void No_template_leaves_the_display_off()
    {
        GameTestRuntime.Create();
        var taps = new GameObject("Taps").AddComponent<ShowTaps>();
        taps.Init(null);
        Assert.False(taps.initiated);
    }

    [Fact]
    public void A_ray_hits_the_nearest_box_on_the_mask_within_300_units()
    {
        var runtime = GameTestRuntime.Create();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        runtime.App.ScreenWidth = 540;
        runtime.App.ScreenHeight = 960;
        Box("far", new Vector3(0, 0, 50), layer: 0);
        Box("near", new Vector3(0, 0, 20), layer: 3);
        Box("beyond", new Vector3(0, 0, 400), layer: 5);
        // The middle of a 540 x 960 screen sends the ray straight ahead through the boxes. With
        // every layer allowed, the box at 20 wins over the one at 50; mask 1 << 0 leaves only the
        // far one. Layer 5 holds just the box at 400, out of the 300-unit reach.
        var centre = new Vector2(270, 480);

        Assert.True(ShowTaps.ShootRay(cam, centre, out _, out var hit, ~0));
        Assert.Equal("near", hit.Box.GameObject.Name);
        Assert.True(ShowTaps.ShootRay(cam, centre, out _, out hit, 1 << 0));
        Assert.Equal("far", hit.Box.GameObject.Name);
        Assert.False(ShowTaps.ShootRay(cam, centre, out _, out _, 1 << 5));
    }

    private static void Box(string name, Vector3 at, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxTrigger>().Size = new Vector3(4, 4, 4);
    }
}
