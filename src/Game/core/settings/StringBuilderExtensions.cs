using System.Text;

namespace Overtake.Game.core.settings;

/// <summary>Text buffer operations used by the settings cache's JSON writers and by printable collections.</summary>
public static class StringBuilderExtensions
{
    /// <summary>Appends the decimal digits of <paramref name="int_val"/> without making a string.</summary>
    public static StringBuilder Concat(this StringBuilder builder, int int_val)
    {
        // Work on the negative value: int.MinValue has no positive counterpart.
        int n = int_val < 0 ? int_val : -int_val;
        if (int_val < 0) builder.Append('-');
        Span<char> digits = stackalloc char[10];
        int count = 0;
        do
        {
            digits[count++] = (char)('0' - n % 10);
            n /= 10;
        } while (n != 0);
        while (count > 0) builder.Append(digits[--count]);
        return builder;
    }

    /// <summary>Empties the buffer and keeps its storage.</summary>
    public static StringBuilder ClearNew(this StringBuilder instance)
    {
        instance.Length = 0;
        return instance;
    }

    public static StringBuilder RemoveLast(this StringBuilder builder) => builder.RemoveLast(1);

    /// <summary>Removes the one character standing <paramref name="count"/> places from the end; nothing when the buffer is shorter.</summary>
    public static StringBuilder RemoveLast(this StringBuilder builder, int count)
    {
        if (count > 0 && builder.Length >= count) builder.Remove(builder.Length - count, 1);
        return builder;
    }

    /// <summary>Removes trailing white space; an absent or empty buffer is returned as it is.</summary>
    public static StringBuilder? TrimEnd(this StringBuilder? sb)
    {
        if (sb is null || sb.Length == 0) return sb;
        int end = sb.Length;
        while (end > 0 && char.IsWhiteSpace(sb[end - 1])) end--;
        sb.Length = end;
        return sb;
    }
}
