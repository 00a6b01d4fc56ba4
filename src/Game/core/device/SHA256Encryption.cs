using System.Security.Cryptography;
using System.Text;

namespace Overtake.Game.core.device;

/// <summary>SHA-256 digests of content texts, as lowercase hexadecimal.</summary>
/// <remarks>Plain static class (no engine types): the build's content pack links this file.</remarks>
public static class SHA256Encryption
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The digest of the UTF-8 bytes of <paramref name="strToEncrypt"/>: always 64 characters.</summary>
    public static string SHA256HashString(string strToEncrypt)
    {
        ArgumentNullException.ThrowIfNull(strToEncrypt);
        return Convert.ToHexStringLower(SHA256.HashData(Utf8NoBom.GetBytes(strToEncrypt)));
    }
}
