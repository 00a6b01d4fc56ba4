using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// A real-time wait that a routine keeps and sets again for each pause, so an endless loop of
/// pauses makes no garbage.
/// </summary>
public sealed class ReusableRealWait : IWait
{
    private readonly Clock _clock;
    private double _end;

    public ReusableRealWait(Clock clock) => _clock = clock;

    public ReusableRealWait For(float seconds)
    {
        _end = _clock.UnscaledTimeAsDouble + seconds;
        return this;
    }

    public bool KeepWaiting => _clock.UnscaledTimeAsDouble < _end;
}
