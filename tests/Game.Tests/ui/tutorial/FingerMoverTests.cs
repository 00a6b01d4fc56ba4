/*
 * Checks how the tutorial's pointing finger glides to a control, follows it and hides, by stepping
 * a bare runtime frame by frame. Panel sets up a canvas with 23 spread-out targets, a popup target
 * and an inactive finger, and a test calls setTarget and then steps time. The checks on both sides
 * of the glide's end rest on it lasting more than 0.4 s and less than 0.55 s. The last test runs
 * the demo scene instead, where the finger is driven by the scene itself.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.Tests.ui.tutorial;

public class FingerMoverTests
{
    private const float Frame = 1f / 60f;

    private sealed class Panel
    {
        public readonly EngineRuntime Runtime = GameTestRuntime.Create();
        public readonly FingerMover Finger;
        /// <summary>
        /// Indexes 0 to 22 have a control; the test of unknown targets relies on this length, as 23
        /// is the first index past the end.
        /// </summary>
        public readonly RectTransform[] Targets = new RectTransform[23];

        public Panel()
        {
            var canvas = Canvas.Create("Tutorial");
            for (int i = 0; i < Targets.Length; i++)
            {
                Targets[i] = Rect(canvas.Transform, "Target" + i);
                // Each target gets a place of its own, so a glide to the wrong index is noticed:
                // index 4 lies at (80, -40) and index 5 at (100, -50).
                Targets[i].AnchoredPosition = new Vector2(i * 20f, -i * 10f);
            }
            var finger = Rect(canvas.Transform, "Finger");
            Finger = finger.GameObject.AddComponent<FingerMover>();
            Finger.targets = Targets;
            Finger.popupTarget = Rect(canvas.Transform, "Popup");
            // The finger starts inactive, so finding it active later proves that setTarget showed
            // it.
            finger.GameObject.SetActive(false);
        }

        public RectTransform Rect(Transform parent, string name)
        {
            var rt = RectTransform.Create(name, parent);
            // The finger and its targets share centre anchors and one size, so their anchored
            // positions can be compared directly.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(100f, 100f);
            return rt;
        }

        public RectTransform Rt => Finger.Finger;
        /// <summary>
        /// Rounds to the nearest frame and adds none, so 0.25 s is exactly 15 frames and times add
        /// up over several calls.
        /// </summary>
        public void Seconds(float s) => Runtime.StepFrames((int)MathF.Round(s / Frame), Frame);
    }

    [Theory]
    [InlineData(FingerMover.FingerTarget.OpenParts, true)]
    [InlineData(FingerMover.FingerTarget.OpenSkills, true)]
    [InlineData(FingerMover.FingerTarget.OpenBooster, true)]
    [InlineData(FingerMover.FingerTarget.OpenBoss, true)]
    [InlineData(FingerMover.FingerTarget.UpgradePart, false)]
    [InlineData(FingerMover.FingerTarget.BossFight, false)]
    public void A_glide_starts_at_the_screen_centre_for_opening_buttons_and_else_where_the_last_one_ended(FingerMover.FingerTarget which, bool fromCentre)
    {
        // A first glide to TapTap leaves the finger on target 0, at (0, 0). That differs from the
        // centre start of (270, 480), so the two kinds of start cannot be confused.
        var p = new Panel();
        p.Finger.setTarget(FingerMover.FingerTarget.TapTap);
        p.Seconds(1f);
        var lastEnd = p.Targets[0].AnchoredPosition;
        Assert.Equal(lastEnd, p.Rt.AnchoredPosition);

        p.Finger.setTarget(which);
        var start = fromCentre ? new Vector2(270f, 480f) : lastEnd;
        // Read before any frame has run: setTarget itself places the finger at the start. Until it
        // settles, canUpdatePos stays false.
        Assert.Equal(start, p.Rt.AnchoredPosition);
        Assert.True(p.Finger.GameObject.ActiveSelf && !p.Finger.canUpdatePos && !p.Finger.clicked);
        p.Seconds(0.25f);
        var goal = p.Targets[(int)which].AnchoredPosition;
        // Half way through the glide, between its start and its target.
        Assert.True(Vector2.Distance(p.Rt.AnchoredPosition, start) > 1f && Vector2.Distance(p.Rt.AnchoredPosition, goal) > 1f);
        // Together with the 0.25 s before, this makes 0.55 s, by which time the glide has ended.
        // The finger then stores its place in lastPos and may follow its target.
        p.Seconds(0.3f);
        Assert.Equal(goal, p.Rt.AnchoredPosition);
        Assert.Equal(goal, p.Finger.lastPos);
        Assert.True(p.Finger.canUpdatePos);
    }

    [Fact]
    public void The_album_close_button_is_pointed_at_by_a_mirrored_finger_from_the_left()
    {
        var p = new Panel();
        p.Finger.setTarget(FingerMover.FingerTarget.CloseAlbum);
        Assert.Equal((FingerMover.CloseAlbumStart, FingerMover.MirroredScale), (p.Rt.AnchoredPosition, p.Rt.LocalScale));
        p.Seconds(0.6f);
        Assert.Equal(FingerMover.CloseAlbumEnd, p.Rt.AnchoredPosition);
    }

    [Fact]
    public void A_finger_given_a_control_follows_it_once_settled_and_hides_a_frame_after_the_click()
    {
        var p = new Panel();
        var canvas = p.Targets[0].Transform.Parent!;
        var button = p.Rect(canvas, "Button");
        button.AnchoredPosition = new Vector2(-200f, 300f);
        p.Finger.setTarget(button, canInfoBeCovered: false);
        p.Seconds(0.6f);
        Assert.Equal(button.Position, p.Rt.Position);

        button.AnchoredPosition = new Vector2(150f, -50f);
        // The button moves with no frame stepped, so it is this one call that carries the settled
        // finger along.
        p.Finger.UpdatePos();
        Assert.Equal(button.Position, p.Rt.Position);

        p.Finger.clicked = true;
        // Once the finger has settled, a click needs only a single frame to hide it.
        p.Seconds(Frame);
        Assert.False(p.Finger.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_during_the_glide_hides_the_finger_once_it_has_settled()
    {
        var p = new Panel();
        p.Finger.setTarget(FingerMover.FingerTarget.BuySkill);
        p.Seconds(0.2f);
        p.Finger.clicked = true;
        // Neither the click nor this direct call may cut the glide short: the finger is still up
        // at 0.4 s and is hidden by 0.55 s, once it has settled.
        p.Finger.UpdatePos();
        p.Seconds(0.2f);
        Assert.True(p.Finger.GameObject.ActiveSelf);
        p.Seconds(0.15f);
        Assert.False(p.Finger.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The popup target moves inside setTarget, with no frame needed, and the moves add up: two
    /// requests shift it by (200, -200) in all. The finger's target is the popup target itself, not
    /// an entry of the array.
    /// </summary>
    [Fact]
    public void Every_request_for_the_popup_moves_the_popup_target_on()
    {
        var p = new Panel();
        var before = p.Finger.popupTarget!.AnchoredPosition;
        p.Finger.setTarget(FingerMover.FingerTarget.PopupClick);
        p.Finger.setTarget(FingerMover.FingerTarget.PopupClick);
        Assert.Equal(before + new Vector2(200f, -200f), p.Finger.popupTarget.AnchoredPosition);
        Assert.Same(p.Finger.popupTarget, p.Finger.target);
    }

    [Theory]
    [InlineData(23)]
    [InlineData(-1)]
    [InlineData(50)]
    public void A_target_the_tutorial_has_no_control_for_hides_the_finger_and_is_logged(int which)
    {
        var p = new Panel();
        // The finger is shown and settled first, so that the bad request has something to hide; it
        // would otherwise be inactive from the start.
        p.Finger.setTarget(FingerMover.FingerTarget.TapTap);
        p.Seconds(1f);
        using var capture = Log.Capture();
        p.Finger.setTarget((FingerMover.FingerTarget)which);
        Assert.False(p.Finger.GameObject.ActiveSelf);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no target"));
    }

    [Fact]
    public void A_covered_finger_hides_its_background_while_the_garage_is_open()
    {
        var p = new Panel();
        var background = new GameObject("FingerBackground");
        p.Finger.background = background;
        var garage = new GameObject("Garage").AddComponent<GarageController>();
        // With canInfoBeCovered true the background follows the garage's isOpened on each frame:
        // hidden while it is open, back one frame after it closes.
        p.Finger.setTarget(p.Targets[4], canInfoBeCovered: true);
        garage.isOpened = true;
        p.Seconds(Frame);
        Assert.False(background.ActiveSelf);
        garage.isOpened = false;
        p.Seconds(Frame);
        Assert.True(background.ActiveSelf);
    }

    [Fact]
    public void The_finger_demo_glides_onto_its_button_follows_it_as_it_slides_and_hides_on_click()
    {
        var runtime = GameTestRuntime.Create();
        runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        FingerDemoScene.Register(runtime);
        runtime.Scenes.LoadScene(FingerDemoScene.Name);
        var demo = runtime.FindObjectsOfType<FingerDemo>()[0];
        var finger = demo.finger!;
        // Takes a time on the runtime's clock, not a length, and steps only the difference: from 1
        // s to 2.2 s is 72 frames. The calls must therefore go forward in time.
        void Until(float seconds) => runtime.StepFrames((int)MathF.Round((seconds - runtime.Clock.UnscaledTime) / Frame), Frame);

        Until(1f);
        Assert.Equal(demo.buttons[0].Position, finger.Finger.Position);
        Until(2.2f);
        Assert.Equal(demo.buttons[1].Position, finger.Finger.Position);
        Until(3.2f);
        // At 3.2 s the second button has left its first place and is still sliding, which is the
        // moment to check that the finger keeps up.
        Assert.True(finger.GameObject.ActiveSelf);
        Assert.NotEqual(FingerDemoScene.ButtonPlaces[1], demo.buttons[1].AnchoredPosition);
        // Tweens move at the end of the frame, so while the button slides the finger is a frame behind it.
        Assert.InRange(Vector3.Distance(demo.buttons[1].Position, finger.Finger.Position), 0f, 6f);
        Until(4.5f);
        // With the slide over, the one-frame lag is gone, so the allowed distance drops from 6 to
        // 0.01.
        Assert.Equal(FingerDemoScene.SlideTo, demo.buttons[1].AnchoredPosition);
        Assert.True(Vector3.Distance(demo.buttons[1].Position, finger.Finger.Position) < 0.01f);
        Until(5.2f);
        Assert.False(finger.GameObject.ActiveSelf);
    }
}
