using Overtake.Engine;

/// <summary>The race's progress bar. A stand-in until the race screen lands: it only keeps the animation block.</summary>
public class ProgressBarController : Component
{
    private sealed class State
    {
        public bool Blocked;
    }

    /// <summary>True stops and blocks the bar's animation; false allows it again.</summary>
    public static bool BlockAnimation
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<State>().Blocked;
        set => EngineRuntime.Current.Instances.GetOrAdd<State>().Blocked = value;
    }
}
