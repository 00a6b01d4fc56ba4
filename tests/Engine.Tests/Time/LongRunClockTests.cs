/*
 * Checks that frame time, fixed steps, Invoke and routine waits keep their pace when the clock
 * starts hours into a run, where float sums would lose small steps. StartAt sets the clock ahead,
 * and Ticker counts what reaches it.
 */
using System.Collections;
using Overtake.Engine;

namespace Overtake.Engine.Tests.Time;

public class LongRunClockTests
{
    private sealed class Ticker : Component
    {
        public int FixedSteps;
        public int Fired;
        public bool Waited;

        protected override void FixedUpdate() => FixedSteps++;

        public void Fire() => Fired++;

        /// <summary>
        /// Waits one scaled second and then one real second, so Waited turns true about two seconds
        /// in.
        /// </summary>
        public IEnumerator WaitASecond()
        {
            yield return new WaitForScaledSeconds(Runtime.Clock, 1f);
            yield return new WaitForRealSeconds(Runtime.Clock, 1f);
            Waited = true;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(1000)]
    public void A_minute_of_frames_hours_into_the_run_adds_a_minute(int hours)
    {
        var rt = TestRuntime.Create();
        rt.Clock.StartAt(hours * 3600.0);
        var t = new GameObject("t").AddComponent<Ticker>();
        // The starting values are read after one frame, so only the 3600 frames below are
        // measured.
        rt.Step(TestRuntime.Frame);
        double gameStart = rt.Clock.TimeAsDouble, realStart = rt.Clock.UnscaledTimeAsDouble;
        int fixedStart = t.FixedSteps;
        // Due halfway through the 60 seconds, and must fire once.
        t.Invoke(nameof(Ticker.Fire), 30f);
        t.StartRoutine(t.WaitASecond());

        rt.StepFrames(3600);

        Assert.InRange(rt.Clock.TimeAsDouble - gameStart, 59.999, 60.001);
        Assert.InRange(rt.Clock.UnscaledTimeAsDouble - realStart, 59.999, 60.001);
        // 60 s of 0.02 s fixed steps, give or take the one that straddles the start.
        Assert.InRange(t.FixedSteps - fixedStart, 2999, 3001);
        Assert.Equal(1, t.Fired);
        Assert.True(t.Waited);
    }

    [Fact]
    public void The_fixed_step_loop_ends_even_where_a_float_clock_would_stand_still()
    {
        var rt = TestRuntime.Create();
        // About six days: a float sum no longer moves by one 0.02 s step here.
        rt.Clock.StartAt(524288.0);
        var t = new GameObject("t").AddComponent<Ticker>();
        // Sixty frames are one second, or about 50 steps of 0.02 s. Floats near 524288 lie 0.0625
        // apart, so adding 0.02 would change nothing.
        rt.StepFrames(60);
        Assert.InRange(t.FixedSteps, 48, 51);
        // Fixed time must have caught up to within one step of game time.
        Assert.InRange(rt.Clock.TimeAsDouble - rt.Clock.FixedTimeAsDouble, 0.0, 0.02);
    }
}
