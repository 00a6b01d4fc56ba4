/*
 * Checks the game's time types against a runtime whose frames are stepped by hand. Waits run
 * inside a routine on a host component, the Time facade is compared with the runtime's clock, and
 * the Timer is driven by frames of chosen length. A runtime is created before any of them is used,
 * since they act on its clock and scenes.
 */
using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;
using Timer = global::Overtake.Game.core.time.Timer;

namespace Overtake.Game.Tests.core.time;

public class GameClockTests
{
    private sealed class Host : Component { }

    private static IEnumerator WaitThen(IWait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void The_game_wait_counts_real_time_so_it_runs_on_while_paused()
    {
        var rt = GameTestRuntime.Create();
        var host = new GameObject("h").AddComponent<Host>();
        // A zero scale freezes Time.time and Time.deltaTime, so only a wait that counts unscaled
        // time can finish.
        Time.timeScale = 0f;
        bool done = false;
        host.StartRoutine(WaitThen(new WaitForSeconds(2f), () => done = true));
        // The wait must end on frame 120 or 121, which leaves one frame of room for rounding in
        // the summed frame times.
        rt.StepFrames(119);
        Assert.False(done);
        rt.StepFrames(2);
        Assert.True(done);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(Time.unscaledDeltaTime > 0f);
        Assert.Equal(0f, Time.time);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void Zero_and_negative_waits_end_at_the_first_check(float seconds)
    {
        var rt = GameTestRuntime.Create();
        rt.Step(GameTestRuntime.Frame);
        // The property is read directly, without a routine, so the very first check must already
        // say the wait is over.
        Assert.False(new WaitForSeconds(seconds).keepWaiting);
    }

    [Fact]
    public void The_facade_has_one_kept_object_and_writes_through_to_the_clock()
    {
        var rt = GameTestRuntime.Create();
        var first = Time.Instance;
        Assert.Same(first, Time.Instance);
        Assert.Equal("Time", first.GameObject.Name);
        Assert.Same(rt.Scenes.DontDestroyScene, first.GameObject.Scene);
        Time.fixedDeltaTime = 0.05f;
        Assert.Equal(0.05f, rt.Clock.FixedDeltaTime);
    }

    [Fact]
    public void The_timer_adds_the_fixed_step_once_per_frame_whatever_the_frame_length()
    {
        var rt = GameTestRuntime.Create();
        Time.fixedDeltaTime = 0.02f;
        var timer = new GameObject("t").AddComponent<Timer>();
        string? shown = null;
        timer.text = s => shown = s;
        // Three frames add 3 x 0.02 = 0.06, although their lengths sum to 0.701 seconds. The
        // comparison uses five decimals because the float steps are summed.
        rt.Step(0.5f);
        rt.Step(0.001f);
        rt.Step(0.2f);
        Assert.Equal(0.06f, timer.time, 5);
        Assert.Equal(timer.Shown, shown);
        timer.Reset();
        Assert.Equal(0f, timer.time);
    }
}
