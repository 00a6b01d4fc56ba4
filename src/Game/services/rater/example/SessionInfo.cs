#if DEVELOPER_TOOLS
using Overtake.Engine;

namespace Kesh.Rater.Example;

/// <summary>The example's four game counters, kept per run.</summary>
public static class SessionInfo
{
    private sealed class Counters { public int Session, GameCounter, GameBalance, WonInARow; }

    private static Counters C => EngineRuntime.Current.Instances.GetOrAdd<Counters>();

    public static int Session { get => C.Session; set => C.Session = value; }
    public static int GameCounter { get => C.GameCounter; set => C.GameCounter = value; }
    public static int GameBalance { get => C.GameBalance; set => C.GameBalance = value; }
    public static int WonInARow { get => C.WonInARow; set => C.WonInARow = value; }
}
#endif
