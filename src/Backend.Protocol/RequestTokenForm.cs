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
        byte[] hash = new byte[HMACSHA1.HashSizeInBytes];
        Hash(Key(secret, sessionTicket), nonce, version, step, hash);
        return hash;
    }

    /// <summary>The signing key of a session: ASCII(secret + session ticket).</summary>
    public static byte[] Key(string secret, string sessionTicket) => Encoding.ASCII.GetBytes(secret + sessionTicket);

    /// <summary>Writes the 20-byte hash into <paramref name="destination"/> without allocating; for checking many steps with one key.</summary>
    public static void Hash(ReadOnlySpan<byte> key, ReadOnlySpan<char> nonce, int version, long step, Span<byte> destination)
    {
        // The nonce is 16 characters, the version and step at most 11 and 20 digits.
        Span<byte> message = stackalloc byte[nonce.Length + 32];
        int n = Encoding.ASCII.GetBytes(nonce, message);
        if (!version.TryFormat(message[n..], out int w, provider: CultureInfo.InvariantCulture)) throw new ArgumentOutOfRangeException(nameof(version));
        n += w;
        if (!step.TryFormat(message[n..], out w, provider: CultureInfo.InvariantCulture)) throw new ArgumentOutOfRangeException(nameof(step));
        n += w;
        HMACSHA1.HashData(key, message[..n], destination);
    }

    /// <summary>Signs as the game does; for test clients and the load bench.</summary>
    public static SignedToken Sign(string secret, string sessionTicket, int version, DateTimeOffset now, int stepSeconds)
    {
        string nonce = Convert.ToBase64String(RandomNumberGenerator.GetBytes(12));
        byte[] hash = Hash(secret, sessionTicket, nonce, version, Step(now, stepSeconds));
        return new SignedToken(version, nonce + Convert.ToBase64String(hash));
    }
}
