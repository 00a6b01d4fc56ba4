using System.Globalization;

namespace Overtake.Game.core.numbers;

/// <summary>
/// An amount of the idle economy: one double with a cached decimal exponent, a short display
/// text with thousands suffixes (1.23K, 45.6aa) and a fixed storage text ("E6"). The range and
/// precision are those of a double; the arithmetic is plain double arithmetic.
/// </summary>
/// <remarks>
/// The ordering operators and the comparisons with a double work on values floored to
/// hundredths; == and != between two BigNumbers are exact. The number is its double alone (the
/// exponent is found from a table when asked for), so it is passed and added as a double is.
/// </remarks>
public struct BigNumber : IEquatable<BigNumber>
{
    /// <summary>Below this magnitude a value has exponent 0; also the tolerance of == and != with a double.</summary>
    public const double epsilon = 1e-7;

    /// <summary>Comparisons and small values are floored to 1/acurracy.</summary>
    public const double acurracy = 100;

    /// <summary>The first exponent without a suffix: from here on the text is in the general form.</summary>
    private const int FirstGeneralExponent = 93;

    /// <summary>Display suffix k serves the exponents 3k, 3k+1 and 3k+2.</summary>
    public static readonly string[] suffix =
    {
        "", "K", "M", "B", "T",
        "aa", "bb", "cc", "dd", "ee", "ff", "gg", "hh", "ii", "jj", "kk", "ll", "mm",
        "nn", "oo", "pp", "qq", "rr", "ss", "tt", "uu", "vv", "ww", "xx", "yy", "zz",
    };

    private double val;

    public BigNumber(double d)
    {
        val = d;
    }

    public BigNumber(int d) : this((double)d) { }

    /// <summary>
    /// Reads an invariant number text ("1.5E+003", " -2.5 "); empty, absent or unreadable text gives
    /// 0, and so do "NaN", infinities and overflow ("1e309"), which no amount can be.
    /// </summary>
    public BigNumber(string? s)
    {
        val = !string.IsNullOrEmpty(s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed)
            ? parsed
            : 0;
    }

    /// <summary>
    /// Reads a stored amount strictly, so a damaged value can fall back instead of reading as 0:
    /// true only for a finite invariant number text of 0 or more ("1.500000E+003").
    /// </summary>
    public static bool TryParseStored(string? text, out BigNumber amount)
    {
        if (!string.IsNullOrWhiteSpace(text)
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v)
            && double.IsFinite(v) && v >= 0)
        {
            amount = new BigNumber(v);
            return true;
        }
        amount = default;
        return false;
    }

    public BigNumber(BigNumber number)
    {
        val = number.val;
    }

    public static implicit operator BigNumber(double d) => new(d);
    public static implicit operator BigNumber(int d) => new(d);
    public static explicit operator double(BigNumber n) => n.val;
    public static explicit operator float(BigNumber n) => (float)n.val;

    public readonly double GetValue => val;
    public readonly float GetAmountFloat => (float)val;
    public readonly double FlooredValue => Math.Floor(val);
    public readonly double FloorRoundedValue => Math.Floor(val * acurracy) / acurracy;
    public readonly double FloorRoundedValueSingle => Math.Floor(val);

    /// <summary>The decimal exponent of the value.</summary>
    public readonly double eNotationIndex => GetMultiplier(val);

    public readonly int GetIndex => GetMultiplier(val);

    /// <summary>
    /// The decimal exponent the value gets by repeated division by ten (not a logarithm, so
    /// 1e90 gets 89), found in constant time from a table of where each exponent starts.
    /// Not-a-number gets 0; an infinite value gets the first exponent without a suffix, so it
    /// shows in the general form.
    /// </summary>
    public static int GetMultiplier(double d)
    {
        double a = Math.Abs(d);
        if (double.IsNaN(a) || a < epsilon) return 0;
        if (double.IsPositiveInfinity(a)) return FirstGeneralExponent;
        if (a < 1)
        {
            // At most seven steps: values below epsilon were handled above.
            int below = 0;
            while (a < 1) { a *= 10; below--; }
            return below;
        }
        // a lies in [2^k, 2^(k+1)), so its exponent is within one of floor(k log10 2); the
        // table settles the rest, including where division and logarithm disagree.
        var starts = ExponentStarts;
        int e = (int)(Math.ILogB(a) * Log10Of2);
        while (e > 0 && a < starts[e]) e--;
        while (e + 1 < starts.Length && a >= starts[e + 1]) e++;
        return e;
    }

    private const double Log10Of2 = 0.30102999566398119521;

    // ExponentStarts[e]: the least double that repeated division by ten gives exponent e.
    private static readonly double[] ExponentStarts = BuildExponentStarts();

    private static double[] BuildExponentStarts()
    {
        var starts = new double[309];
        starts[0] = 1;
        for (int e = 1; e < starts.Length; e++)
        {
            // Division rounds monotonically, so the start is found by halving a range of
            // neighbouring doubles around 10^e.
            long near = BitConverter.DoubleToInt64Bits(double.Parse("1e" + e.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
            long lo = near - 4096, hi = Math.Min(near + 4096, BitConverter.DoubleToInt64Bits(double.MaxValue));
            while (lo < hi)
            {
                long mid = lo + (hi - lo) / 2;
                if (DivisionExponent(BitConverter.Int64BitsToDouble(mid)) >= e) hi = mid;
                else lo = mid + 1;
            }
            starts[e] = BitConverter.Int64BitsToDouble(lo);
        }
        return starts;
    }

    private static int DivisionExponent(double a)
    {
        int exponent = 0;
        while (a >= 10) { a /= 10; exponent++; }
        return exponent;
    }

    /// <summary>num to the power exp by repeated squaring; exp of 0 or below gives 1.</summary>
    public static double MyPow(double num, int exp)
    {
        double result = 1;
        while (exp > 0)
        {
            if ((exp & 1) == 1) result *= num;
            exp >>= 1;
            num *= num;
        }
        return result;
    }

    /// <summary>The display text: three significant digits, cut (not rounded), with a suffix.</summary>
    public readonly string GetAmount
    {
        get
        {
            Span<char> buffer = stackalloc char[64];
            if (TryFormat(buffer, out int written)) return new string(buffer[..written]);
            // Only far-out values below the first suffix spell every digit.
            var wide = new char[400];
            return TryFormat(wide, out written) ? new string(wide, 0, written) : val.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>
    /// Writes exactly the <see cref="GetAmount"/> text into <paramref name="destination"/> without
    /// allocating; false (and nothing written) when it does not fit.
    /// </summary>
    public readonly bool TryFormat(Span<char> destination, out int written)
    {
        int i = GetIndex;
        if (i <= 0) return TryFixed(Math.Floor(val * 100), 2, destination, out written);
        if (i == 1) return TryFixed(Math.Truncate(val / 0.1), 1, destination, out written);
        return TryFormatLarge(val, i, destination, out written);
    }

    /// <summary>As <see cref="GetAmount"/>, but values below 100 show without decimals.</summary>
    public readonly string GetAmountRounded
    {
        get
        {
            int i = GetIndex;
            if (i <= 0) return WholeNumber(Math.Floor(val));
            if (i == 1) return WholeNumber(Math.Truncate(Math.Truncate(val / 0.1) / 10));
            return FormatLarge(val, i);
        }
    }

    /// <summary>Writes exactly the <see cref="GetAmountRounded"/> text into <paramref name="destination"/> without allocating; false when it does not fit.</summary>
    public readonly bool TryFormatRounded(Span<char> destination, out int written)
    {
        int i = GetIndex;
        if (i <= 0) return (Math.Floor(val) + 0.0).TryFormat(destination, out written, "0", CultureInfo.CurrentCulture);
        if (i == 1) return (Math.Truncate(Math.Truncate(val / 0.1) / 10) + 0.0).TryFormat(destination, out written, "0", CultureInfo.CurrentCulture);
        return TryFormatLarge(val, i, destination, out written);
    }

    /// <summary>The storage text, "E6" in the invariant format: 1234.5 is 1.234500E+003.</summary>
    public readonly string GetSaveFormat => val.ToString(SaveFormat, CultureInfo.InvariantCulture);

    /// <summary>Writes the storage text as UTF-8 into <paramref name="utf8"/> without making a string.</summary>
    public readonly bool TryFormatSave(Span<byte> utf8, out int written) => val.TryFormat(utf8, out written, SaveFormat, CultureInfo.InvariantCulture);

    private const string SaveFormat = "E6";

    private static string FormatLarge(double v, int i)
    {
        Span<char> buffer = stackalloc char[64];
        return TryFormatLarge(v, i, buffer, out int written) ? new string(buffer[..written]) : v.ToString("G3", CultureInfo.CurrentCulture);
    }

    private static bool TryFormatLarge(double v, int i, Span<char> destination, out int written)
    {
        if (i >= FirstGeneralExponent) return v.TryFormat(destination, out written, "G3", CultureInfo.CurrentCulture);
        double b = MyPow(10, i - 2);
        if (!TryFixed(Math.Floor(v / b), 2 - i % 3, destination, out written)) return false;
        string unit = suffix[i / 3];
        if (!unit.AsSpan().TryCopyTo(destination[written..])) { written = 0; return false; }
        written += unit.Length;
        return true;
    }

    /// <summary>
    /// Writes the whole number <paramref name="m"/> divided by 10^<paramref name="decimals"/>
    /// as the format "0.##" does (no trailing zeros, the culture's signs), digit by digit.
    /// </summary>
    private static bool TryFixed(double m, int decimals, Span<char> destination, out int written)
    {
        double scale = decimals == 0 ? 1 : decimals == 1 ? 10 : 100;
        // Adding 0.0 turns a negative zero into zero, so nothing shows "-0".
        if (!(Math.Abs(m) < 1e15)) return (m / scale + 0.0).TryFormat(destination, out written, "0.##", CultureInfo.CurrentCulture);
        written = 0;
        long n = (long)m;
        ulong u = (ulong)Math.Abs(n);
        ulong whole = u / (ulong)scale, fraction = u % (ulong)scale;
        while (decimals > 0 && fraction % 10 == 0) { fraction /= 10; decimals--; }
        var format = NumberFormatInfo.CurrentInfo;
        int at = 0;
        if (n < 0 && !Append(format.NegativeSign, destination, ref at)) return false;
        if (!AppendDigits(whole, 1, destination, ref at)) return false;
        if (decimals > 0 && !(Append(format.NumberDecimalSeparator, destination, ref at) && AppendDigits(fraction, decimals, destination, ref at))) return false;
        written = at;
        return true;
    }

    private static bool Append(string text, Span<char> destination, ref int at)
    {
        if (!text.AsSpan().TryCopyTo(destination[at..])) return false;
        at += text.Length;
        return true;
    }

    // At least minDigits digits, with leading zeros.
    private static bool AppendDigits(ulong value, int minDigits, Span<char> destination, ref int at)
    {
        int count = 1;
        for (ulong rest = value / 10; rest > 0; rest /= 10) count++;
        count = Math.Max(count, minDigits);
        if (at + count > destination.Length) return false;
        for (int k = at + count - 1; k >= at; k--) { destination[k] = (char)('0' + (int)(value % 10)); value /= 10; }
        at += count;
        return true;
    }

    private static string WholeNumber(double v) => (v + 0.0).ToString("0", CultureInfo.CurrentCulture);

    public readonly bool Equals(BigNumber other) => val.Equals(other.val);

    public override readonly bool Equals(object? o) => o is BigNumber other && Equals(other);

    public override readonly int GetHashCode() => val.GetHashCode();

    public override string ToString() => GetAmount;

    public static BigNumber operator +(BigNumber a, BigNumber b) => new(a.val + b.val);
    public static BigNumber operator +(BigNumber a, double b) => new(a.val + b);
    public static BigNumber operator +(double a, BigNumber b) => new(a + b.val);

    public static BigNumber operator -(BigNumber a, BigNumber b) => new(a.val - b.val);
    public static BigNumber operator -(BigNumber a, double b) => new(a.val - b);
    public static BigNumber operator -(double a, BigNumber b) => new(a - b.val);

    public static BigNumber operator *(BigNumber a, BigNumber b) => new(a.val * b.val);
    public static BigNumber operator *(BigNumber a, double b) => new(a.val * b);
    public static BigNumber operator *(double a, BigNumber b) => new(a * b.val);

    /// <summary>The float is rounded to four decimals first, so 1.1f multiplies as exactly 1.1.</summary>
    public static BigNumber operator *(BigNumber a, float f) => new(a.val * RoundFactor(f));
    public static BigNumber operator *(float f, BigNumber a) => new(RoundFactor(f) * a.val);

    // Without these an int or long factor would bind to the float form (the better conversion
    // target) and lose digits above 2^24.
    public static BigNumber operator *(BigNumber a, int b) => new(a.val * b);
    public static BigNumber operator *(int a, BigNumber b) => new(a * b.val);
    public static BigNumber operator *(BigNumber a, long b) => new(a.val * b);
    public static BigNumber operator *(long a, BigNumber b) => new(a * b.val);

    public static BigNumber operator /(BigNumber a, BigNumber b) => new(a.val / b.val);
    public static BigNumber operator /(BigNumber a, double b) => new(a.val / b);

    public static bool operator <(BigNumber a, BigNumber b) => Less(a.val, b.val);
    public static bool operator >(BigNumber a, BigNumber b) => Less(b.val, a.val);
    public static bool operator <=(BigNumber a, BigNumber b) => LessOrEqual(a.val, b.val);
    public static bool operator >=(BigNumber a, BigNumber b) => LessOrEqual(b.val, a.val);

    // Flooring to hundredths keeps the order of the values, so the raw values settle a
    // comparison unless they lie so close that their floors could meet.
    private static bool Less(double a, double b)
    {
        if (!(a < b)) return false;
        return FarApart(a, b) || FlooredLess(a, b);
    }

    private static bool LessOrEqual(double a, double b)
    {
        if (a <= b) return true;
        if (!(a > b)) return false;
        return !FarApart(b, a) && FlooredLessOrEqual(a, b);
    }

    // Whether hi exceeds lo by more than two hundredths and more than the rounding of either
    // (a millionth of a millionth of their size), so that their floors differ too; a sound
    // shortcut, since the floors give the same answer whenever it holds. Beyond 1e300 the
    // hundredths overflow and the floors decide.
    private static bool FarApart(double lo, double hi)
    {
        // Amounts are almost never negative. For lo in [0, 1e300) (one unsigned compare of the
        // bits; -0 and NaN take the general test) hi above lo * (1 + 4e-12) + 0.0201 implies
        // the general bound, and overflow of hi's hundredths only makes the floors differ more.
        if (BitConverter.DoubleToUInt64Bits(lo) < PlainBoundBits) return hi > Math.FusedMultiplyAdd(lo, 1 + 4e-12, 0.0201);
        double size = Math.Abs(lo) + Math.Abs(hi);
        return (hi - lo > Math.FusedMultiplyAdd(size, 1e-12, 0.02)) & (size < 1e300);
    }

    private static readonly ulong PlainBoundBits = BitConverter.DoubleToUInt64Bits(1e300);

    // Close pairs are rare, so the floors stay out of the callers' inlined code.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool FlooredLess(double a, double b) => Math.Floor(a * acurracy) / acurracy < Math.Floor(b * acurracy) / acurracy;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool FlooredLessOrEqual(double a, double b) => Math.Floor(a * acurracy) / acurracy <= Math.Floor(b * acurracy) / acurracy;

    public static bool operator >=(int a, BigNumber b) => a >= b.FloorRoundedValue;
    public static bool operator <=(int a, BigNumber b) => a <= b.FloorRoundedValue;

    // Signed differences on purpose: every amount whose hundredths lie below floor(d) counts
    // as equal to d, so "x == 0" reads "less than a cent" and "x != 0" reads "at least a cent".
    public static bool operator ==(BigNumber a, double b) => a.FloorRoundedValue - Math.Floor(b) < epsilon;
    public static bool operator !=(BigNumber a, double b) => a.FloorRoundedValue - Math.Floor(b) >= epsilon;
    public static bool operator ==(double a, BigNumber b) => Math.Floor(a) - b.FloorRoundedValue < epsilon;
    public static bool operator !=(double a, BigNumber b) => Math.Floor(a) - b.FloorRoundedValue >= epsilon;

    public static bool operator ==(BigNumber a, BigNumber b) => a.Equals(b);
    public static bool operator !=(BigNumber a, BigNumber b) => !a.Equals(b);

    private static double RoundFactor(float f) => Math.Round((double)f, 4, MidpointRounding.ToEven);
}
