using System.Text;

namespace Overtake.Tests.Shared;

/// <summary>
/// Damages a sound JSON text as a torn write, a bit flip or a hostile editor would: a few
/// edits of characters, spans and values, each run repeatable from its seed.
/// </summary>
internal static class JsonMutator
{
    private static readonly string[] Values =
    {
        "null", "-1", "0", "1.5", "-0.0", "1e309", "-1e309", "1e2", "NaN", "\"NaN\"", "\"Infinity\"", "99999999999999999999",
        "4294967296", "\"\"", "[]", "{}", "[null]", "{\"a\":null}", "true", "false", "\"x\"", "\"\\u0000\"", "\"\\ud800\"",
    };

    private const string Structure = "{}[],:\" \\";

    public static string Mutate(string text, Random random)
    {
        var sb = new StringBuilder(text);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits; e++)
        {
            int at = sb.Length == 0 ? 0 : random.Next(sb.Length);
            switch (random.Next(7))
            {
                case 0 when sb.Length > 0: sb[at] = (char)random.Next(1, 128); break;
                case 1 when sb.Length > 0: sb[at] = Structure[random.Next(Structure.Length)]; break;
                case 2: sb.Remove(at, Math.Min(sb.Length - at, 1 + random.Next(12))); break;
                case 3: sb.Insert(at, Values[random.Next(Values.Length)]); break;
                case 4: ReplaceValue(sb, at, Values[random.Next(Values.Length)]); break;
                case 5 when sb.Length > 0:
                    int length = Math.Min(sb.Length - at, 1 + random.Next(40));
                    sb.Insert(random.Next(sb.Length), sb.ToString(at, length));
                    break;
                default: sb.Length = at; break;
            }
        }
        return sb.ToString();
    }

    // The run of value characters around the position (a number, a word, a string's inside) gives way to another value.
    private static void ReplaceValue(StringBuilder sb, int at, string value)
    {
        int start = at, end = at;
        while (start > 0 && IsValueChar(sb[start - 1])) start--;
        while (end < sb.Length && IsValueChar(sb[end])) end++;
        sb.Remove(start, end - start).Insert(start, value);
    }

    private static bool IsValueChar(char c) => char.IsLetterOrDigit(c) || c is '.' or '-' or '+' or '_';
}
