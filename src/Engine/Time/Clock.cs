namespace Overtake.Engine;

/// <summary>
/// The frame clock. The host advances it once per frame with the real frame length;
/// tests advance it by hand. Game time is real time scaled by <see cref="TimeScale"/>
/// and clamped by <see cref="MaximumDeltaTime"/>.
/// </summary>
public sealed class Clock
{
    private const float SmoothingFactor = 0.2f;
    private double _realSinceStartup;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float RealtimeSinceStartup => (float)_realSinceStartup;
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float FixedTime { get; internal set; }
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float SmoothDeltaTime { get; private set; }
    public float TimeSinceLevelLoad => Time - LevelLoadTime;
    internal float LevelLoadTime { get; set; }
    public int FrameCount { get; private set; }
    public int RenderedFrameCount { get; internal set; }
    /// <summary>When above 0, every frame counts as exactly 1/CaptureFramerate real seconds.</summary>
    public int CaptureFramerate { get; set; }
    /// <summary>The frame rate the host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Starts a new frame lasting <paramref name="realSeconds"/> of real time.</summary>
    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        if (CaptureFramerate > 0) realSeconds = 1f / CaptureFramerate;
        _realSinceStartup += realSeconds;
        UnscaledDeltaTime = realSeconds;
        UnscaledTime += realSeconds;
        float scaled = Math.Min(realSeconds, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        DeltaTime = scaled;
        Time += scaled;
        SmoothDeltaTime = FrameCount == 0 ? scaled : SmoothDeltaTime + (scaled - SmoothDeltaTime) * SmoothingFactor;
        FrameCount++;
    }
}
