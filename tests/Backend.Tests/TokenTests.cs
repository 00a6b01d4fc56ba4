/*
 * Checks the signed request token from both sides: how it is built, and which tokens the running
 * backend accepts. The first test works on RequestTokenForm alone. The others send script calls
 * through the logged-in client of the base class, replacing the envelope's token or the whole
 * body, and read the result type: 0 for accepted, 28 for refused.
 */
using System.Text.Json;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests;

public sealed class TokenTests : LoggedInTest
{
    [Fact]
    public void TheHashIsHmacSha1OfNonceVersionAndStepUnderSecretAndTicket()
    {
        // Worked out apart from this code: HMAC-SHA1("ABC123ticket", "AAAAAAAAAAAAAAAA" + "1" + "5669998").
        Assert.Equal("Llyb77Fxq1kOurFGvf3eabmYzEk=", Convert.ToBase64String(RequestTokenForm.Hash("ABC123", "ticket", "AAAAAAAAAAAAAAAA", 1, 5669998)));
        // Second 299 is the last of step 0, hence the 0 in the hash below. The signature is a
        // 16-character nonce followed by the Base64 of a 20-byte hash, 28 characters, so 44 in
        // all.
        var token = RequestTokenForm.Sign("S", "T", 3, DateTimeOffset.UnixEpoch.AddSeconds(299), 300);
        Assert.Equal(44, token.Sig.Length);
        Assert.Equal(Convert.ToBase64String(RequestTokenForm.Hash("S", "T", token.Sig[..16], 3, 0)), token.Sig[16..]);
    }

    /// <summary>
    /// With 300-second steps, -600 is exactly two steps back and passes, while -601 falls into the
    /// third. Ahead, 599 is still the next step and 600 is the second.
    /// </summary>
    [Theory]
    [InlineData(-600, 0)]
    [InlineData(-601, 28)]
    [InlineData(0, 0)]
    [InlineData(299, 0)]
    [InlineData(599, 0)]
    [InlineData(600, 28)]
    [InlineData(-3600, 28)]
    public async Task StepsFromTwoBeforeToOneAfterPass(int offsetSeconds, int resultType)
    {
        // The clock stands on a step boundary, so the offsets are whole steps away.
        Assert.Equal(0, TestBackend.Start.ToUnixTimeSeconds() % 300);
        var token = Client.Sign(at: TestBackend.Start.AddSeconds(offsetSeconds));
        Assert.Equal(resultType, (await Client.CallAsync("CheckSessionTicket", envelope: new() { ["Token"] = token })).ResultType);
    }

    [Fact]
    public async Task SecondsPast2038StillSign()
    {
        // Beyond the range of a signed 32-bit count of Unix seconds, which ends in January 2038.
        var late = new DateTimeOffset(2040, 6, 1, 0, 0, 0, TimeSpan.Zero);
        Backend.Time.SetUtcNow(late);
        // Logs in after the jump, so the ticket is issued at the late time as well.
        var fresh = Backend.NewClient();
        await fresh.LoginCustomAsync("after-2038");
        Assert.Equal(0, (await fresh.CallAsync("CheckSessionTicket")).ResultType);
    }

    /// <summary>
    /// Each entry breaks one thing: presence, JSON type, length, alphabet, the version's type or
    /// its number. The bad-alphabet entry has the right 44 characters, so length alone can't refuse
    /// it.
    /// </summary>
    public static TheoryData<string, object?> BadTokens => new()
    {
        { "missing", null },
        { "a text", "token" },
        { "short sig", new SignedToken(1, "abc") },
        { "sig not Base64", new SignedToken(1, new string('!', 44)) },
        { "version as text", new { v = "1", sig = new string('A', 44) } },
        { "other version", new SignedToken(2, RequestTokenForm.Sign("X", "Y", 1, TestBackend.Start, 300).Sig) },
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public async Task MalformedTokensAreInvalid(string name, object? token)
    {
        var answer = await Client.CallAsync("CheckSessionTicket", envelope: new() { ["Token"] = token });
        Assert.True(answer.ResultType == 28, name + ": " + answer.Body);
    }

    [Fact]
    public async Task AResendPassesButTheSameNonceOnAnotherBodyDoesNot()
    {
        var token = Client.Sign();
        // The token is signed once outside, so the bodies share a nonce and differ only in the
        // value.
        byte[] Body(string value) => JsonSerializer.SerializeToUtf8Bytes(new
        {
            functionParameter = new Dictionary<string, object?>
            {
                ["SessionTicket"] = Client.Ticket,
                ["Token"] = token,
                ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["k"] = value },
            },
        });
        Assert.Equal(0, (await Client.CallRawAsync("UpdateUserData", Body("1"))).ResultType);
        // 427.8 seconds on is one step later, where the token still passes by age. The refusals
        // below thus come from the reused nonce.
        Backend.Time.Advance(TimeSpan.FromSeconds(427.8));
        Assert.Equal(0, (await Client.CallRawAsync("UpdateUserData", Body("1"))).ResultType);
        Assert.Equal(28, (await Client.CallRawAsync("UpdateUserData", Body("1000000"))).ResultType);
        // The body is the accepted one, but the function differs, which is refused too.
        Assert.Equal(28, (await Client.CallRawAsync("GetAllPlayerPrefs", Body("1"))).ResultType);
    }
}
