namespace Overtake.Engine;

/// <summary>Waits for real (unscaled) time: it runs on while the game is paused.</summary>
public sealed class WaitForRealSeconds : IWait
{
    private readonly Clock _clock;
    private readonly double _end;

    public WaitForRealSeconds(float seconds) : this(EngineRuntime.Current.Clock, seconds) { }

    public WaitForRealSeconds(Clock clock, float seconds)
    {
        _clock = clock;
        _end = clock.UnscaledTimeAsDouble + seconds;
    }

    public bool KeepWaiting => _clock.UnscaledTimeAsDouble < _end;
}
