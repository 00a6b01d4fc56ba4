using System.Buffers;
using System.Buffers.Text;
using System.Runtime.InteropServices;
using System.Text;

namespace Overtake.Game.core.settings;

/// <summary>
/// Writes a flat JSON object byte by byte into a buffer, as the JSON writer would write it
/// (no spaces), for keys that need no escaping: letters, digits, space, '_', '-' and '.'. A
/// key of any other character is refused, and the caller writes the object the slow way.
/// </summary>
internal struct PlainJsonObject
{
    private static readonly SearchValues<char> PlainKeyChars =
        SearchValues.Create(" -._0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz");

    private readonly ArrayBufferWriter<byte> _buffer;
    private bool _first;

    public PlainJsonObject(ArrayBufferWriter<byte> buffer)
    {
        _buffer = buffer;
        _buffer.Clear();
        _first = true;
        Byte((byte)'{');
    }

    /// <summary>Writes "key": and returns true, or writes nothing and returns false when the key needs escaping.</summary>
    public bool TryKey(string key)
    {
        if (key.AsSpan().ContainsAnyExcept(PlainKeyChars)) return false;
        var span = _buffer.GetSpan(key.Length + 4);
        int at = 0;
        if (!_first) span[at++] = (byte)',';
        _first = false;
        span[at++] = (byte)'"';
        at += Encoding.ASCII.GetBytes(key, span[at..]);
        span[at++] = (byte)'"';
        span[at++] = (byte)':';
        _buffer.Advance(at);
        return true;
    }

    public void Number(long value)
    {
        Utf8Formatter.TryFormat(value, _buffer.GetSpan(20), out int written);
        _buffer.Advance(written);
    }

    public void Boolean(bool value) => Raw(value ? "true"u8 : "false"u8);

    public void Raw(ReadOnlySpan<byte> value)
    {
        value.CopyTo(_buffer.GetSpan(value.Length));
        _buffer.Advance(value.Length);
    }

    /// <summary>A text that needs no escaping, in quotes.</summary>
    public void Quoted(ReadOnlySpan<byte> value)
    {
        Byte((byte)'"');
        Raw(value);
        Byte((byte)'"');
    }

    /// <summary>Closes the object; the written bytes are the buffer's own and may be changed in place.</summary>
    public Span<byte> End()
    {
        Byte((byte)'}');
        var written = _buffer.WrittenSpan;
        return MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(written), written.Length);
    }

    private void Byte(byte b)
    {
        _buffer.GetSpan(1)[0] = b;
        _buffer.Advance(1);
    }
}
