using BenchmarkDotNet.Attributes;

namespace Overtake.Game.Bench;

/// <summary>The large-number operations of the economy's hot paths; arithmetic and comparisons must not allocate.</summary>
[MemoryDiagnoser]
public class BigNumberBench
{
    private BigNumber _a = new(1234567.891);
    private BigNumber _b = new(98765.4321);
    private float _factor = 1.1f;
    private double _zero = 0d;

    [Benchmark]
    public BigNumber Add() => _a + _b;

    [Benchmark]
    public BigNumber Multiply() => _a * _b;

    [Benchmark]
    public BigNumber MultiplyByFloat() => _a * _factor;

    [Benchmark]
    public bool Compare() => _a >= _b && _b < _a && _a != _zero && !(_b == _zero);

    private readonly char[] _text = new char[64];

    [Benchmark]
    public string GetAmount() => new BigNumber(_a).GetAmount;

    /// <summary>The same text as <see cref="GetAmount"/>, written into a buffer.</summary>
    [Benchmark]
    public int TryFormat()
    {
        new BigNumber(_a).TryFormat(_text, out int written);
        return written;
    }
}
