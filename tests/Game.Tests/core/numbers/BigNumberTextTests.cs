/*
 * Checks BigNumber's exponent and display text against a slow reference kept in the class itself.
 * Values yields the inputs, LoopExponent and LoopText work out the expected answers, and the two
 * tests compare these with GetMultiplier, TryFormat and GetAmount. LoopText formats with the
 * current culture, so the text test swaps that culture and puts it back in a finally block.
 */
using System.Globalization;
using Overtake.Game.core.numbers;

namespace Overtake.Game.Tests.core.numbers;

public class BigNumberTextTests
{
    // The exponent and display text as first written: a division loop and the "0.##" format.
    private static int LoopExponent(double d)
    {
        double a = Math.Abs(d);
        // Zero has to leave here: multiplied by ten it stays below 1, and the loop further down
        // would never end. Infinity leaves on the next line for the same reason.
        if (double.IsNaN(a) || a < BigNumber.epsilon) return 0;
        if (double.IsPositiveInfinity(a)) return 93;
        int e = 0;
        // 0.05 takes two multiplications to reach 5 and gives -2; 1234 takes three divisions and
        // gives 3.
        if (a < 1) while (a < 1) { a *= 10; e--; }
        else while (a >= 10) { a /= 10; e++; }
        return e;
    }

    private static string LoopText(double v)
    {
        int i = LoopExponent(v);
        // Adding 0.0 turns negative zero into plain zero, so no minus sign is printed for it.
        static string Two(double x) => (x + 0.0).ToString("0.##", CultureInfo.CurrentCulture);
        if (i <= 0) return Two(Math.Floor(v * 100) / 100);
        if (i == 1) return Two(Math.Truncate(v / 0.1) / 10);
        if (i >= 93) return v.ToString("G3", CultureInfo.CurrentCulture);
        // Keeps three digits, cut and not rounded: 12345 has i = 4, so 123.45 becomes 123, then
        // 12.3, followed by suffix[1].
        return Two(Math.Floor(v / BigNumber.MyPow(10, i - 2)) / BigNumber.MyPow(10, 2 - i % 3)) + BigNumber.suffix[i / 3];
    }

    private static IEnumerable<double> Values()
    {
        var random = new Random(5);
        for (int e = -8; e <= 308; e++)
        {
            double p = double.Parse("1e" + e.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            yield return p;
            // The neighbours of a power of ten are where an exponent is most easily off by one.
            yield return Math.BitDecrement(p);
            yield return Math.BitIncrement(p);
            yield return -p;
            yield return p * (1 + 8 * random.NextDouble());
        }
        yield return 0;
        yield return -0.0;
        yield return 7.129;
        yield return 99.99;
        yield return double.MaxValue;
        yield return double.NaN;
        yield return double.PositiveInfinity;
    }

    [Fact]
    public void The_exponent_is_the_division_loop_s_across_the_whole_range()
    {
        foreach (double v in Values()) Assert.True(LoopExponent(v) == BigNumber.GetMultiplier(v), "exponent of " + v.ToString("R", CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(".", "-")]
    [InlineData(",", "\u2212")]
    public void Text_written_into_a_span_is_the_display_text_across_the_exponent_range(string separator, string minus)
    {
        var before = CultureInfo.CurrentCulture;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = separator;
        culture.NumberFormat.NegativeSign = minus;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Span<char> buffer = stackalloc char[64];
            foreach (double v in Values())
            {
                string expected = LoopText(v);
                var n = new BigNumber(v);
                Assert.True(n.TryFormat(buffer, out int written), "no room for " + expected);
                Assert.Equal(expected, buffer[..written].ToString());
                Assert.Equal(expected, new BigNumber(v).GetAmount);
                // One character less than the text needs must be refused.
                Assert.False(new BigNumber(v).TryFormat(buffer[..(expected.Length - 1)], out _));
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
