namespace Overtake.Game.ui.widgets;

/// <summary>Cuts text at a count of 16-bit units without splitting a surrogate pair.</summary>
public static class TextCut
{
    /// <summary>The largest cut at or below <paramref name="length"/> that keeps pairs whole.</summary>
    public static int Before(string text, int length)
    {
        if (length >= text.Length) return text.Length;
        if (length <= 0) return 0;
        return char.IsHighSurrogate(text[length - 1]) ? length - 1 : length;
    }

    public static string Keep(string text, int length) => length >= text.Length ? text : text[..Before(text, length)];
}
