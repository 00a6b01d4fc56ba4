using System.Security.Cryptography;
using System.Text;

namespace Overtake.Game.core.device;

/// <summary>
/// AES-CBC with PKCS#7 padding under the content key. An encrypted text is Base64 of the
/// 16-byte initialisation vector followed by the ciphertext. One instance draws one random
/// vector and uses it for everything it encrypts; callers make an instance per text.
/// Errors are not caught here: bad Base64 gives a <see cref="FormatException"/>, bad length,
/// key or padding a <see cref="CryptographicException"/>.
/// </summary>
/// <remarks>Plain class (no engine types): the build's content pack links this file.</remarks>
public sealed class SimpleAes : IDisposable
{
    public const int IvBytes = 16;

    private readonly UTF8Encoding _encoder = new(false);
    private readonly Aes _rijndael;
    private readonly byte[] _iv;

    public SimpleAes()
    {
        // Read per instance rather than once per class, so a missing key fails here with a
        // clear error instead of breaking the type for the rest of the run.
        byte[] key = Key;
        _rijndael = Aes.Create();
        _rijndael.Key = key;
        _rijndael.GenerateIV();
        _iv = _rijndael.IV;
    }

    /// <summary>The content key bytes.</summary>
    public static byte[] Key => AESKey.GetKey();

    public string Encrypt(string unencrypted) => Convert.ToBase64String(Encrypt(_encoder.GetBytes(unencrypted)));

    public string Decrypt(string encrypted) => _encoder.GetString(Decrypt(Convert.FromBase64String(encrypted)));

    public byte[] Encrypt(byte[] buffer)
    {
        byte[] cipher = _rijndael.EncryptCbc(buffer, _iv, PaddingMode.PKCS7);
        var result = new byte[IvBytes + cipher.Length];
        _iv.CopyTo(result, 0);
        cipher.CopyTo(result, IvBytes);
        return result;
    }

    public byte[] Decrypt(byte[] buffer)
    {
        if (buffer.Length < IvBytes + 16 || (buffer.Length - IvBytes) % 16 != 0)
            throw new CryptographicException("The encrypted data is " + buffer.Length + " bytes; it must be a 16-byte vector and whole 16-byte blocks.");
        var iv = new ReadOnlySpan<byte>(buffer, 0, IvBytes);
        var cipher = new ReadOnlySpan<byte>(buffer, IvBytes, buffer.Length - IvBytes);
        return _rijndael.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
    }

    public void Dispose() => _rijndael.Dispose();
}
