using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// The one place game code reads frame time and clocks. Every property reads or writes the
/// engine clock of the same meaning; the component itself holds no state.
/// </summary>
public sealed class Time : Component
{
    /// <summary>The facade's object, made (and kept across scene loads) on first use.</summary>
    public static Time Instance
    {
        get
        {
            var holder = EngineRuntime.Current.Instances;
            var instance = holder.Get<Time>();
            if (instance is not null) return instance;
            var go = new GameObject("Time");
            GameObject.DontDestroyOnLoad(go);
            return holder.Set(go.AddComponent<Time>());
        }
    }

    private static Clock Clock => EngineRuntime.Current.Clock;

    public static float deltaTime => Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float time => Clock.Time;
    public static double timeAsDouble => Clock.TimeAsDouble;
    public static float unscaledTime => Clock.UnscaledTime;
    public static double unscaledTimeAsDouble => Clock.UnscaledTimeAsDouble;
    public static float realtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => Clock.RealtimeSinceStartupAsDouble;
    public static float timeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float fixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float fixedTime => Clock.FixedTime;
    public static double fixedTimeAsDouble => Clock.FixedTimeAsDouble;
    public static float maximumDeltaTime { get => Clock.MaximumDeltaTime; set => Clock.MaximumDeltaTime = value; }
    public static float smoothDeltaTime => Clock.SmoothDeltaTime;
    public static float timeSinceLevelLoad => Clock.TimeSinceLevelLoad;
    public static double timeSinceLevelLoadAsDouble => Clock.TimeSinceLevelLoadAsDouble;
    public static int frameCount => Clock.FrameCount;
    public static int renderedFrameCount => Clock.RenderedFrameCount;
    public static int captureFramerate { get => Clock.CaptureFramerate; set => Clock.CaptureFramerate = value; }
}
