/*
 * Compares the BigNumber ordering operators with a plain reference that floors both values to
 * hundredths. The first test crosses a wide list of values with itself. The second sits on the
 * edge of the shortcut, where the operators may compare raw values instead of flooring them, so a
 * bound that is too tight would show up as a wrong answer.
 */
using System.Globalization;
using Overtake.Game.core.numbers;

namespace Overtake.Game.Tests.core.numbers;

public class BigNumberOrderTests
{
    /// <summary>
    /// The reference result. Flooring goes downwards, so -0.004 becomes -0.01. Multiplying by 100
    /// overflows for very large values: 5e306 and 6e306 both become infinity and so count as equal.
    /// </summary>
    private static double Hundredths(double v) => Math.Floor(v * 100) / 100;

    [Fact]
    public void Ordering_is_that_of_the_values_floored_to_hundredths_for_near_and_far_pairs()
    {
        // A fixed seed gives the same values on each run, so a failing pair can be reproduced.
        var random = new Random(3);
        var values = new List<double> { 0, -0.0, 0.005, 0.01, 0.019, 0.02, -0.004, 1e300, 5e306, 6e306, double.MaxValue, -double.MaxValue, double.NaN, double.PositiveInfinity, double.NegativeInfinity };
        for (int e = -4; e <= 308; e += 3)
        {
            double p = double.Parse("1e" + e.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) * (1 + random.NextDouble());
            values.Add(p);
            values.Add(-p);
            // These neighbours differ from p by one representable step, by about one or two
            // hundredths, or by a tiny ratio. For large p, adding 0.01 changes nothing and the
            // pair is simply equal.
            values.Add(Math.BitIncrement(p));
            values.Add(p + 0.01);
            values.Add(p + 0.021);
            values.Add(p * (1 + 1e-12));
        }
        foreach (double x in values)
            foreach (double y in values)
            {
                BigNumber a = x, b = y;
                double fx = Hundredths(x), fy = Hundredths(y);
                string pair = x.ToString("R", CultureInfo.InvariantCulture) + " and " + y.ToString("R", CultureInfo.InvariantCulture);
                // Each operator has its own check because NaN makes all four false, so none can be
                // derived by negating another.
                Assert.True((a < b) == (fx < fy), "< of " + pair);
                Assert.True((a > b) == (fx > fy), "> of " + pair);
                Assert.True((a <= b) == (fx <= fy), "<= of " + pair);
                Assert.True((a >= b) == (fx >= fy), ">= of " + pair);
            }
    }

    [Fact]
    public void Ordering_holds_at_the_bound_of_the_shortcut_for_amounts()
    {
        // Pairs just either side of lo * (1 + 4e-12) + 0.0201, where comparisons of amounts stop
        // at the raw values, from a hundredth up to where the hundredths overflow.
        for (int e = -2; e <= 308; e++)
        {
            double lo = Math.Pow(10, e) * 1.37;
            if (double.IsInfinity(lo)) break;
            // The fused form rounds once. The neighbours just below and above this value then fall
            // on either side of the limit.
            double bound = Math.FusedMultiplyAdd(lo, 1 + 4e-12, 0.0201);
            foreach (double hi in new[] { Math.BitDecrement(bound), bound, Math.BitIncrement(bound), lo + 0.01, lo + 0.02, Math.BitIncrement(lo) })
            {
                BigNumber a = lo, b = hi;
                string pair = lo.ToString("R", CultureInfo.InvariantCulture) + " and " + hi.ToString("R", CultureInfo.InvariantCulture);
                Assert.True((a < b) == (Hundredths(lo) < Hundredths(hi)), "< of " + pair);
                // The larger value is on the left here and in the next check, so both operand
                // orders are exercised.
                Assert.True((b > a) == (Hundredths(hi) > Hundredths(lo)), "> of " + pair);
                Assert.True((b <= a) == (Hundredths(hi) <= Hundredths(lo)), "<= of " + pair);
                Assert.True((a >= b) == (Hundredths(lo) >= Hundredths(hi)), ">= of " + pair);
            }
        }
    }
}
