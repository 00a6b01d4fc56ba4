namespace Overtake.Engine;

/// <summary>Waits for game (scaled) time: it stands still while the time scale is 0.</summary>
public sealed class WaitForScaledSeconds : IWait
{
    private readonly Clock _clock;
    private readonly double _end;

    public WaitForScaledSeconds(float seconds) : this(EngineRuntime.Current.Clock, seconds) { }

    public WaitForScaledSeconds(Clock clock, float seconds)
    {
        _clock = clock;
        _end = clock.TimeAsDouble + seconds;
    }

    public bool KeepWaiting => _clock.TimeAsDouble < _end;
}
