using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kesh.K417.Cryptography;

/// <summary>
/// Signs the app version for backend calls: HMAC-SHA1 under secret + session ticket over
/// nonce + version + time step, sent whole in Base64 behind the nonce.
/// </summary>
public static class TOTPSigner
{
    public const int NonceBytes = 12;
    private static readonly long EpochTicks = new DateTime(1970, 1, 1).Ticks;

    /// <param name="date">Read on its own clock: its kind (local or universal) is not converted.</param>
    /// <param name="interval">Seconds per time step; 0 counts as 1.</param>
    public static SignedVersion SignAppVersion(int version, string secret, string id, DateTime date, int interval)
    {
        // Nonces must not be guessable from the time of day, so they come from the system's cryptographic source.
        Span<byte> nonce = stackalloc byte[NonceBytes];
        RandomNumberGenerator.Fill(nonce);
        string nonceText = Convert.ToBase64String(nonce);
        return new SignedVersion(version, nonceText + Hash(nonceText, version, secret, id, TimeStep(date, interval)));
    }

    /// <summary>Whole seconds since 1970 (64 bits, so dates past 2038 stay right) divided by the interval.</summary>
    public static long TimeStep(DateTime date, int interval)
    {
        long seconds = (date.Ticks - EpochTicks) / TimeSpan.TicksPerSecond;
        return seconds / (interval == 0 ? 1 : interval);
    }

    /// <summary>The Base64 HMAC-SHA1 text of one signature; a checker recomputes it from the nonce.</summary>
    public static string Hash(string nonceText, int version, string secret, string id, long timeStep)
    {
        byte[] key = Encoding.ASCII.GetBytes(secret + id);
        string message = nonceText + version.ToString(CultureInfo.InvariantCulture) + timeStep.ToString(CultureInfo.InvariantCulture);
        byte[] mac = HMACSHA1.HashData(key, Encoding.ASCII.GetBytes(message));
        CryptographicOperations.ZeroMemory(key);
        return Convert.ToBase64String(mac);
    }
}
