/*
 * Keeps the last 128 clock frame times in a ring and, at the end of each frame, blends their mean
 * into the smoothed time that TimeSmoother hands out.
 */
using Overtake.Engine;

namespace Kesh;

/// <summary>The time smoother's history for one runtime; it steps at the end of every frame.</summary>
public sealed class TimeSmootherState
{
    public readonly float[] TimeList = new float[TimeSmoother.listLength];
    public int Index;
    public float OldSmoothTime;
    public float SmoothDeltaTime;
    public bool Stopped;
    public float ClearValue;

    private readonly Clock _clock;

    public TimeSmootherState(EngineRuntime runtime)
    {
        _clock = runtime.Clock;
        Array.Fill(TimeList, TimeSmoother.StartFrameTime);
        // Seeded before Recompute, which would otherwise halve the first result to 0.008.
        OldSmoothTime = TimeSmoother.StartFrameTime;
        Recompute();
        OldSmoothTime = SmoothDeltaTime;
        runtime.FrameEnded += EndFrame;
    }

    private void EndFrame()
    {
        if (Stopped)
        {
            // The history and OldSmoothTime stay untouched, so smoothing resumes from the value
            // before the stop.
            SmoothDeltaTime = 0f;
            return;
        }
        if (Index >= TimeList.Length) Index = 0;
        TimeList[Index++] = _clock.DeltaTime;
        Recompute();
    }

    public void Recompute()
    {
        float sum = 0f;
        for (int i = 0; i < TimeList.Length; i++) sum += TimeList[i];
        // 0.0078125 is 1/128 and must change with listLength; mean 0.020 and old value 0.016 give
        // 0.018.
        SmoothDeltaTime = OldSmoothTime = (sum * 0.0078125f + OldSmoothTime) / 2f;
    }
}
