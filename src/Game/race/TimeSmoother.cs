using Overtake.Engine;

namespace Kesh;

/// <summary>
/// Smoothed game time. This stand-in keeps only the stopped flag that popups test and set;
/// the state lives with the runtime so a new run starts unstopped.
/// </summary>
public static class TimeSmoother
{
    public static bool Stop => State.Stopped;

    public static float SmoothDeltaTime => EngineRuntime.Current.Clock.SmoothDeltaTime;

    public static void ForceStop() => State.Stopped = true;

    public static void ForceStart() => State.Stopped = false;

    /// <summary>The frame time the history was last filled with; a stand-in keeps only that.</summary>
    public static float LastClearValue => State.ClearValue;

    public static void ClearWithValue(float value) => State.ClearValue = value;

    private static TimeSmootherState State => EngineRuntime.Current.GetService<TimeSmootherState>();
}
