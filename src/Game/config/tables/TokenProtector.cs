using System.Security.Cryptography;
using System.Text;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>
/// Keeps the stored access token enciphered (AES-GCM) under a random key of this install,
/// a file readable by its owner only. A copied settings file alone reveals no token.
/// </summary>
public sealed class TokenProtector(string keyPath)
{
    private const int KeyBytes = 32;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    public string KeyPath { get; } = keyPath;

    public static TokenProtector For(string persistentDataPath) =>
        new(Path.Combine(persistentDataPath, "keys", "access-token.key"));

    public string Protect(string token)
    {
        byte[] key = LoadOrMakeKey();
        byte[] plain = Encoding.UTF8.GetBytes(token);
        byte[] packed = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = packed.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key, TagBytes))
            aes.Encrypt(nonce, plain, packed.AsSpan(NonceBytes + TagBytes), packed.AsSpan(NonceBytes, TagBytes));
        CryptographicOperations.ZeroMemory(key);
        return Convert.ToBase64String(packed);
    }

    /// <summary>The token, or null when the text is not one of ours or the key has changed.</summary>
    public string? Unprotect(string stored)
    {
        byte[]? key = LoadKey();
        if (key is null) return null;
        try
        {
            byte[] packed = Convert.FromBase64String(stored);
            if (packed.Length < NonceBytes + TagBytes) return null;
            byte[] plain = new byte[packed.Length - NonceBytes - TagBytes];
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(packed.AsSpan(0, NonceBytes), packed.AsSpan(NonceBytes + TagBytes), packed.AsSpan(NonceBytes, TagBytes), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException) { return null; }
        finally { CryptographicOperations.ZeroMemory(key); }
    }

    private byte[]? LoadKey()
    {
        try { return PrivateFile.ReadKey(KeyPath, KeyBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private byte[] LoadOrMakeKey() => PrivateFile.ReadOrMakeKey(KeyPath, KeyBytes);
}
