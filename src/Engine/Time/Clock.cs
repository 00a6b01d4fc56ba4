namespace Overtake.Engine;

/// <summary>
/// The frame clock. The host advances it once per frame with the real frame length;
/// tests advance it by hand. Game time is real time scaled by <see cref="TimeScale"/>
/// and clamped by <see cref="MaximumDeltaTime"/>.
/// </summary>
/// <remarks>
/// Times accumulate in <see cref="double"/>: a float sum loses whole milliseconds per frame
/// after a few hours and stops moving at all after about six days. The float properties are
/// views for code that only needs short spans; anything that compares against the clock over
/// a long run reads the <c>AsDouble</c> forms.
/// </remarks>
public sealed class Clock
{
    private const float SmoothingFactor = 0.2f;
    private double _realSinceStartup;
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private double _levelLoadTime;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)_time;
    public double TimeAsDouble => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimeAsDouble => _unscaledTime;
    public float RealtimeSinceStartup => (float)_realSinceStartup;
    public double RealtimeSinceStartupAsDouble => _realSinceStartup;
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float FixedTime => (float)_fixedTime;
    public double FixedTimeAsDouble { get => _fixedTime; internal set => _fixedTime = value; }
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float SmoothDeltaTime { get; private set; }
    public float TimeSinceLevelLoad => (float)(_time - _levelLoadTime);
    public double TimeSinceLevelLoadAsDouble => _time - _levelLoadTime;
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
        _unscaledTime += realSeconds;
        float scaled = Math.Min(realSeconds, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        DeltaTime = scaled;
        _time += scaled;
        SmoothDeltaTime = FrameCount == 0 ? scaled : SmoothDeltaTime + (scaled - SmoothDeltaTime) * SmoothingFactor;
        FrameCount++;
    }

    internal void MarkLevelLoad() => _levelLoadTime = _time;

    /// <summary>
    /// Puts every clock <paramref name="seconds"/> into the run, as if the game had been open that
    /// long; frame counts stay. For tests of long sessions.
    /// </summary>
    public void StartAt(double seconds)
    {
        _time = _unscaledTime = _realSinceStartup = _fixedTime = _levelLoadTime = seconds;
    }
}
