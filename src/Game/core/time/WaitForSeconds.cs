using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// The game's wait step: real (unscaled) seconds, so pop-ups and tutorials keep going while
/// the game is paused with a time scale of 0. For game-time waits use the engine's
/// <see cref="WaitForScaledSeconds"/>.
/// </summary>
public sealed class WaitForSeconds : IWait
{
    public readonly double endWaitTime;

    public WaitForSeconds(float seconds) => endWaitTime = Time.unscaledTimeAsDouble + seconds;

    public bool keepWaiting => Time.unscaledTimeAsDouble < endWaitTime;

    bool IWait.KeepWaiting => keepWaiting;
}
