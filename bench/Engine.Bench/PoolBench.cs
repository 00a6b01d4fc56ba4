using BenchmarkDotNet.Attributes;

namespace Overtake.Engine.Bench;

/// <summary>Forty objects handed out and taken back, as traffic cars are when a stretch of road passes.</summary>
[MemoryDiagnoser]
public class PoolBench
{
    private const int Count = 40;
    private readonly object[] _held = new object[Count];
    private Pool<object> _pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        _pool = new Pool<object>(static () => new object());
        _pool.Warm(Count);
    }

    [Benchmark]
    public void GetAndReturnForty()
    {
        for (int i = 0; i < Count; i++) _held[i] = _pool.Get();
        for (int i = 0; i < Count; i++) _pool.Return(_held[i]);
    }
}
