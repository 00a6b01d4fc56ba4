using Kesh;
using Overtake.Engine;

namespace Overtake.Game.ui.popups;

/// <summary>
/// Stopping and restarting the race for a popup. A popup restarts time only when it was the
/// one that stopped it, so a popup opened over already stopped time leaves it stopped.
/// </summary>
public static class PopupTime
{
    /// <summary>Stops time unless it is already stopped; true when this call stopped it.</summary>
    public static bool Stop()
    {
        if (TimeSmoother.Stop) return false;
        TimeSmoother.ForceStop();
        EngineRuntime.Current.Clock.TimeScale = 0f;
        return true;
    }

    /// <summary>Restarts time when <paramref name="stopTime"/> says this popup stopped it, and clears it.</summary>
    public static void Start(ref bool stopTime)
    {
        if (!stopTime) return;
        TimeSmoother.ForceStart();
        EngineRuntime.Current.Clock.TimeScale = 1f;
        stopTime = false;
    }
}
