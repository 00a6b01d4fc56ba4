using Overtake.Engine;

/// <summary>
/// The developer flag. While it is set the developer aids show (log console, build label, tap
/// markers, power panel). Release builds never set it; the state belongs to the running game.
/// </summary>
public static class GlobalDebugController
{
    public static bool active
    {
        get => EngineRuntime.HasCurrent && State.Active;
        set
        {
#if DEBUG
            State.Active = value;
#else
            // Release builds keep the developer aids off, whatever asks.
            State.Active = false;
#endif
        }
    }

    private static GlobalDebugState State => EngineRuntime.Current.Instances.GetOrAdd<GlobalDebugState>();
}
