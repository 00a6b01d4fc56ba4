using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Overtake.Backend.Protocol;

/// <summary>
/// The form of a script call's token: sig = nonce (Base64 of 12 random bytes, 16 characters) followed by
/// Base64(HMAC-SHA1(key, nonce + version + step)), key = ASCII(secret + session ticket),
/// step = whole seconds since 1970 (64-bit) divided by the step length.
/// </summary>
public static class RequestTokenForm
{
    public const int NonceLength = 16;
    public const int HashLength = 28;

    public static long Step(DateTimeOffset now, int stepSeconds)
    {
        long seconds = now.ToUnixTimeSeconds();
        return seconds / (stepSeconds == 0 ? 1 : stepSeconds);
    }

    /// <summary>The 20-byte hash that a token of this nonce, version and step carries.</summary>
    public static byte[] Hash(string secret, string sessionTicket, string nonce, int version, long step)
    {
        byte[] key = Encoding.ASCII.GetBytes(secret + sessionTicket);
        byte[] message = Encoding.ASCII.GetBytes(nonce + version.ToString(CultureInfo.InvariantCulture) + step.ToString(CultureInfo.InvariantCulture));
        return HMACSHA1.HashData(key, message);
    }

    /// <summary>Signs as the game does; for test clients and the load bench.</summary>
    public static SignedToken Sign(string secret, string sessionTicket, int version, DateTimeOffset now, int stepSeconds)
    {
        string nonce = Convert.ToBase64String(RandomNumberGenerator.GetBytes(12));
        byte[] hash = Hash(secret, sessionTicket, nonce, version, Step(now, stepSeconds));
        return new SignedToken(version, nonce + Convert.ToBase64String(hash));
    }
}
