/*
 * Checks the claim JSON, the base64url text and the RS256 signature that JWT produces, and that
 * Get throws when the key container does not open. The claim and encoding tests need no key. The
 * signing tests take container and password from TestServiceAccount and set both before Get.
 */
using System.Security.Cryptography;
using System.Text;
using Kesh.GoogleDriveAccess.Internal;

namespace Overtake.Game.Tests.config.tables;

public class JWTTests
{
    private static byte[] FromBase64Url(string s)
    {
        // Convert.FromBase64String demands the padding that base64url leaves out: length 2 gets (4
        // - 2) % 4 = 2 signs, and the outer % 4 keeps length 4 from gaining four.
        string b = s.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(b.PadRight(b.Length + (4 - b.Length % 4) % 4, '='));
    }

    [Fact]
    public void Claims_come_in_order_with_exp_as_issue_time_plus_lifetime()
    {
        // Without a fifth argument the lifetime is 3600 seconds, so 1000 + 3600 = 4600.
        Assert.Equal("{\"iss\":\"u@x\",\"scope\":\"s\",\"aud\":\"a\",\"exp\":4600,\"iat\":1000}", new JWT("u@x", "s", "a", 1000).GetClaimJson());
        Assert.Equal("{\"iss\":\"u\",\"scope\":\"s\",\"aud\":\"a\",\"exp\":8200,\"iat\":1000}", new JWT("u", "s", "a", 1000, 7200).GetClaimJson());
        // An issue time of 3,000,000,000 is above int.MaxValue, so 32-bit arithmetic for exp would
        // show here.
        var fromParams = new JWT(new JWTParams { user = "u", scope = "s", aud = "a", expireSeconds = 60 }) { issueSeconds = 3_000_000_000 };
        Assert.Contains("\"exp\":3000000060,\"iat\":3000000000", fromParams.GetClaimJson());
    }

    [Theory]
    [InlineData(new byte[] { 0xfb, 0xff }, "-_8")]
    [InlineData(new byte[] { 0xff }, "_w")]
    [InlineData(new byte[] { 0xfb, 0xef, 0xbe, 0x3f, 0xff }, "----P_8")]
    [InlineData(new byte[0], "")]
    public void Base64Url_has_no_padding_plus_or_slash(byte[] bytes, string expected) => Assert.Equal(expected, JWT.EncodeToBase64Url(bytes));

    [Fact]
    public void The_assertion_is_signed_RS256_by_the_container_key()
    {
        var account = TestServiceAccount.Instance;
        var jwt = new JWT("u", "s", "a", 1000);
        jwt.SetCertData(account.Container);
        jwt.SetCertPassword(account.Password);

        string[] parts = jwt.Get().Split('.');

        Assert.Equal(JWT.Header, Encoding.UTF8.GetString(FromBase64Url(parts[0])));
        Assert.Equal(jwt.GetClaimJson(), Encoding.UTF8.GetString(FromBase64Url(parts[1])));
        // The signature covers the encoded text of the first two parts with their dot, not the
        // decoded JSON.
        Assert.True(account.Key.VerifyData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]), FromBase64Url(parts[2]),
            HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("damaged")]
    [InlineData("empty")]
    public void A_container_that_does_not_open_throws(string fault)
    {
        var account = TestServiceAccount.Instance;
        var jwt = new JWT("u", "s", "a", 1000);
        jwt.SetCertPassword(fault == "wrong password" ? "abcdefghij" : account.Password);
        jwt.SetCertData(fault == "damaged" ? account.Container[..100] : fault == "empty" ? Array.Empty<byte>() : account.Container);
        Assert.ThrowsAny<CryptographicException>(() => jwt.Get());
    }
}
