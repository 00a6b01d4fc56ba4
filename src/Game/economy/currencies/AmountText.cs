using System.Globalization;

/// <summary>
/// Writes the display text of an amount (as <see cref="BigNumber.GetAmount"/>) into a span,
/// so a number that counts every frame makes no garbage.
/// </summary>
public static class AmountText
{
    /// <summary>False when <paramref name="destination"/> is too short.</summary>
    public static bool TryFormat(BigNumber amount, Span<char> destination, out int written)
    {
        double v = amount.GetValue;
        int i = BigNumber.GetMultiplier(v);
        if (i <= 0) return TryTwoDecimals(Math.Floor(v * 100) / 100, destination, out written);
        if (i == 1) return TryTwoDecimals(Math.Truncate(v / 0.1) / 10, destination, out written);
        if (i >= BigNumber.suffix.Length * 3)
            return v.TryFormat(destination, out written, "G3", CultureInfo.CurrentCulture);
        double b = BigNumber.MyPow(10, i - 2);
        double c = BigNumber.MyPow(10, 2 - i % 3);
        if (!TryTwoDecimals(Math.Floor(v / b) / c, destination, out written)) return false;
        string suffix = BigNumber.suffix[i / 3];
        if (!suffix.AsSpan().TryCopyTo(destination[written..])) return false;
        written += suffix.Length;
        return true;
    }

    // Adding 0.0 turns a negative zero into zero, so nothing shows "-0".
    private static bool TryTwoDecimals(double v, Span<char> destination, out int written) =>
        (v + 0.0).TryFormat(destination, out written, "0.##", CultureInfo.CurrentCulture);
}
