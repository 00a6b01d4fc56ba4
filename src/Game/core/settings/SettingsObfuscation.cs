using System.Buffers;
using System.Buffers.Text;
using System.Runtime.Intrinsics;
using System.Security.Cryptography;
using System.Text;

namespace Overtake.Game.core.settings;

/// <summary>
/// The reversible transforms that keep settings names and values from being read or edited at
/// a glance in the settings file and the cloud save. This is obfuscation, not protection:
/// the pads are fixed. Key transform: UTF-8 bytes XOR a fixed pad, as lowercase hexadecimal.
/// Value transform: UTF-8 bytes XOR a pad derived from the plain key name, as URL-safe Base64
/// without padding (nothing in it needs escaping in a JSON settings file). Every
/// copy of the game (and the cloud conflict check) must use exactly these.
/// </summary>
public static class SettingsObfuscation
{
    private const int PadLength = 32;
    private const string KeyPadSeed = "overtake.settings.key";
    private const string ValuePadSeed = "overtake.settings.value:";

    // Writing replaces a lone surrogate instead of failing a save; reading refuses bad bytes.
    private static readonly UTF8Encoding Utf8Lenient = new(false, false);
    private static readonly UTF8Encoding Utf8Strict = new(false, true);
    private static readonly byte[] KeyPad = SHA256.HashData(Encoding.UTF8.GetBytes(KeyPadSeed));

    public static string EncryptKey(string plainKey)
    {
        byte[] bytes = Utf8Lenient.GetBytes(plainKey);
        Xor(bytes, KeyPad);
        return Convert.ToHexStringLower(bytes);
    }

    /// <summary>The plain name of a transformed key; null when the text is not one.</summary>
    public static string? DecryptKey(string encryptedKey)
    {
        try
        {
            byte[] bytes = Convert.FromHexString(encryptedKey);
            Xor(bytes, KeyPad);
            return Utf8Strict.GetString(bytes);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return null;
        }
    }

    public static string EncryptValue(string value, string plainKey) => EncryptUtf8(Utf8Lenient.GetBytes(value), plainKey);

    /// <summary>As <see cref="EncryptValue(string, string)"/> for text held in a buffer, without copying it to a string first.</summary>
    public static string EncryptValue(StringBuilder value, string plainKey)
    {
        byte[] rented = ArrayPool<byte>.Shared.Rent(Utf8Lenient.GetMaxByteCount(value.Length));
        try
        {
            var encoder = Utf8Lenient.GetEncoder();
            int length = 0;
            foreach (var chunk in value.GetChunks())
                length += encoder.GetBytes(chunk.Span, rented.AsSpan(length), flush: false);
            length += encoder.GetBytes(ReadOnlySpan<char>.Empty, rented.AsSpan(length), flush: true);
            return EncryptUtf8(rented.AsSpan(0, length), plainKey);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The value transform of UTF-8 text; <paramref name="utf8"/> is overwritten.</summary>
    public static string EncryptUtf8(Span<byte> utf8, string plainKey)
    {
        Span<byte> pad = stackalloc byte[PadLength];
        ValuePad(plainKey, pad);
        Xor(utf8, pad);
        return Base64Url.EncodeToString(utf8);
    }

    /// <summary>
    /// The value transform of UTF-8 text, written as UTF-8 into <paramref name="destination"/>
    /// (which is cleared first); <paramref name="utf8"/> is overwritten. Makes no garbage.
    /// </summary>
    public static ReadOnlySpan<byte> EncryptUtf8(Span<byte> utf8, string plainKey, ArrayBufferWriter<byte> destination)
    {
        Span<byte> pad = stackalloc byte[PadLength];
        ValuePad(plainKey, pad);
        Xor(utf8, pad);
        destination.Clear();
        var target = destination.GetSpan(Base64Url.GetEncodedLength(utf8.Length));
        int written = Base64Url.EncodeToUtf8(utf8, target);
        destination.Advance(written);
        return destination.WrittenSpan;
    }

    /// <summary>The plain value; null when the text was not made by <see cref="EncryptValue"/> with this key.</summary>
    public static string? DecryptValue(string encryptedValue, string plainKey)
    {
        try
        {
            byte[] bytes = Base64Url.DecodeFromChars(encryptedValue);
            Xor(bytes, ValuePad(plainKey));
            return Utf8Strict.GetString(bytes);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return null;
        }
    }

    private static byte[] ValuePad(string plainKey)
    {
        var pad = new byte[PadLength];
        ValuePad(plainKey, pad);
        return pad;
    }

    private static void ValuePad(string plainKey, Span<byte> pad)
    {
        // Keys are short names; the seed and key fit on the stack.
        int length = Encoding.UTF8.GetByteCount(ValuePadSeed) + Encoding.UTF8.GetByteCount(plainKey);
        Span<byte> seed = length <= 256 ? stackalloc byte[length] : new byte[length];
        int at = Encoding.UTF8.GetBytes(ValuePadSeed, seed);
        Encoding.UTF8.GetBytes(plainKey, seed[at..]);
        SHA256.HashData(seed, pad);
    }

    // Byte i takes pad byte i mod 32 plus the block number i / 32 (both wrap at 256).
    private static void Xor(Span<byte> bytes, ReadOnlySpan<byte> pad)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var padBlock = Vector256.Create(pad);
            for (; i + PadLength <= bytes.Length; i += PadLength)
            {
                var block = bytes.Slice(i, PadLength);
                (Vector256.Create((ReadOnlySpan<byte>)block) ^ (padBlock + Vector256.Create((byte)(i / PadLength)))).CopyTo(block);
            }
        }
        for (; i < bytes.Length; i++) bytes[i] ^= (byte)(pad[i % PadLength] + i / PadLength);
    }
}
