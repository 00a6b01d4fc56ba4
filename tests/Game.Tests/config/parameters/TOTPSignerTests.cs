/*
 * Checks version signatures made of a random nonce followed by a Base64 HMAC-SHA1 hash. The hash
 * covers the nonce, the version and a time step, and its key joins the secret and an id. Checks
 * rebuilds that hash independently, while the other tests pin a known result and the step
 * arithmetic.
 */
using System.Security.Cryptography;
using System.Text;
using Kesh.K417.Cryptography;

namespace Overtake.Game.Tests.config.parameters;

public class TOTPSignerTests
{
    // Recomputes the hash from the nonce, as the backend does.
    private static bool Checks(SignedVersion signed, string secret, string id, long step)
    {
        // Twelve nonce bytes become exactly 16 Base64 characters without padding, so the signature
        // can be split at a fixed position.
        string nonce = signed.sig[..16];
        // The version and step are joined as decimal text with no separator, so their order here
        // must match the signer's.
        var mac = HMACSHA1.HashData(Encoding.ASCII.GetBytes(secret + id), Encoding.ASCII.GetBytes(nonce + signed.v + step));
        return signed.sig[16..] == Convert.ToBase64String(mac);
    }

    [Fact]
    public void Signatures_carry_a_fresh_nonce_and_a_hash_that_recomputes_from_it()
    {
        var date = new DateTime(2031, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var a = TOTPSigner.SignAppVersion(42, "secret", "ticket-1", date, 300);
        var b = TOTPSigner.SignAppVersion(42, "secret", "ticket-1", date, 300);

        Assert.NotEqual(a.sig, b.sig);
        long step = (long)(date - DateTime.UnixEpoch).TotalSeconds / 300;
        foreach (var s in new[] { a, b })
        {
            Assert.Equal(42, s.v);
            // 16 characters of nonce plus 28 for the 20-byte hash make 44.
            Assert.Equal(44, s.sig.Length);
            Assert.Equal(12, Convert.FromBase64String(s.sig[..16]).Length);
            // The two checks after this one each change a single input, the id and then the step,
            // to show that both really enter the hash.
            Assert.True(Checks(s, "secret", "ticket-1", step));
            Assert.False(Checks(s, "secret", "ticket-2", step));
            Assert.False(Checks(s, "secret", "ticket-1", step + 1));
        }
    }

    [Fact]
    public void A_fixed_nonce_gives_the_published_vector()
    {
        // Shared with the backend's check: nonce bytes 0..11, version 7, 2040-01-01, 300 s steps.
        string hash = TOTPSigner.Hash("AAECAwQFBgcICQoL", 7, "secret", "ticket-1", TOTPSigner.TimeStep(new DateTime(2040, 1, 1), 300));
        Assert.Equal("MNXs7WVNheHaklcOQw2RcobKRdE=", hash);
    }

    /// <summary>
    /// Division drops the fraction: 299 seconds over 300 gives step 0, and 4294967296 over 30 gives
    /// 143165576.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:04:59", 300, 0L)]
    [InlineData("1970-01-01T00:05:00", 300, 1L)]
    [InlineData("1970-01-01T00:05:00", 0, 300L)]             // 0 signs the plain second count
    [InlineData("1970-01-01T00:05:00", -60, -5L)]            // a negative interval is used as it is
    [InlineData("2038-01-19T03:14:08", 1, 2147483648L)]      // one past the 32-bit second count
    [InlineData("2106-02-07T06:28:16", 30, 143165576L)]
    [InlineData("1969-12-31T23:59:00", 1, -60L)]
    public void Time_steps_count_whole_seconds_in_64_bits(string date, int interval, long expected)
    {
        var d = DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, TOTPSigner.TimeStep(d, interval));
    }

    [Fact]
    public void The_date_is_read_on_its_own_clock_and_non_ascii_key_characters_become_question_marks()
    {
        // Same clock reading, different kinds: equal steps mean that no zone conversion takes
        // place, so callers should pass UTC dates if both sides are to agree.
        var local = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);
        var utc = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(TOTPSigner.TimeStep(utc, 60), TOTPSigner.TimeStep(local, 60));

        long step = TOTPSigner.TimeStep(utc, 60);
        var signed = TOTPSigner.SignAppVersion(3, "sécret", "", utc, 60);
        // ASCII encoding turns "é" into "?", so the two spellings produce the same key bytes.
        Assert.True(Checks(signed, "s?cret", "", step));
    }
}
