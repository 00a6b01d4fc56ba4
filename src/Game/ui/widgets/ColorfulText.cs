using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>A text whose second part shows in another colour.</summary>
public class ColorfulText : Component
{
    private const string Open = " <color=#";
    private const string Close = "</color>";
    private const int HexLength = 8;

    public Color mainColor = Color.White;
    public Color secondColor = Color.White;
    public Label? text;

    // Rows redraw on every amount change: the text is put together here, and the colour's
    // digits are worked out again only when the colour changes.
    private char[] _buffer = new char[48];
    private readonly char[] _hex = new char[HexLength];
    private Color? _hexOf;

    protected override void Awake() => text ??= GetComponent<Label>();

    public void SetText(string mainText, string colorText) => SetText(mainText.AsSpan(), colorText.AsSpan());

    /// <summary>"{main} &lt;color=#RRGGBBAA&gt;{colour}&lt;/color&gt;", the label in <see cref="mainColor"/>.</summary>
    public void SetText(ReadOnlySpan<char> mainText, ReadOnlySpan<char> colorText)
    {
        if (text is null) return;
        text.Color = mainColor;
        if (_hexOf != secondColor)
        {
            WriteHex(_hex, secondColor);
            _hexOf = secondColor;
        }
        int length = mainText.Length + Open.Length + HexLength + 1 + colorText.Length + Close.Length;
        if (_buffer.Length < length) _buffer = new char[Math.Max(length, 2 * _buffer.Length)];
        var dst = _buffer.AsSpan();
        int n = Put(dst, 0, mainText);
        n = Put(dst, n, Open);
        n = Put(dst, n, _hex);
        dst[n++] = '>';
        n = Put(dst, n, colorText);
        n = Put(dst, n, Close);
        text.SetText(dst[..n]);
    }

    /// <summary>Eight upper-case hex digits, red, green, blue, alpha.</summary>
    public static string Hex(Color c)
    {
        Span<char> digits = stackalloc char[HexLength];
        WriteHex(digits, c);
        return new string(digits);
    }

    private static void WriteHex(Span<char> dst, Color c)
    {
        WriteByte(dst, 0, c.R);
        WriteByte(dst, 2, c.G);
        WriteByte(dst, 4, c.B);
        WriteByte(dst, 6, c.A);
    }

    private static void WriteByte(Span<char> dst, int at, float v)
    {
        int b = (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        dst[at] = "0123456789ABCDEF"[b >> 4];
        dst[at + 1] = "0123456789ABCDEF"[b & 15];
    }

    private static int Put(Span<char> dst, int at, ReadOnlySpan<char> part)
    {
        part.CopyTo(dst[at..]);
        return at + part.Length;
    }
}
