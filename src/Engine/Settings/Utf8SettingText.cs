using System.Text;

namespace Overtake.Engine;

/// <summary>
/// A text setting held as UTF-8 bytes in a buffer reused across changes, so a large value
/// saved again and again makes no garbage. The string is made only when it is read.
/// </summary>
internal sealed class Utf8SettingText
{
    private byte[] _bytes;
    private int _length;
    private string? _text;

    public Utf8SettingText(ReadOnlySpan<byte> utf8)
    {
        _bytes = new byte[WithRoom(utf8.Length)];
        Set(utf8);
    }

    private Utf8SettingText(int capacity) => _bytes = new byte[WithRoom(capacity)];

    /// <summary>An empty text with room for <paramref name="capacity"/> bytes and more.</summary>
    public static Utf8SettingText WithCapacity(int capacity) => new(capacity);

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    // A saved blob grows a key at a time as the player meets new things (a new player's first race
    // adds dozens): half a kilobyte at least, and half again its length, keep the next saves in the same buffer.
    private static int WithRoom(int length) => Math.Max(512, length + length / 2);

    /// <summary>Takes the new bytes; false when they equal the held ones.</summary>
    public bool Set(ReadOnlySpan<byte> utf8)
    {
        if (_text is not null || _length > 0)
            if (utf8.SequenceEqual(Bytes)) return false;
        if (utf8.Length > _bytes.Length) _bytes = new byte[Math.Max(WithRoom(utf8.Length), _bytes.Length * 2)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
        return true;
    }

    public override string ToString() => _text ??= Encoding.UTF8.GetString(Bytes);
}
