using Overtake.Engine;

namespace Kesh;

/// <summary>
/// The race's frame time without jumps: halfway between the mean of the last 128 frames and the
/// previous value, updated after all frame updates. It is also the race's pause switch: while
/// stopped the smoothed time is 0. The state lives with the runtime.
/// </summary>
public static class TimeSmoother
{
    public const int listLength = 128;
    public const float StartFrameTime = 0.016f;

    /// <summary>Starts the history for this run; frames before it do not count.</summary>
    public static void Init() => _ = State;

    /// <summary>The smoothed frame time in seconds, 0 while stopped.</summary>
    public static float SmoothDeltaTime => State.SmoothDeltaTime;

    public static float DeltaTime => EngineRuntime.Current.Clock.DeltaTime;

    public static bool Stop => State.Stopped;

    public static void ForceStop() => State.Stopped = true;

    public static void ForceStart() => State.Stopped = false;

    /// <summary>The frame time the history was last filled with.</summary>
    public static float LastClearValue => State.ClearValue;

    /// <summary>Fills the history with <paramref name="value"/> seconds, after a frame-rate change.</summary>
    public static void ClearWithValue(float value)
    {
        var s = State;
        s.ClearValue = value;
        Array.Fill(s.TimeList, value);
        s.Recompute();
    }

    private static TimeSmootherState State => EngineRuntime.Current.GetService<TimeSmootherState>();
}
