using Overtake.Engine;

namespace Overtake.Game.core.settings;

/// <summary>
/// The developer flag of one run: while it is set the developer aids show. It sits below every
/// folder so that any of them may ask; the debug tools switch it.
/// </summary>
public sealed class DeveloperFlag
{
    private bool _active;

    public static bool Active
    {
        get => EngineRuntime.HasCurrent && State._active;
        set
        {
#if DEVELOPER_TOOLS
            State._active = value;
#else
            // Release builds keep the developer aids off, whatever asks.
            State._active = false;
#endif
        }
    }

    private static DeveloperFlag State => EngineRuntime.Current.Instances.GetOrAdd<DeveloperFlag>();
}
