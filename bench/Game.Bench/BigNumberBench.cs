using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Overtake.Game.core.numbers;

namespace Overtake.Game.Bench;

/// <summary>
/// The large-number operations of the economy's hot paths, each against the same work on raw
/// doubles in the same run (the ratio is the budget). Every benchmark folds its results into
/// the value it returns, so none of the work can be left out; arithmetic and comparisons must
/// not allocate.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigNumberBench
{
    private const int Count = 1024;

    // Values spread evenly in exponent from 1 to 1e60, as amounts of a long game are.
    private readonly double[] _spread = Spread(1.2345);
    private readonly double[] _other = Spread(0.8765);
    private readonly BigNumber[] _spreadNumbers = Array.ConvertAll(Spread(1.2345), d => new BigNumber(d));
    private readonly BigNumber[] _otherNumbers = Array.ConvertAll(Spread(0.8765), d => new BigNumber(d));
    private readonly float[] _factors = Factors();
    private readonly char[] _text = new char[64];
    private readonly double _single = 1234567.891;

    private static double[] Spread(double scale)
    {
        var values = new double[Count];
        for (int k = 0; k < values.Length; k++) values[k] = Math.Pow(10, 60.0 * k / (values.Length - 1)) * scale;
        return values;
    }

    private static float[] Factors()
    {
        var factors = new float[Count];
        for (int k = 0; k < factors.Length; k++) factors[k] = 1f + (k % 50) * 0.01f;
        return factors;
    }

    /// <summary>Baseline: a product and a sum of each pair of doubles.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("AddMultiply")]
    public double AddMultiplyDouble()
    {
        double sum = 0, product = 0;
        var a = _spread;
        var b = _other;
        for (int k = 0; k < a.Length && k < b.Length; k++)
        {
            sum += a[k] + b[k];
            product += a[k] * b[k];
        }
        return sum + product;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("AddMultiply")]
    public double AddMultiply()
    {
        BigNumber sum = 0, product = 0;
        var a = _spreadNumbers;
        var b = _otherNumbers;
        for (int k = 0; k < a.Length && k < b.Length; k++)
        {
            sum += a[k] + b[k];
            product += a[k] * b[k];
        }
        return (double)(sum + product);
    }

    /// <summary>Baseline: each double times a float.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("MultiplyByFloat")]
    public double MultiplyByFloatDouble()
    {
        double sum = 0;
        var a = _spread;
        var f = _factors;
        for (int k = 0; k < a.Length && k < f.Length; k++) sum += a[k] * f[k];
        return sum;
    }

    /// <summary>The factor is rounded to four places first, so this one costs more than the plain product.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("MultiplyByFloat")]
    public double MultiplyByFloat()
    {
        BigNumber sum = 0;
        var a = _spreadNumbers;
        var f = _factors;
        for (int k = 0; k < a.Length && k < f.Length; k++) sum += a[k] * f[k];
        return (double)sum;
    }

    /// <summary>Baseline: one ordering of each pair of doubles, half of them true.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int CompareDouble()
    {
        int count = 0;
        var v = _spread;
        for (int k = 1; k < v.Length; k++) if (v[k - 1] < v[k ^ 512]) count++;
        return count;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Compare")]
    public int Compare()
    {
        int count = 0;
        var v = _spreadNumbers;
        for (int k = 1; k < v.Length; k++) if (v[k - 1] < v[k ^ 512]) count++;
        return count;
    }

    /// <summary>Baseline: the four orderings of each pair of doubles.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("CompareFour")]
    public int CompareFourDouble()
    {
        int count = 0;
        var v = _spread;
        for (int k = 1; k < v.Length; k++)
        {
            double x = v[k - 1], y = v[k ^ 512];
            if (x < y) count++;
            if (x >= y) count += 2;
            if (y > x) count += 3;
            if (y <= x) count += 4;
        }
        return count;
    }

    /// <summary>Four comparisons a pair: each settles on the raw values with a few more instructions than the double's one.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("CompareFour")]
    public int CompareFour()
    {
        int count = 0;
        var v = _spreadNumbers;
        for (int k = 1; k < v.Length; k++)
        {
            BigNumber x = v[k - 1], y = v[k ^ 512];
            if (x < y) count++;
            if (x >= y) count += 2;
            if (y > x) count += 3;
            if (y <= x) count += 4;
        }
        return count;
    }

    /// <summary>Baseline: a double's own "G3" text of each value, into a buffer.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("TextSpread")]
    public int DoubleG3Spread()
    {
        int total = 0;
        foreach (double d in _spread) { d.TryFormat(_text, out int w, "G3", CultureInfo.CurrentCulture); total += w; }
        return total;
    }

    /// <summary>The display text of each value, into a buffer.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("TextSpread")]
    public int TryFormatSpread()
    {
        int total = 0;
        foreach (var n in _spreadNumbers) { n.TryFormat(_text, out int w); total += w; }
        return total;
    }

    /// <summary>Baseline: one double's "G3" text as a string.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Text")]
    public string DoubleG3() => _single.ToString("G3", CultureInfo.CurrentCulture);

    [Benchmark, BenchmarkCategory("Text")]
    public string GetAmount() => new BigNumber(_single).GetAmount;

    /// <summary>The same text as <see cref="GetAmount"/>, written into a buffer.</summary>
    [Benchmark, BenchmarkCategory("Text")]
    public int TryFormat()
    {
        new BigNumber(_single).TryFormat(_text, out int written);
        return written;
    }
}
