using System.Security.Cryptography;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Scripts;

/// <summary>
/// Checks a script call's token: the hash of (nonce, version, step) under secret + session ticket,
/// for the steps current − 2 to current + 1 (a back-off re-send reuses its token for up to 428 s),
/// compared in constant time.
/// </summary>
public sealed class TokenVerifier(string secret, TimeProvider time)
{
    /// <summary>
    /// Until when (Unix milliseconds) a nonce signed in <paramref name="step"/> must be remembered: a minute
    /// past the last moment a token of that step can pass. The same for every nonce of a step.
    /// </summary>
    public static long NonceExpiresMs(long step, int stepSeconds) => (step + 3) * Math.Max(1, stepSeconds) * 1000L + 60_000;

    /// <summary>Whether the token is good; <paramref name="matched"/> is the step it was signed in.</summary>
    public bool Verify(SignedToken token, string sessionTicket, int stepSeconds, out long matched)
    {
        matched = 0;
        string sig = token.Sig;
        if (sig.Length != RequestTokenForm.NonceLength + RequestTokenForm.HashLength) return false;
        var nonce = sig.AsSpan(0, RequestTokenForm.NonceLength);
        Span<byte> given = stackalloc byte[20];
        if (!Convert.TryFromBase64Chars(sig.AsSpan(RequestTokenForm.NonceLength), given, out int n) || n != 20) return false;
        long current = RequestTokenForm.Step(time.GetUtcNow(), stepSeconds);
        byte[] key = RequestTokenForm.Key(secret, sessionTicket);
        Span<byte> expected = stackalloc byte[20];
        bool ok = false;
        // Every step is computed and compared, so the time taken tells nothing of which one matched.
        for (long step = current - 2; step <= current + 1; step++)
        {
            RequestTokenForm.Hash(key, nonce, token.V, step, expected);
            bool equal = CryptographicOperations.FixedTimeEquals(given, expected);
            ok |= equal;
            if (equal) matched = step;
        }
        CryptographicOperations.ZeroMemory(key);
        return ok;
    }
}
