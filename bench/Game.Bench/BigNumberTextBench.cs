using System.Globalization;
using BenchmarkDotNet.Attributes;
using Overtake.Game.core.numbers;

namespace Overtake.Game.Bench;

/// <summary>The display text of one value at several exponents, against a double's "G3": the cost must stay flat.</summary>
[MemoryDiagnoser]
public class BigNumberTextBench
{
    private readonly char[] _text = new char[64];
    private double _value;

    [Params(0, 15, 30, 45, 60)]
    public int Exponent { get; set; }

    [GlobalSetup]
    public void Setup() => _value = 1.2345 * Math.Pow(10, Exponent);

    [Benchmark(Baseline = true)]
    public int DoubleG3()
    {
        _value.TryFormat(_text, out int written, "G3", CultureInfo.CurrentCulture);
        return written;
    }

    [Benchmark]
    public int TryFormat()
    {
        new BigNumber(_value).TryFormat(_text, out int written);
        return written;
    }
}
