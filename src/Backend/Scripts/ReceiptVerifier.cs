using System.Security.Cryptography;
using System.Text;
using Overtake.Backend.Store;

namespace Overtake.Backend.Scripts;

/// <summary>
/// Receipts of the shop's local store: Base64Url(payload) + "." + Base64Url(HMAC-SHA256(shop key, payload)),
/// both without padding.
/// </summary>
public sealed class ReceiptVerifier(byte[] key)
{
    /// <summary>The purchase of a well-signed receipt, else null.</summary>
    public PurchaseClaim? Verify(string receipt)
    {
        int dot = receipt.IndexOf('.');
        if (dot <= 0 || receipt.Length > 4096) return null;
        byte[]? payload = FromBase64Url(receipt[..dot]);
        byte[]? sig = FromBase64Url(receipt[(dot + 1)..]);
        if (payload is null || sig is null || !CryptographicOperations.FixedTimeEquals(HMACSHA256.HashData(key, payload), sig)) return null;
        // The purchase is named by its signed bytes: another encoding of the same receipt is the same purchase.
        return new PurchaseClaim(Convert.ToHexString(SHA256.HashData(payload)), Encoding.UTF8.GetString(payload));
    }

    public static string Sign(byte[] key, string payload)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(payload);
        return ToBase64Url(bytes) + "." + ToBase64Url(HMACSHA256.HashData(key, bytes));
    }

    private static string ToBase64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Only the form <see cref="Sign"/> writes: the URL alphabet, no padding, no stray bits.</summary>
    private static byte[]? FromBase64Url(string text)
    {
        if (text.Length % 4 == 1) return null;
        foreach (char ch in text)
            if (!char.IsAsciiLetterOrDigit(ch) && ch is not ('-' or '_')) return null;
        string s = text.Replace('-', '+').Replace('_', '/');
        s = s.PadRight(s.Length + (4 - s.Length % 4) % 4, '=');
        byte[] bytes;
        try { bytes = Convert.FromBase64String(s); }
        catch (FormatException) { return null; }
        return ToBase64Url(bytes) == text ? bytes : null;
    }
}
