using System.Runtime.CompilerServices;

namespace Overtake.Tests.Shared;

internal static class TestThreads
{
    // Many tests block a thread while background work finishes; with tests running side by side
    // the pool would otherwise add threads slowly and stretch short waits into time-outs.
    [ModuleInitializer]
    internal static void RaiseThreadPoolFloor()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        int floor = Math.Max(workers, Environment.ProcessorCount * 4);
        ThreadPool.SetMinThreads(floor, Math.Max(io, floor));
    }
}
