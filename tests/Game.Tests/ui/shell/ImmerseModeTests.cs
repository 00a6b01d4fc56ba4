/*
 * Checks how the immerse mode controller moves the interface bars when the driving mode changes.
 * DeviceAidsBuilder wires it to the top bars, bottom bars and an optional arrow. A switch to
 * manual sends the bars off screen, and HideUI, called while they are hidden, brings them back.
 * The second test makes sure a destroyed controller no longer reacts.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.device;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;

namespace Overtake.Game.Tests.ui.shell;

public class ImmerseModeTests
{
    [Fact]
    public void Manual_driving_slides_the_bars_out_and_automatic_brings_them_back()
    {
        var runtime = GameTestRuntime.Create();
        var canvas = Canvas.Create("Bars");
        var top = RectTransform.Create("Top", canvas.Transform);
        var bottom = RectTransform.Create("Bottom", canvas.Transform);
        var arrow = RectTransform.Create("Arrow", canvas.Transform);
        var immerse = DeviceAidsBuilder.AddImmerseMode(canvas.Transform, new[] { top }, new[] { bottom }, arrow);
        // Gives the new controller one frame to start before the mode change it has to react to.
        runtime.Step(GameTestRuntime.Frame);

        GameController.Instance.ChangeGameMode(GameControl.Manual);

        BlendController.Hide();
        // 70 frames are a little over a second at 60 a second, enough for the slide to end, so
        // final positions can be checked rather than points on the way.
        runtime.StepFrames(70);
        Assert.Equal(139f, top.AnchoredPosition.Y, 2);
        Assert.Equal(-120f, bottom.AnchoredPosition.Y, 2);
        // A half turn can read as 180 or -180 degrees, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(arrow.Transform.LocalEulerAngles.Z), 1);
        Assert.True(immerse.IsHidden);

        // HideUI works as a toggle here: called while IsHidden is true, it returns both bars to 0.
        immerse.HideUI();
        runtime.StepFrames(70);
        Assert.Equal(0f, top.AnchoredPosition.Y, 2);
        Assert.Equal(0f, bottom.AnchoredPosition.Y, 2);
        Assert.False(immerse.IsHidden);
    }

    [Fact]
    public void A_destroyed_controller_leaves_the_mode_event()
    {
        var runtime = GameTestRuntime.Create();
        var canvas = Canvas.Create("Bars");
        var top = RectTransform.Create("Top", canvas.Transform);
        // An empty list of bottom bars and a null arrow are accepted.
        var immerse = DeviceAidsBuilder.AddImmerseMode(canvas.Transform, new[] { top }, Array.Empty<RectTransform>(), null);
        runtime.Step(GameTestRuntime.Frame);
        GameObject.Destroy(immerse.GameObject);
        // Lets the destruction take effect before the mode event is raised.
        runtime.Step(GameTestRuntime.Frame);

        GameController.Instance.ChangeGameMode(GameControl.Manual);

        BlendController.Hide();
        runtime.StepFrames(70);
        // A handler still attached would have moved the bar to 139, as in the test above.
        Assert.Equal(Vector2.Zero, top.AnchoredPosition);
    }
}
