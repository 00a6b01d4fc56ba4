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

    // 1,024 values spread evenly in exponent from 1 to 1e60, for text and comparisons.
    private readonly double[] _spread = Spread();
    private readonly BigNumber[] _spreadNumbers = Array.ConvertAll(Spread(), d => new BigNumber(d));

    private static double[] Spread()
    {
        var values = new double[1024];
        for (int k = 0; k < values.Length; k++) values[k] = Math.Pow(10, 60.0 * k / (values.Length - 1)) * 1.2345;
        return values;
    }

    /// <summary>Baseline: a double's own "G3" text of each value, into a buffer.</summary>
    [Benchmark(OperationsPerInvoke = 1024)]
    public int DoubleG3Spread()
    {
        int total = 0;
        foreach (double d in _spread) { d.TryFormat(_text, out int w, "G3", System.Globalization.CultureInfo.CurrentCulture); total += w; }
        return total;
    }

    /// <summary>The display text of each value (exponent found afresh), into a buffer.</summary>
    [Benchmark(OperationsPerInvoke = 1024)]
    public int TryFormatSpread()
    {
        int total = 0;
        foreach (double d in _spread) { new BigNumber(d).TryFormat(_text, out int w); total += w; }
        return total;
    }

    [Benchmark(OperationsPerInvoke = 1024)]
    public int CompareDoubleSpread()
    {
        int count = 0;
        var v = _spread;
        for (int k = 1; k < v.Length; k++) if (v[k - 1] < v[k ^ 512]) count++;
        return count;
    }

    [Benchmark(OperationsPerInvoke = 1024)]
    public int CompareBigNumberSpread()
    {
        int count = 0;
        var v = _spreadNumbers;
        for (int k = 1; k < v.Length; k++) if (v[k - 1] < v[k ^ 512]) count++;
        return count;
    }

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
