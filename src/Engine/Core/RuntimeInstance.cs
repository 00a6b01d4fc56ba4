namespace Overtake.Engine;

/// <summary>
/// The current runtime's one instance of T, for a static <c>Instance</c> that must stay per run:
/// tests run side by side, each on its own runtime, and a new runtime starts with none.
/// </summary>
public static class RuntimeInstance<T> where T : class
{
    /// <summary>The instance kept for the current runtime; null without a runtime or when none is kept.</summary>
    public static T? Value
    {
        get => EngineRuntime.CurrentOrNull?.Instances.Get<T>();
        set
        {
            if (value is not null) EngineRuntime.Current.Instances.Set(value);
            else EngineRuntime.CurrentOrNull?.Instances.Remove<T>();
        }
    }
}
