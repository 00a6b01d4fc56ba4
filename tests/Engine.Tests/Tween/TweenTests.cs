/*
 * Checks tweens on rects, images, canvas groups and transforms by stepping a test scene and
 * reading the animated values. Each tween starts from the value its target has, and chained calls
 * set its delay, ease, loops and handler before the first step. Sixty frames make one second, so
 * the frame counts stand for times. The TweenRunner service holds the running tweens, and its
 * ActiveCount shows whether finished, killed or orphaned ones were let go.
 */
using System.Numerics;
using Overtake.Engine.Tween;
using Overtake.Engine.Tests.UI;
using Overtake.Engine.UI;

namespace Overtake.Engine.Tests.Tween;

public class TweenTests
{
    [Fact]
    public void A_tween_waits_its_delay_eases_and_ends_exactly_on_its_target_once()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("Box", new Vector2(0f, 10f), new Vector2(10f, 10f));
        int completed = 0;
        rt.TweenAnchorPosY(110f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Half a second, which is just the delay, so the box has not moved yet.
        scene.Runtime.StepFrames(30);
        Assert.Equal(10f, rt.AnchoredPosition.Y, 3);
        // Another half second is half the duration: 10 + 0.5 × 100 = 60.
        scene.Runtime.StepFrames(30);
        Assert.Equal(60f, rt.AnchoredPosition.Y, 1);
        // Only 30 frames were left, so this runs past the end. The value must still be exactly
        // 110, and the handler must not be called again.
        scene.Runtime.StepFrames(40);

        Assert.Equal(110f, rt.AnchoredPosition.Y);
        Assert.Equal(1, completed);
        Assert.Equal(0, scene.Runtime.GetService<TweenRunner>().ActiveCount);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var scene = new UiTestScene();
        var group = scene.Rect("G", Vector2.Zero, Vector2.One).GameObject.AddComponent<CanvasGroup>();
        int completed = 0;
        var t = group.TweenAlpha(0f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        scene.Runtime.StepFrames(30);

        t.Kill();
        // Sixty more frames would have finished the tween, so alpha still at 0.5 shows that the
        // kill held.
        scene.Runtime.StepFrames(60);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0, completed);

        var image = RectTransform.Create<Image>("I", scene.Root);
        image.TweenAlpha(0.2f, 1f);
        image.TweenScale(2f, 1f);
        // Ten frames of sixty leave both tweens far from done, so the end values below can only
        // come from the completing kill.
        scene.Runtime.StepFrames(10);
        Assert.Equal(2, image.KillTweens(complete: true));
        Assert.Equal(0.2f, image.Color.A, 4);
        Assert.Equal(new Vector3(2f), image.Transform.LocalScale);
    }

    [Fact]
    public void A_yoyo_loop_goes_there_and_back_and_ignoring_time_scale_runs_when_paused()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("Box", Vector2.Zero, Vector2.One);
        // Two loops of 0.5 s take one second there and back. After 45 frames, 0.75 s, the box is
        // halfway back at 50, and at the end it rests at its start.
        rt.TweenAnchorPosX(100f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetUpdate(ignoreTimeScale: true);
        // Set before the first step, so all the movement comes from unscaled time.
        scene.Runtime.Clock.TimeScale = 0f;

        scene.Runtime.StepFrames(45);
        Assert.Equal(50f, rt.AnchoredPosition.X, 0);
        scene.Runtime.StepFrames(20);
        Assert.Equal(0f, rt.AnchoredPosition.X);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("Box", Vector2.Zero, Vector2.One);
        int completed = 0;
        rt.TweenLocalMoveY(5f, 1f).OnComplete(() => completed++);

        GameObject.Destroy(rt.GameObject);
        // Ninety frames outlast the one-second tween, so a handler that was going to run would
        // have done so.
        scene.Runtime.StepFrames(90);

        Assert.Equal(0, completed);
        Assert.Equal(0, scene.Runtime.GetService<TweenRunner>().ActiveCount);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(e, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(e, 1f));
            // Close to the end the curve must be near 1 already, which rules out a jump at the
            // last moment; a small overshoot is allowed.
            Assert.InRange(EaseFunctions.Evaluate(e, 0.999f), 0.9f, 1.1f);
        }
        // OutQuad at one half is 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, EaseFunctions.Evaluate(Ease.OutQuad, 0.5f), 5);
    }

    [Fact]
    public void A_completion_handler_may_kill_every_tween()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("Box", Vector2.Zero, new Vector2(10f, 10f));
        var runner = scene.Runtime.GetService<TweenRunner>();
        // At 0.01 s this tween is shorter than a frame, so it ends in the first step, and its
        // handler clears the runner while that step is still under way. The other tween has most
        // of its second left, so only KillAll can have stopped it.
        rt.TweenAnchorPosX(10f, 0.01f).OnComplete(() => runner.KillAll());
        var other = rt.TweenAnchorPosY(10f, 1f);

        scene.Runtime.StepFrames(3);

        Assert.False(other.IsActive);
        Assert.Equal(0, runner.ActiveCount);
    }

    [Fact]
    public void Each_kind_of_tween_moves_only_its_own_value_from_where_it_starts()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("Box", new Vector2(4f, 8f), new Vector2(10f, 20f));
        var image = RectTransform.Create<Image>("I", scene.Root);
        image.Color = new Overtake.Engine.UI.Color(1f, 0f, 0f, 1f);
        // Starts empty so that the fill has a distance to cover.
        image.FillAmount = 0f;
        var arrow = new GameObject(scene.Runtime, "Arrow").AddComponent<CanvasGroup>();
        var turned = arrow.Transform;
        turned.LocalPosition = new Vector3(1f, 2f, 3f);

        rt.TweenAnchorPosY(18f, 1f).SetEase(Ease.Linear);
        rt.TweenSizeDelta(new Vector2(30f, 40f), 1f).SetEase(Ease.Linear);
        image.TweenColor(new Overtake.Engine.UI.Color(0f, 0f, 1f, 0.5f), 1f).SetEase(Ease.Linear);
        image.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        arrow.TweenLocalEulerAngles(new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear);
        arrow.TweenLocalMoveX(5f, 1f).SetEase(Ease.Linear);
        // Half of each one-second linear tween, so every value should be midway: Y from 8 to 18
        // gives 13, alpha from 1 to 0.5 gives 0.75.
        scene.Runtime.StepFrames(30);

        Assert.Equal(4f, rt.AnchoredPosition.X);
        Assert.Equal(13f, rt.AnchoredPosition.Y, 3);
        Assert.Equal(20f, rt.SizeDelta.X, 3);
        Assert.Equal(30f, rt.SizeDelta.Y, 3);
        Assert.Equal(0.5f, image.Color.R, 3);
        Assert.Equal(0.5f, image.Color.B, 3);
        Assert.Equal(0.75f, image.Color.A, 3);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(45f, turned.LocalEulerAngles.Z, 1);
        Assert.Equal(3f, turned.LocalPosition.X, 3);
        // The X move must leave Y and Z exactly as they were, hence no tolerance.
        Assert.Equal(new Vector2(2f, 3f), new Vector2(turned.LocalPosition.Y, turned.LocalPosition.Z));
    }

    [Fact]
    public void A_property_tween_is_one_object_and_runs_to_its_end_without_allocating()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("Box", Vector2.Zero, Vector2.One);
        // A first tween runs to its end unmeasured, so one-time allocations do not count against
        // the second.
        rt.TweenAnchorPosY(5f, 0.1f);
        scene.Runtime.StepFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.TweenAnchorPosY(10f, 0.5f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Forty frames outlast the 0.5 s tween, so the zero covers its ending as well as its
        // movement.
        scene.Runtime.StepFrames(40);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;

        // At least one byte shows that a tween is made anew here, and the upper limit leaves room
        // for little more than one object.
        Assert.InRange(made, 1, 200);
        Assert.Equal(0, running);
        Assert.Equal(10f, rt.AnchoredPosition.Y);
    }
}
