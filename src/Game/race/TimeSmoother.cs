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

    private static TimeSmootherState State => EngineRuntime.Current.GetService<TimeSmootherState>();
}
