/*
 * Pins down the number type behind the game's amounts: parsing, display text, storage text,
 * comparison and arithmetic. The value is a plain double, but several operations deliberately
 * differ from double behaviour. Ordering floors to hundredths, equality with a double looks at the
 * sign of a difference, and float factors are rounded. The expected values record these rules
 * exactly, so a change that looks like a tidy-up can break them.
 */
using Overtake.Game.core.numbers;

namespace Overtake.Game.Tests.core.numbers;

public class BigNumberTests
{
    /// <summary>
    /// Null, malformed and non-finite text all give zero, and so does text that overflows a double,
    /// such as "1e309". The comma in "1,5" makes it unreadable instead of acting as a separator,
    /// while surrounding spaces are accepted.
    /// </summary>
    [Theory]
    [InlineData(null, 0d)]
    [InlineData("", 0d)]
    [InlineData("abc", 0d)]
    [InlineData("1,5", 0d)]
    [InlineData(" 1.5E+003 ", 1500d)]
    [InlineData("-2.5", -2.5d)]
    [InlineData("+4e-2", 0.04d)]
    [InlineData("1.234500E+003", 1234.5d)]
    [InlineData("NaN", 0d)]
    [InlineData("Infinity", 0d)]
    [InlineData("-Infinity", 0d)]
    [InlineData("1e309", 0d)]
    [InlineData("-1e309", 0d)]
    public void Text_is_read_in_the_invariant_format_and_unreadable_text_gives_zero(string? text, double expected) =>
        Assert.Equal(expected, new BigNumber(text).GetValue);

    /// <summary>
    /// Digits are cut by flooring: 15.97 gives 15.9, and -1234 gives -1.24K because -1.234 floors
    /// downwards to -1.24. The rows 1e23 and 1e90 show double error from the scaling: the scaled
    /// value lands just below the round number, so the cut gives 99cc and 999yy instead of 100cc
    /// and 1zz.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(0.5d, "0.5")]
    [InlineData(0.005d, "0")]
    [InlineData(5.678d, "5.67")]
    [InlineData(-0.5d, "-0.5")]
    [InlineData(10d, "10")]
    [InlineData(15.97d, "15.9")]
    [InlineData(99.99d, "99.9")]
    [InlineData(100d, "100")]
    [InlineData(999.99d, "999")]
    [InlineData(1000d, "1K")]
    [InlineData(1234d, "1.23K")]
    [InlineData(12345d, "12.3K")]
    [InlineData(123456d, "123K")]
    [InlineData(999999d, "999K")]
    [InlineData(1e6, "1M")]
    [InlineData(1234567d, "1.23M")]
    [InlineData(1e9, "1B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1aa")]
    [InlineData(1.5e15, "1.5aa")]
    [InlineData(1e23, "99cc")]
    [InlineData(1e30, "1ff")]
    [InlineData(1e90, "999yy")]
    [InlineData(-1234d, "-1.24K")]
    public void Display_text_keeps_three_digits_cut_not_rounded(double value, string expected) =>
        Assert.Equal(expected, new BigNumber(value).GetAmount);

    /// <summary>
    /// Below one hundred the value is floored to a whole number, so -0.5 becomes -1. From a
    /// thousand up the suffixed text keeps its decimals, as in 1.23K.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(9.99d, "9")]
    [InlineData(-0.5d, "-1")]
    [InlineData(15.97d, "15")]
    [InlineData(99.99d, "99")]
    [InlineData(1234d, "1.23K")]
    public void Rounded_display_text_drops_decimals_below_one_hundred(double value, string expected) =>
        Assert.Equal(expected, new BigNumber(value).GetAmountRounded);

    [Fact]
    public void Negative_zero_shows_as_zero()
    {
        // Multiplying zero by -1 gives the double negative zero, which .NET would otherwise print
        // as "-0".
        var negativeZero = new BigNumber(0d) * -1d;
        Assert.Equal("0", negativeZero.GetAmount);
        Assert.Equal("0", negativeZero.GetAmountRounded);
    }

    /// <summary>
    /// The sign is ignored, so -1234 gives 3. Repeated division builds up rounding error, which is
    /// why 1e90 gives 89. Infinity would never shrink, so the count ends at 93; NaN and the very
    /// small 5e-8 give 0.
    /// </summary>
    [Theory]
    [InlineData(0.5d, -1)]
    [InlineData(0.05d, -2)]
    [InlineData(5e-8, 0)]
    [InlineData(1d, 0)]
    [InlineData(-1234d, 3)]
    [InlineData(1e90, 89)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 93)]
    [InlineData(double.NegativeInfinity, 93)]
    public void Exponent_is_counted_by_repeated_division(double value, int expected)
    {
        Assert.Equal(expected, BigNumber.GetMultiplier(value));
        Assert.Equal(expected, new BigNumber(value).GetIndex);
    }

    /// <summary>
    /// Suffixes cover groups of three exponents and zz is the last group. From 93 on both text
    /// forms switch to scientific notation, still cut to three digits: 1.234e95 gives 1.23E+95.
    /// </summary>
    [Fact]
    public void Exponent_92_is_the_last_with_a_suffix_and_93_switches_to_the_general_form()
    {
        var at92 = new BigNumber(5e92);
        var at93 = new BigNumber(5e93);
        Assert.Equal(92, at92.GetIndex);
        Assert.EndsWith("zz", at92.GetAmount);
        Assert.Equal(93, at93.GetIndex);
        Assert.Equal("5E+93", at93.GetAmount);
        Assert.Equal("1.23E+95", new BigNumber(1.234e95).GetAmountRounded);
    }

    [Fact]
    public void Division_by_zero_gives_a_text_instead_of_hanging()
    {
        // Division isn't guarded: 5 / 0 is infinity and 0 / 0 is NaN, as with doubles. Only the
        // exponent count and the text need to cope with them.
        BigNumber infinite = new BigNumber(5) / 0d;
        BigNumber notANumber = new BigNumber(0) / new BigNumber(0);
        Assert.Equal("Infinity", infinite.GetAmount);
        Assert.Equal("-Infinity", (new BigNumber(-5) / 0d).GetAmountRounded);
        Assert.Equal(0, notANumber.GetIndex);
        Assert.Equal("NaN", notANumber.GetAmount);
    }

    /// <summary>
    /// One digit before the point and six after it, with an exponent of at least three digits. The
    /// value read back is that of the text, so 12345678 does not return exactly.
    /// </summary>
    [Theory]
    [InlineData(1234.5d, "1.234500E+003")]
    [InlineData(0d, "0.000000E+000")]
    [InlineData(-0.25d, "-2.500000E-001")]
    [InlineData(12345678d, "1.234568E+007")]
    [InlineData(1e100, "1.000000E+100")]
    public void Storage_text_is_E6_and_reads_back(double value, string expected)
    {
        string saved = new BigNumber(value).GetSaveFormat;
        Assert.Equal(expected, saved);
        Assert.Equal(double.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), new BigNumber(saved).GetValue);
    }

    [Fact]
    public void Storage_keeps_seven_significant_digits()
    {
        Assert.Equal(12345680d, new BigNumber(new BigNumber(12345678).GetSaveFormat).GetValue);
    }

    /// <summary>
    /// 1.005 and 1.009 both floor to 1.00, so neither is less and both "or equal" forms hold. A
    /// tiny negative counts in full: -0.001 floors to -0.01, which is below zero.
    /// </summary>
    [Theory]
    [InlineData(1.005, 1.009, false, true, false, true)]
    [InlineData(1.009, 1.005, false, true, false, true)]
    [InlineData(1.0, 2.0, true, true, false, false)]
    [InlineData(2.0, 1.999, false, false, true, true)]
    [InlineData(-0.001, 0.0, true, true, false, false)]
    public void Ordering_compares_values_floored_to_hundredths(double a, double b, bool lt, bool le, bool gt, bool ge)
    {
        BigNumber x = a, y = b;
        Assert.Equal(lt, x < y);
        Assert.Equal(le, x <= y);
        Assert.Equal(gt, x > y);
        Assert.Equal(ge, x >= y);
    }

    /// <summary>
    /// 0.999 floors to 0.99 and is therefore below 1, while 1.009 floors to 1.00 and ties with it.
    /// </summary>
    [Theory]
    [InlineData(1, 1.009, true, true)]
    [InlineData(1, 0.999, true, false)]
    [InlineData(1, 1.01, false, true)]
    public void Int_on_the_left_compares_with_the_floored_right(int a, double b, bool ge, bool le)
    {
        BigNumber y = b;
        Assert.Equal(ge, a >= y);
        Assert.Equal(le, a <= y);
    }

    /// <summary>
    /// Equal here means that the amount does not exceed the double, so -3 == 0 is true. 0.009
    /// floors to 0.00 and ties with zero, while 0.01 exceeds it. In the last row the raw difference
    /// 5.01 - 5 is slightly under 0.01 as a double, so flooring that difference would wrongly give
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(-3d, 0d, true)]
    [InlineData(0.009d, 0d, true)]
    [InlineData(0.01d, 0d, false)]
    [InlineData(5.004d, 5.9d, true)]
    [InlineData(5.01d, 5d, false)]
    public void Comparison_with_a_double_tests_the_signed_floored_difference(double value, double d, bool equal)
    {
        BigNumber x = value;
        Assert.Equal(equal, x == d);
        Assert.Equal(!equal, x != d);
    }

    /// <summary>
    /// Swapping the operands changes the result, so == is not symmetric: 0 == 5 is true because the
    /// left side is not greater. No single limit on the raw difference fits the other rows: 5.9
    /// against 5.001 is equal despite 0.899, yet 5 against 4.99 is unequal at 0.01.
    /// </summary>
    [Theory]
    [InlineData(0d, 5d, true)]
    [InlineData(5.9d, 5.001d, true)]
    [InlineData(5d, 4.99d, false)]
    public void Double_on_the_left_tests_the_difference_the_other_way(double d, double value, bool equal)
    {
        BigNumber x = value;
        Assert.Equal(equal, d == x);
        Assert.Equal(!equal, d != x);
    }

    /// <summary>
    /// Both operators are false for NaN, so != must not be written as the negation of ==; a plain
    /// double would answer true to !=.
    /// </summary>
    [Fact]
    public void Not_a_number_is_neither_equal_nor_unequal_to_a_double()
    {
        BigNumber nan = double.NaN;
        Assert.False(nan == 0d);
        Assert.False(nan != 0d);
        Assert.False(0d == nan);
        Assert.False(0d != nan);
    }

    /// <summary>
    /// Between two BigNumbers there is no flooring, so values that tie under &lt;= and &gt;= can
    /// still be unequal. Equals also rejects a boxed double of the same value, because its type
    /// differs.
    /// </summary>
    [Fact]
    public void Comparison_of_two_big_numbers_by_equality_is_exact()
    {
        BigNumber a = 1.005, b = 1.009;
        Assert.False(a == b);
        Assert.True(a != b);
        Assert.True(a == new BigNumber(1.005));
        Assert.True(a.Equals((object)new BigNumber(1.005)));
        Assert.False(a.Equals((object)1.005));
        Assert.False(a.Equals(null));
    }

    /// <summary>
    /// Widened to double, 1.1f is 1.100000023841858. Rounding the float to four decimals restores
    /// 1.1, and casting to double first avoids that rounding.
    /// </summary>
    [Fact]
    public void Float_factor_is_rounded_to_four_decimals()
    {
        Assert.Equal(1.1d, (new BigNumber(1) * 1.1f).GetValue);
        Assert.Equal(1.1d, (1.1f * new BigNumber(1)).GetValue);
        Assert.Equal(1.100000023841858d, (new BigNumber(1) * (double)1.1f).GetValue);
    }

    /// <summary>
    /// A float holds about seven digits, so 123456789 passed through the float overload would
    /// become 123456792. The long exceeds what a double can hold exactly, and both sides of that
    /// check round in the same way.
    /// </summary>
    [Fact]
    public void Whole_number_factors_keep_all_their_digits()
    {
        Assert.Equal(123456789d, (new BigNumber(1) * 123456789).GetValue);
        Assert.Equal(123456789d, (123456789 * new BigNumber(1)).GetValue);
        Assert.Equal(9007199254740993d * 2, (new BigNumber(2) * 9007199254740993L).GetValue);
    }

    /// <summary>
    /// Results are neither rounded nor checked: adding 0.5 to 1e300 is lost in the precision, and
    /// 1e300 squared overflows to infinity.
    /// </summary>
    [Fact]
    public void Arithmetic_is_plain_double_arithmetic()
    {
        BigNumber a = 1e300, b = 0.5;
        Assert.Equal(1e300 + 0.5, (a + b).GetValue);
        Assert.Equal(0.5 - 1e300, (b - a).GetValue);
        Assert.Equal(5e299, (a * b).GetValue);
        Assert.Equal(2e300, (a / b).GetValue);
        Assert.Equal(2.5, (2d + b).GetValue);
        Assert.Equal(1.5, (2d - b).GetValue);
        Assert.True(double.IsPositiveInfinity((a * a).GetValue));
    }

    /// <summary>
    /// An exponent of zero or less gives 1, so 10 to the power of -3 is 1 and not 0.001.
    /// </summary>
    [Theory]
    [InlineData(2d, 10, 1024d)]
    [InlineData(10d, 0, 1d)]
    [InlineData(10d, -3, 1d)]
    [InlineData(10d, 5, 100000d)]
    public void MyPow_squares_repeatedly(double num, int exp, double expected) =>
        Assert.Equal(expected, BigNumber.MyPow(num, exp));

    /// <summary>
    /// Flooring moves away from zero for negatives: -1.234 becomes -2 as a whole number and -1.24
    /// in hundredths. The hundredths are compared to 12 decimals to allow for binary rounding.
    /// </summary>
    [Fact]
    public void Floored_values()
    {
        BigNumber x = -1.234;
        Assert.Equal(-2d, x.FlooredValue);
        Assert.Equal(-1.24d, x.FloorRoundedValue, 12);
        Assert.Equal(-2d, x.FloorRoundedValueSingle);
        Assert.Equal(-1.234f, (float)x);
    }
}
