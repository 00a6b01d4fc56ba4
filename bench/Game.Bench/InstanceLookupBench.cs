using BenchmarkDotNet.Attributes;
using Overtake.Engine;

namespace Overtake.Game.Bench;

/// <summary>
/// One read of a runtime's per-run state, the way the managers make it many times a purchase:
/// the unnamed entry (the cached path) against a named one (the holder's dictionary).
/// </summary>
[MemoryDiagnoser]
public class InstanceLookupBench
{
    private sealed class State { }

    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = CurrencyFrameBench.Start();
        _runtime.Instances.Set(new State());
        _runtime.Instances.Set(new State(), "named");
    }

    [Benchmark(Baseline = true)]
    public object Dictionary() => EngineRuntime.Current.Instances.Get<State>("named")!;

    [Benchmark]
    public object Cached() => EngineRuntime.Current.Instances.Get<State>()!;

    [Benchmark]
    public object ThroughRuntimeInstance() => RuntimeInstance<State>.Value!;
}
