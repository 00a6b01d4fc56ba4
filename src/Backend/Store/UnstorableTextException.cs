namespace Overtake.Backend.Store;

/// <summary>
/// A text that one of the stores cannot keep as it is: U+0000 (PostgreSQL refuses it) or half of a
/// surrogate pair (no UTF-8 form). Both stores refuse it alike, before anything is written.
/// </summary>
public sealed class UnstorableTextException() : Exception(Reason)
{
    public const string Reason = "a text holds U+0000, a lone surrogate or invalid UTF-8, which the backend does not store";

    public static bool IsStorable(ReadOnlySpan<char> text)
    {
        if (text.Contains('\0')) return false;
        int at = text.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (at < 0) return true;
        for (int i = at; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    public static void Check(ReadOnlySpan<(string Name, object Value)> args)
    {
        foreach (var (_, value) in args)
            if (value is string text && !IsStorable(text)) throw new UnstorableTextException();
    }
}
