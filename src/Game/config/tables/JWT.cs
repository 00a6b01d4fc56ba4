/*
 * Builds a signed token assertion from an account, a scope, an audience and a time span. Get
 * encodes the header and the claims, and GetSignature signs the two joined by a dot with the RSA
 * key from the PKCS #12 container. The container bytes, its password and the issue time must be in
 * place before Get is called, as nothing here loads them or reads a clock.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>The token assertion: header, claims and an RS256 signature by the service account's key.</summary>
public sealed class JWT
{
    /// <summary>
    /// The algorithm named here has to match the hash and padding used in GetSignature, or the
    /// signature will not verify.
    /// </summary>
    public const string Header = "{\"alg\":\"RS256\",\"typ\":\"JWT\"}";
    public const long DefaultExpirationSeconds = 3600;

    public string user = "";
    public string scope = "";
    public string aud = "";
    public long issueSeconds;
    public long expireSeconds = DefaultExpirationSeconds;
    public byte[] certData = Array.Empty<byte>();
    private string _certPassword = "";

    public JWT() { }

    public JWT(string user, string scope, string aud, long startSeconds) : this(user, scope, aud, startSeconds, DefaultExpirationSeconds) { }

    public JWT(string user, string scope, string aud, long startSeconds, long expireSeconds)
    {
        this.user = user;
        this.scope = scope;
        this.aud = aud;
        issueSeconds = startSeconds;
        this.expireSeconds = expireSeconds;
    }

    /// <summary>
    /// The issue time stays 0 and keyPath is not read, so the caller sets issueSeconds and passes
    /// the key bytes through SetCertData.
    /// </summary>
    public JWT(JWTParams jwtParams)
    {
        user = jwtParams.user;
        scope = jwtParams.scope;
        aud = jwtParams.aud;
        expireSeconds = jwtParams.expireSeconds;
    }

    public JWT SetUser(string value) { user = value; return this; }
    public JWT SetScope(string value) { scope = value; return this; }
    public void SetCertData(byte[] data) => certData = data;
    /// <summary>The container's password, a deployment setting.</summary>
    public void SetCertPassword(string password) => _certPassword = password;

    public string GetClaimJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the JSON into the buffer; read
        // earlier, the buffer could be incomplete.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("iss", user);
            w.WriteString("scope", scope);
            w.WriteString("aud", aud);
            // An absolute time in seconds: issued at 1000 with a span of 3600 gives 4600.
            w.WriteNumber("exp", issueSeconds + expireSeconds);
            w.WriteNumber("iat", issueSeconds);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Makes Base64 fit for URLs by dropping the padding and swapping two characters: the bytes FB
    /// FF give "+/8=" and then "-_8".
    /// </summary>
    public static string EncodeToBase64Url(byte[] textBytes) =>
        Convert.ToBase64String(textBytes).Replace("=", "", StringComparison.Ordinal).Replace('+', '-').Replace('/', '_');

    public static string EncodeToBase64Url(string text) => EncodeToBase64Url(Encoding.UTF8.GetBytes(text));

    /// <summary>Opens the PKCS #12 container; a missing, damaged or wrongly locked one throws <see cref="CryptographicException"/>.</summary>
    public X509Certificate2 LoadCertificate()
    {
        if (certData.Length == 0) throw new CryptographicException("No key container.");
        // The ephemeral flag keeps the private key in memory instead of a key store on disk. The
        // caller disposes the certificate.
        return X509CertificateLoader.LoadPkcs12(certData, _certPassword, X509KeyStorageFlags.EphemeralKeySet);
    }

    public static RSA GetKey(X509Certificate2 certificate) =>
        certificate.GetRSAPrivateKey() ?? throw new CryptographicException("The key container holds no RSA private key.");

    public string GetSignature(string base64Header, string base64Claim)
    {
        using var certificate = LoadCertificate();
        using var key = GetKey(certificate);
        // ASCII loses nothing, since Base64Url text has no other characters. SHA-256 with PKCS #1
        // padding is what RS256 means.
        byte[] signed = key.SignData(Encoding.ASCII.GetBytes(base64Header + "." + base64Claim), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return EncodeToBase64Url(signed);
    }

    /// <summary>The packed assertion: header, claims and signature, each Base64Url, joined by dots.</summary>
    public string Get()
    {
        string header = EncodeToBase64Url(Header);
        string claim = EncodeToBase64Url(GetClaimJson());
        // The signature covers exactly these two strings, so they are reused here and not encoded
        // again.
        return header + "." + claim + "." + GetSignature(header, claim);
    }

    public override string ToString() =>
        "[JWT: iss=" + user + ", iat=" + issueSeconds.ToString(CultureInfo.InvariantCulture) + "]";
}
