/*
 * Checks calls that a component schedules by method name with Invoke and InvokeRepeating. Stepping
 * the runtime advances game time and fires the calls that are due; IsInvoking tells whether any
 * are pending. Cancelling, or destroying the component, ends them.
 */
using Overtake.Engine;

namespace Overtake.Engine.Tests.Routines;

public class DelayedCallTests
{
    private sealed class Counter : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay_and_reports_pending_until_then()
    {
        var rt = TestRuntime.Create();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Hit), 0.5f);
        Assert.True(c.IsInvoking(nameof(Counter.Hit)));
        // 29 frames fall just short of 0.5 seconds and 31 go just past it, so rounding at frame 30
        // cannot upset the test.
        rt.StepFrames(29);
        Assert.Equal(0, c.Hits);
        rt.StepFrames(2);
        Assert.Equal(1, c.Hits);
        Assert.False(c.IsInvoking());
        rt.StepFrames(60);
        Assert.Equal(1, c.Hits);
    }

    [Fact]
    public void A_repeating_call_fires_at_its_rate_until_cancelled()
    {
        var rt = TestRuntime.Create();
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Hit), 0f, 0.25f);
        rt.StepFrames(60);
        // Calls fall at 0, 0.25, 0.5 and 0.75 seconds; the one at 1.0 may or may not fit into the
        // 60 frames.
        Assert.InRange(c.Hits, 4, 5);
        c.CancelInvoke(nameof(Counter.Hit));
        int seen = c.Hits;
        rt.StepFrames(60);
        Assert.Equal(seen, c.Hits);
    }

    [Fact]
    public void Delayed_calls_follow_game_time_and_end_with_their_component()
    {
        var rt = TestRuntime.Create();
        var c = new GameObject("c").AddComponent<Counter>();
        rt.Clock.TimeScale = 0f;
        c.Invoke(nameof(Counter.Hit), 0.1f);
        rt.StepFrames(60);
        Assert.Equal(0, c.Hits);
        GameObject.Destroy(c.GameObject);
        // With time running again, 60 frames are far more than the 0.1 second delay, so only the
        // destruction can have kept the call from firing.
        rt.Clock.TimeScale = 1f;
        rt.StepFrames(60);
        Assert.Equal(0, c.Hits);
        Assert.False(c.IsInvoking());
    }
}
