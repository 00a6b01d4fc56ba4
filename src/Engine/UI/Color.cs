/*
 * Holds an immutable colour value and converts it between floats, packed bytes, hex text and
 * hue/saturation/value. Channels are stored as given, so values outside 0 to 1 survive until
 * packing clamps them. Hex output goes through the packed form and hex input through FromBytes, so
 * both carry only 256 steps per channel.
 */
using System.Globalization;

namespace Overtake.Engine.UI;

/// <summary>A colour as four floats from 0 to 1, red, green, blue and alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Packs into bytes (alpha in the top byte), as vertices carry it.</summary>
    public uint ToPacked()
    {
        // Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 128, not 127.
        static uint ToByte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;
    }

    public static Color FromPacked(uint p) => FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    /// <summary>Eight upper-case hexadecimal digits, red, green, blue, alpha.</summary>
    public string ToHexRgba()
    {
        uint p = ToPacked();
        // Packing puts red in the lowest byte, but the text starts with red, so the bytes are
        // reversed: 0xFF0080FF becomes FF8000FF.
        uint rgba = (p & 0xFF) << 24 | (p >> 8 & 0xFF) << 16 | (p >> 16 & 0xFF) << 8 | p >> 24;
        return rgba.ToString("X8", CultureInfo.InvariantCulture);
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set first so that a failed parse still hands back white.
        color = White;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF.
        if (text.Length == 6) v = v << 8 | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Hue, saturation and value, each 0 to 1, to a colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // Hue wraps by whole turns, so 1.25 acts as 0.25 and becomes 1.5: sector 1, halfway
        // through.
        h = (h - MathF.Floor(h)) * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new(v, t, p),
            1 => new(q, v, p),
            2 => new(p, v, t),
            3 => new(p, q, v),
            4 => new(t, p, v),
            _ => new(v, p, q),
        };
    }

    /// <summary>Hue, saturation and value of this colour, each 0 to 1.</summary>
    public (float H, float S, float V) ToHsv()
    {
        float max = Math.Max(R, Math.Max(G, B)), min = Math.Min(R, Math.Min(G, B)), d = max - min;
        float h = 0f;
        if (d > 0f)
        {
            // The remainder keeps its sign, so red with some blue goes negative here: (1, 0, 0.5)
            // gives -0.5, then -0.083, and adding 1 below makes it 0.917.
            if (max == R) h = (G - B) / d % 6f;
            else if (max == G) h = (B - R) / d + 2f;
            else h = (R - G) / d + 4f;
            h /= 6f;
            if (h < 0f) h += 1f;
        }
        // Black has no maximum to divide by, so its saturation is 0; grays keep hue 0.
        return (h, max <= 0f ? 0f : d / max, max);
    }
}
