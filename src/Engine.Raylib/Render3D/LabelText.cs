/*
 * Caches a label's encoded text and measured size in two stages: a new text version encodes and
 * measures again, while a new font size alone only measures.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib;

/// <summary>A label's text as zero-ended UTF-8 with its measured size, rebuilt only when the text or size changes.</summary>
internal sealed class LabelText
{
    private int _version = -1;
    private float _fontSize = -1f;

    public byte[] Bytes { get; private set; } = new byte[1];
    public Vector2 Size { get; private set; }

    public unsafe void Update(WorldLabel label, float fontSize, Font font, float spacing)
    {
        if (label.TextVersion == _version && fontSize == _fontSize) return;
        if (label.TextVersion != _version)
        {
            var text = label.TextSpan;
            int n = Encoding.UTF8.GetByteCount(text);
            // The buffer grows but never shrinks, so the zero marks the end, not the array's
            // length: "ab" after "hello" puts it at index 2.
            if (Bytes.Length < n + 1) Bytes = new byte[n + 1];
            Encoding.UTF8.GetBytes(text, Bytes);
            Bytes[n] = 0;
            _version = label.TextVersion;
        }
        _fontSize = fontSize;
        fixed (byte* p = Bytes) Size = MeasureTextEx(font, (sbyte*)p, fontSize, spacing);
    }
}
