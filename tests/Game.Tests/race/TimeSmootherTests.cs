/*
 * Pins down how TimeSmoother averages frame times, stops, resumes and is reset. Its state is
 * static, so each test first creates a runtime, and the expected numbers build on a starting value
 * of 0.016.
 */
namespace Overtake.Game.Tests.race;

public class TimeSmootherTests
{
    [Fact]
    public void A_slow_frame_barely_moves_the_smoothed_time()
    {
        var runtime = GameTestRuntime.Create();
        Assert.Equal(0.016f, Kesh.TimeSmoother.SmoothDeltaTime, 6);
        runtime.StepFrames(600, 0.016f);
        float before = Kesh.TimeSmoother.SmoothDeltaTime;
        runtime.Step(0.3f);
        // One slow frame moves the mean of 128 samples by 0.284 / 128, about 0.0022, and the
        // smoothed time goes half that way, about 0.0011.
        Assert.Equal((0.3f - 0.016f) / 128f / 2f, Kesh.TimeSmoother.SmoothDeltaTime - before, 4);
    }

    [Fact]
    public void Stopped_it_hands_out_zero_and_started_again_it_goes_on_from_where_it_was()
    {
        var runtime = GameTestRuntime.Create();
        Kesh.TimeSmoother.Init();
        runtime.StepFrames(300, 1f / 30f);
        float before = Kesh.TimeSmoother.SmoothDeltaTime;
        Kesh.TimeSmoother.ForceStop();
        runtime.Step(1f / 30f);
        Assert.Equal(0f, Kesh.TimeSmoother.SmoothDeltaTime);
        Assert.True(Kesh.TimeSmoother.Stop);
        Kesh.TimeSmoother.ForceStart();
        runtime.Step(1f / 30f);
        // Shows the smoothed time had climbed close to 1/30, so the comparison below is not made
        // with the starting value.
        Assert.True(before > 0.03f);
        Assert.Equal(before, Kesh.TimeSmoother.SmoothDeltaTime, 4);
    }

    [Fact]
    public void Clearing_with_a_value_sets_the_mean_and_moves_halfway_to_it()
    {
        GameTestRuntime.Create();
        Kesh.TimeSmoother.ClearWithValue(0.04f);
        Assert.Equal((0.04f + 0.016f) / 2f, Kesh.TimeSmoother.SmoothDeltaTime, 6);
        Assert.Equal(0.04f, Kesh.TimeSmoother.LastClearValue);
    }
}
