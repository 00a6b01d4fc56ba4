/*
 * Ties two rules of TokenVerifier together: how long a token passes, and how long its nonce is
 * kept. A nonce forgotten sooner would let its token be used again.
 */
using Microsoft.Extensions.Time.Testing;
using Overtake.Backend.Protocol;
using Overtake.Backend.Scripts;

namespace Overtake.Backend.Tests;

public sealed class TokenVerifierTests
{
    [Theory]
    [InlineData(300)]
    [InlineData(30)]
    public void A_nonce_is_remembered_a_minute_past_the_last_moment_its_token_passes(int stepSeconds)
    {
        var time = new FakeTimeProvider(TestBackend.Start);
        var verifier = new TokenVerifier("secret", time);
        var token = RequestTokenForm.Sign("secret", "ticket", 1, TestBackend.Start, stepSeconds);
        long step = RequestTokenForm.Step(TestBackend.Start, stepSeconds);
        long expires = TokenVerifier.NonceExpiresMs(step, stepSeconds);

        // The last millisecond at which the token passes. With 300-second steps and two earlier
        // steps allowed, that is just under 900 seconds after Start, and expiry is at 960.
        time.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(expires - 60_000 - 1));
        Assert.True(verifier.Verify(token, "ticket", stepSeconds, out long matched));
        Assert.Equal(step, matched);
        time.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(expires - 60_000));
        Assert.False(verifier.Verify(token, "ticket", stepSeconds, out _));
    }
}
