/*
 * Checks animation at three levels: curves evaluated directly, clips played by the Animation
 * component, and an Animator moving between states. The playing tests build a small UI scene,
 * attach a component and step the runtime frame by frame, then read back the transform, the
 * graphic or the recorded events. At 60 frames a second, frame counts turn into clip time, so 15
 * frames are 0.25 seconds.
 */
using Overtake.Engine.Animation;
using Overtake.Engine.Tests.UI;
using Overtake.Engine.UI;
using AnimationComponent = Overtake.Engine.Animation.Animation;

namespace Overtake.Engine.Tests.Animation;

public class AnimationTests
{
    /// <summary>Counts the animation events it receives.</summary>
    public sealed class EventLog : Component
    {
        /// <summary>
        /// Filled by methods that clips name in their events. The three take no argument, a text
        /// and a number, to cover each kind of event parameter used here.
        /// </summary>
        public List<string> Calls { get; } = new();
        public void Hide() => Calls.Add("Hide");
        public void Say(string text) => Calls.Add("Say " + text);
        public void Count(int n) => Calls.Add("Count " + n);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void A_linear_curve_interpolates_and_holds_its_ends(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(t), 4);
    }

    [Fact]
    public void An_ease_in_out_curve_is_flat_at_its_ends_and_a_looping_curve_repeats()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // A straight line would give exactly 0.1 here; a curve that starts flat lies below it.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);

        curve.PostWrap = WrapMode.Loop;
        // With looping, 1.25 wraps round to 0.25 of the second turn.
        Assert.Equal(curve.Evaluate(0.25f), curve.Evaluate(1.25f), 4);
    }

    [Fact]
    public void A_clip_played_by_name_drives_its_curves_sends_events_once_and_stops_at_its_end()
    {
        var scene = new UiTestScene();
        var box = scene.Rect("Box", default, new System.Numerics.Vector2(10f, 10f));
        var child = RectTransform.Create<Image>("Child", box.Transform);
        var log = box.GameObject.AddComponent<EventLog>();
        var clip = new AnimationClip("Press");
        // The empty path is the animated object itself; "Child" below is found by name under it.
        clip.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 0.5f, 2f));
        clip.SetCurve("Child", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        clip.AddEvent(0f, "Hide");
        clip.AddEvent(new AnimationEvent(0.25f, "Say") { StringParameter = "hi" });
        var anim = box.GameObject.AddComponent<AnimationComponent>();
        // Turned off so that the clip starts through Play, whose answer is tested.
        anim.PlayAutomatically = false;
        anim.AddClip(clip);

        Assert.True(anim.Play("Press"));
        Assert.True(anim.IsPlaying);
        // No length was set, so it comes from the last key, at 0.5 seconds.
        Assert.Equal(0.5f, anim["Press"]!.Length);
        // Halfway through the clip, so the scale is midway between 1 and 2.
        scene.Runtime.StepFrames(15);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 2);
        // 45 frames are 0.75 seconds, past the end at 0.5. The clip stops, and scale and alpha
        // keep their last values.
        scene.Runtime.StepFrames(30);

        Assert.False(anim.IsPlaying);
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);
        Assert.Equal(0f, child.Color.A, 4);
        Assert.Equal(new[] { "Hide", "Say hi" }, log.Calls);
        Assert.False(anim.Play("Missing"));
    }

    [Fact]
    public void A_looping_clip_sends_its_events_every_turn()
    {
        var scene = new UiTestScene();
        var obj = scene.Rect("Obj", default, default).GameObject;
        var log = obj.AddComponent<EventLog>();
        // The clip has no curves to take a length from, so it is set here.
        var clip = new AnimationClip("Loop") { WrapMode = WrapMode.Loop, Length = 1f };
        clip.AddEvent(new AnimationEvent(0.5f, "Count") { IntParameter = 7 });
        var anim = obj.AddComponent<AnimationComponent>();
        anim.AddClip(clip);

        // 181 frames are just over three seconds, enough for the events at 0.5, 1.5 and 2.5 but
        // not for the one at 3.5. Play isn't called: the component starts by itself.
        scene.Runtime.StepFrames(60 * 3 + 1);

        Assert.Equal(3, log.Calls.Count);
        Assert.All(log.Calls, c => Assert.Equal("Count 7", c));
    }

    [Fact]
    public void A_looping_clip_a_week_into_its_play_still_moves_and_sends_its_events()
    {
        var scene = new UiTestScene();
        var box = scene.Rect("Box", default, new System.Numerics.Vector2(10f, 10f));
        var log = box.GameObject.AddComponent<EventLog>();
        var clip = new AnimationClip("Pulse") { WrapMode = WrapMode.PingPong, Length = 1f };
        clip.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        clip.AddEvent(new AnimationEvent(0.5f, "Count") { IntParameter = 1 });
        var anim = box.GameObject.AddComponent<AnimationComponent>();
        anim.AddClip(clip);
        // One step first, so the clip is already playing when its time is moved.
        scene.Runtime.Step(TestRuntime.Frame);
        // Seven days in seconds. Floats of this size lie 1/16 second apart, so adding a frame of
        // 1/60 to one would round away and the time would stand still.
        anim["Pulse"]!.Time = 604800f;

        var seen = new HashSet<float>();
        for (int f = 0; f < 120; f++)
        {
            scene.Runtime.Step(TestRuntime.Frame);
            seen.Add(box.Transform.LocalScale.X);
        }
        Assert.True(seen.Count > 100, "the animation stood still: " + seen.Count + " distinct scales in 120 frames");
        // 120 frames are two seconds, one turn forward and one back, each passing the event once.
        Assert.Equal(2, log.Calls.Count);
    }

    [Fact]
    public void A_state_machine_moves_on_triggers_bools_and_exit_time()
    {
        var scene = new UiTestScene();
        var obj = scene.Rect("Obj", default, default).GameObject;
        var controller = new AnimatorController("Car");
        controller.AddParameter("Crash", AnimatorParameterType.Trigger).AddParameter("Boost", AnimatorParameterType.Bool);
        var idle = controller.AddState("Idle", new AnimationClip("idle") { WrapMode = WrapMode.Loop, Length = 1f });
        var crash = controller.AddState("Crash", new AnimationClip("crash") { Length = 0.5f });
        var boost = controller.AddState("Boost", new AnimationClip("boost") { WrapMode = WrapMode.Loop, Length = 1f });
        idle.AddTransition(crash).When("Crash");
        idle.AddTransition(boost).When("Boost");
        boost.AddTransition(idle).When("Boost", AnimatorConditionMode.IfNot);
        // Needs no parameter: the state is left after one full play of its clip.
        crash.AddTransition(idle).AfterExitTime(1f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        var entered = new List<string>();
        // Subscribed before the first step, so entering the starting state is recorded too.
        animator.StateEntered += entered.Add;

        scene.Step();
        animator.SetTrigger("Crash");
        scene.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Crash"));
        // The crash clip lasts 0.5 seconds, or 30 frames, so 40 are enough to return to Idle.
        scene.Runtime.StepFrames(40);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));

        animator.SetBool("Boost", true);
        scene.Step();
        animator.SetBool("Boost", false);
        scene.Step();

        // Crash appears once, so its trigger was used up by the transition. Boost needs no reset
        // of that kind: it follows the bool in both directions.
        Assert.Equal(new[] { "Idle", "Crash", "Idle", "Boost", "Idle" }, entered);
        // Listed in the order in which the states were added.
        Assert.Equal(new[] { "idle", "crash", "boost" }, controller.AnimationClips.Select(c => c.Name));
    }
}
