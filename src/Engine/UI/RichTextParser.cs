/*
 * Turns text into a flat list of elements, one per code point or icon, each carrying the size,
 * colour and weight in force where it stands. Parse walks the text once and offers what lies
 * between a '<' and the next '>' to TryTag, which changes the running style or adds an icon, or
 * returns false so that the '<' is kept as text. The style lives in Parse's locals and is passed
 * by reference, so an unclosed tag lasts to the end of that text and not into the next call.
 */
using System.Globalization;

namespace Overtake.Engine.UI;

/// <summary>
/// Reads text with the tags &lt;sprite=N&gt;, &lt;size=N&gt;…&lt;/size&gt; (absolute, "+N"/"-N" relative or "N%"),
/// &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;, &lt;b&gt;…&lt;/b&gt; and &lt;i&gt;…&lt;/i&gt; (accepted, drawn upright). Tags nest. A tag
/// it does not know, a malformed value or an icon number outside the sprite set stays in the
/// text as written, so the mistake is visible; a closing tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    private const int MaxDepth = 32;

    /// <summary>Appends the elements of <paramref name="text"/> to <paramref name="output"/>.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, float baseSize, uint baseColor, bool baseBold, int spriteCount, List<TextElement> output)
    {
        // Each stack holds the values in force before the opening tags, so a closing tag can
        // restore the outer one; bold needs only a counter.
        Span<float> sizes = stackalloc float[MaxDepth];
        Span<uint> colors = stackalloc uint[MaxDepth];
        int sizeDepth = 0, colorDepth = 0, boldDepth = 0;
        float size = baseSize;
        uint color = baseColor;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                // The result counts from i + 1 and is shifted back below: in "ab<b>", i is 2,
                // after is 1 and close is 4.
                int after = text[(i + 1)..].IndexOf('>');
                int close = after < 0 ? -1 : i + 1 + after;
                if (close > i)
                {
                    var tag = text.Slice(i + 1, close - i - 1);
                    if (TryTag(tag, baseSize, ref size, ref color, ref sizeDepth, ref colorDepth, ref boldDepth, sizes, colors, spriteCount, baseColor, output, baseBold))
                    {
                        // The loop's increment then steps past the '>'. After a refusal only the
                        // '<' is emitted, so "<x <b>" still finds the inner bold tag.
                        i = close;
                        continue;
                    }
                }
            }
            int cp = ch;
            // A surrogate pair becomes one element and uses up two chars; an unpaired half goes
            // out as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            if (ch == '\r') continue;
            output.Add(new TextElement { Codepoint = cp, Size = size, Color = color, Bold = baseBold || boldDepth > 0 });
        }
    }

    /// <summary>
    /// Values are checked before the style or output is touched, because on false Parse emits the
    /// tag as text.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, float baseSize, ref float size, ref uint color, ref int sizeDepth, ref int colorDepth,
        ref int boldDepth, Span<float> sizes, Span<uint> colors, int spriteCount, uint baseColor, List<TextElement> output, bool baseBold)
    {
        if (tag.SequenceEqual("b")) { boldDepth++; return true; }
        if (tag.SequenceEqual("/b")) { if (boldDepth > 0) boldDepth--; return true; }
        if (tag.SequenceEqual("i") || tag.SequenceEqual("/i")) return true;
        if (tag.SequenceEqual("/size"))
        {
            if (sizeDepth > 0) size = sizes[--sizeDepth]; 
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colorDepth > 0) color = colors[--colorDepth];
            return true;
        }
        if (tag.StartsWith("sprite="))
        {
            var v = Unquote(tag[7..]);
            // NumberStyles.None takes digits only, so index cannot be negative; with 5 sprites, 0
            // to 4 pass.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= spriteCount) return false;
            output.Add(new TextElement { Codepoint = -1, SpriteIndex = index, Size = size, Color = color | 0x00FFFFFFu, Bold = baseBold || boldDepth > 0 });
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = Unquote(tag[5..]);
            if (!TryReadSize(v, size, baseSize, out float next) || sizeDepth >= MaxDepth) return false;
            sizes[sizeDepth++] = size;
            size = next;
            return true;
        }
        if (tag.StartsWith("color="))
        {
            var v = Unquote(tag[6..]);
            if (!TryReadColor(v, out var c) || colorDepth >= MaxDepth) return false;
            colors[colorDepth++] = color;
            color = c.ToPacked();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A percentage is of baseSize, so nested ones do not multiply. With base 40 and current 30,
    /// "50%" gives 20, "+4" gives 34 and "24" gives 24.
    /// </summary>
    private static bool TryReadSize(ReadOnlySpan<char> v, float current, float baseSize, out float size)
    {
        size = current;
        if (v.Length == 0) return false;
        bool percent = v[^1] == '%';
        if (percent) v = v[..^1];
        // A lone "%" is empty by now and fails here, which keeps the read of v[0] below in range.
        if (!float.TryParse(v, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n)) return false;
        if (percent) size = baseSize * n / 100f;
        else if (v[0] is '+' or '-') size = current + n;
        else size = n;
        size = Math.Max(1f, size);
        return true;
    }

    private static bool TryReadColor(ReadOnlySpan<char> v, out Color c)
    {
        if (Color.TryParseHex(v, out c)) return v.Length > 0 && v[0] == '#';
        c = v switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            _ => Color.Clear,
        };
        // Clear marks an unknown name; hex values have returned earlier and do not reach this
        // test.
        return c != Color.Clear;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' && v[^1] == '"' || v[0] == '\'' && v[^1] == '\'') ? v[1..^1] : v;
}
