using System.Security.Cryptography;
using System.Text;

namespace Overtake.Backend.Scripts;

/// <summary>
/// Receipts of the shop's local store: Base64Url(payload) + "." + Base64Url(HMAC-SHA256(shop key, payload)).
/// </summary>
public sealed class ReceiptVerifier(byte[] key)
{
    /// <summary>The payload of a well-signed receipt, else null.</summary>
    public string? Verify(string receipt)
    {
        int dot = receipt.IndexOf('.');
        if (dot <= 0 || receipt.Length > 4096) return null;
        byte[]? payload = FromBase64Url(receipt[..dot]);
        byte[]? sig = FromBase64Url(receipt[(dot + 1)..]);
        if (payload is null || sig is null) return null;
        return CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(key, payload), sig) ? Encoding.UTF8.GetString(payload) : null;
    }

    public static string Sign(byte[] key, string payload)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(payload);
        return ToBase64Url(bytes) + "." + ToBase64Url(HMACSHA256.HashData(key, bytes));
    }

    private static string ToBase64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        string s = text.Replace('-', '+').Replace('_', '/');
        s = s.PadRight(s.Length + (4 - s.Length % 4) % 4, '=');
        try { return Convert.FromBase64String(s); }
        catch (FormatException) { return null; }
    }
}
