/*
 * Builds a throw-away RSA identity in memory and writes it to disk as the deployment folder a test
 * points the game at. The instance is made once, on first use of Instance, and shared;
 * WriteDeployment can then be called for many folders, and its arguments let a test spoil one
 * part, such as the password or the key file.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace Overtake.Game.Tests.config.tables;

/// <summary>
/// A service account made at run time: an RSA key in a password-locked PKCS #12 container,
/// and the deployment folder that points the game at a token and an export host.
/// </summary>
public sealed class TestServiceAccount
{
    public const string User = "tables@overtake.test";
    public const string Scope = "https://sheets.test/auth/readonly";
    public const string KeyPath = "AuthParams/key.p12";

    private static readonly Lazy<TestServiceAccount> Shared = new(() => new TestServiceAccount());

    private TestServiceAccount()
    {
        Key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + User, Key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Validity runs from 1970 to 2170, so a test clock set to 2030 falls inside it.
        var now = DateTimeOffset.FromUnixTimeSeconds(0);
        using var certificate = request.CreateSelfSigned(now, now.AddYears(200));
        // Eight random bytes give a password of 16 lowercase hex digits.
        Password = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        Container = certificate.Export(X509ContentType.Pkcs12, Password);
    }

    /// <summary>One per test run: making a key takes a moment.</summary>
    public static TestServiceAccount Instance => Shared.Value;

    public RSA Key { get; }
    public byte[] Container { get; }
    public string Password { get; }

    /// <summary>Writes the deployment files, each readable by its owner only.</summary>
    public void WriteDeployment(string folder, string exportHost, string tokenHost, string? password = null, bool withKey = true)
    {
        Directory.CreateDirectory(Path.Combine(folder, "AuthParams"));
        var jwtParams = new Dictionary<string, object>
        {
            ["user"] = User, ["scope"] = Scope, ["aud"] = tokenHost + "/oauth2/v3/token", ["expireSeconds"] = 3600, ["keyPath"] = KeyPath,
        };
        WritePrivate(Path.Combine(folder, "AuthParams", "jwtParams.json"), JsonSerializer.SerializeToUtf8Bytes(jwtParams));
        var endpoints = new Dictionary<string, string> { ["exportHost"] = exportHost, ["tokenHost"] = tokenHost, ["spreadsheetId"] = "doc-1" };
        WritePrivate(Path.Combine(folder, "AuthParams", "endpoints.json"), JsonSerializer.SerializeToUtf8Bytes(endpoints));
        // The password ends in a line break, which its reader has to strip.
        WritePrivate(Path.Combine(folder, "AuthParams", "keyPassword"), System.Text.Encoding.UTF8.GetBytes((password ?? Password) + "\n"));
        if (withKey) WritePrivate(Path.Combine(folder, KeyPath), Container);
    }

    private static void WritePrivate(string path, byte[] data)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Setting UnixCreateMode on Windows throws, hence the check.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, options);
        file.Write(data);
    }
}
