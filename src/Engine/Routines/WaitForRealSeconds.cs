namespace Overtake.Engine;

/// <summary>Waits for real (unscaled) time: it runs on while the game is paused.</summary>
public sealed class WaitForRealSeconds : IWait
{
    private readonly Clock _clock;
    private double _end;

    public WaitForRealSeconds(float seconds) : this(EngineRuntime.Current.Clock, seconds) { }

    public WaitForRealSeconds(Clock clock, float seconds)
    {
        _clock = clock;
        _end = clock.UnscaledTimeAsDouble + seconds;
    }

    /// <summary>Waits <paramref name="seconds"/> from now again: a routine that waits in a loop keeps one wait instead of making one each time.</summary>
    public WaitForRealSeconds Again(float seconds)
    {
        _end = _clock.UnscaledTimeAsDouble + seconds;
        return this;
    }

    public bool KeepWaiting => _clock.UnscaledTimeAsDouble < _end;
}
