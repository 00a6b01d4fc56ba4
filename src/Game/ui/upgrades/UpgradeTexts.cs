using System.Globalization;
using Overtake.Game.core.numbers;

namespace Overtake.Game.ui.upgrades;

/// <summary>The upgrade screens' changing texts, written into a caller's buffer so a refresh allocates nothing.</summary>
public static class UpgradeTexts
{
    /// <summary><paramref name="prefix"/>, the amount's display text, then <paramref name="suffix"/>.</summary>
    public static int Amount(Span<char> dst, string prefix, BigNumber amount, string suffix)
    {
        int n = Put(dst, 0, prefix);
        if (amount.TryFormat(dst[n..], out int w)) n += w;
        return Put(dst, n, suffix);
    }

    /// <summary><paramref name="prefix"/>, the whole number, then <paramref name="suffix"/>.</summary>
    public static int Number(Span<char> dst, string prefix, int value, string suffix)
    {
        int n = Put(dst, 0, prefix);
        if (value.TryFormat(dst[n..], out int w, default, CultureInfo.InvariantCulture)) n += w;
        return Put(dst, n, suffix);
    }

    private static int Put(Span<char> dst, int at, string text)
    {
        int len = Math.Min(text.Length, dst.Length - at);
        text.AsSpan(0, len).CopyTo(dst[at..]);
        return at + len;
    }
}
