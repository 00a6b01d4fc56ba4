using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>A label's text as zero-ended UTF-8 with its measured size, rebuilt only when the text or size changes.</summary>
internal sealed class LabelText
{
    private string? _text;
    private float _fontSize = -1f;

    public byte[] Bytes { get; private set; } = new byte[1];
    public Vector2 Size { get; private set; }

    public unsafe void Update(string text, float fontSize, Font font, float spacing)
    {
        if (ReferenceEquals(text, _text) && fontSize == _fontSize) return;
        if (!ReferenceEquals(text, _text))
        {
            int n = Encoding.UTF8.GetByteCount(text);
            if (Bytes.Length < n + 1) Bytes = new byte[n + 1];
            Encoding.UTF8.GetBytes(text, 0, text.Length, Bytes, 0);
            Bytes[n] = 0;
            _text = text;
        }
        _fontSize = fontSize;
        fixed (byte* p = Bytes) Size = MeasureTextEx(font, (sbyte*)p, fontSize, spacing);
    }
}
