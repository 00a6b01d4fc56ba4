/*
 * Checks the AES wrapper against published vectors, against the platform's own AES and against
 * itself. The constructor sets a process-wide key before a test creates a SimpleAes, and Dispose
 * resets it, which is why the class runs in the non-parallel key collection. Encrypted data is a
 * 16-byte vector followed by CBC ciphertext with PKCS#7 padding; the text overloads carry the same
 * bytes as Base64.
 */
using System.Security.Cryptography;
using System.Text;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.device;

[Collection(ContentKeyCollection.Name)]
public sealed class SimpleAesTests : IDisposable
{
    // AES-192 key and CBC vectors of NIST SP 800-38A (F.2.3), with the PKCS#7 block added.
    private const string NistKey = "jnOw99oOZFLIEPMrgJB55WL46tJSLGt7";
    /// <summary>
    /// 64 bytes, exactly four blocks, so PKCS#7 adds a whole fifth block.
    /// </summary>
    private const string NistPlainHex = "6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e5130c81c46a35ce411e5fbc1191a0a52eff69f2445df4f9b17ad2b417be66c3710";
    private const string NistBlob = "AAECAwQFBgcICQoLDA0OD08CHbJDvGM9cXgYOp+gcei02a2prX3t9OXnOHY/aRRaVxskIBL7euB/qbqsPfEC4Aiw4nmIWYiB2SCp5k9WFc1hLM15Iks1CTXUXdapj4F2";
    /// <summary>
    /// Empty text still takes one padding block, so this is a 16-byte vector plus 16 bytes of
    /// ciphertext.
    /// </summary>
    private const string EmptyBlob = "AAECAwQFBgcICQoLDA0OD4SKb6fSs1Z79XNxoaAw6d4=";
    private const string GruesseBlob = "AAECAwQFBgcICQoLDA0ODz41nXEAnqdkiJJRDxiziH8=";

    public SimpleAesTests() => AESKey.SetKey(NistKey);

    public void Dispose() => AESKey.ResetKey();

    [Fact]
    public void Decrypts_the_known_vector()
    {
        using var aes = new SimpleAes();
        Assert.Equal(Convert.FromHexString(NistPlainHex), aes.Decrypt(Convert.FromBase64String(NistBlob)));
        Assert.Equal("", aes.Decrypt(EmptyBlob));
        Assert.Equal("Grüße", aes.Decrypt(GruesseBlob));
    }

    [Fact]
    public void Encrypts_to_vector_then_cbc_ciphertext_readable_by_a_standard_aes()
    {
        byte[] plain = Convert.FromHexString(NistPlainHex);
        using var aes = new SimpleAes();
        byte[] blob = aes.Encrypt(plain);

        // 16 bytes of vector, then 64 bytes of plaintext and a 16-byte padding block.
        Assert.Equal(16 + 80, blob.Length);
        using var reference = Aes.Create();
        reference.Key = Convert.FromBase64String(NistKey);
        // Decrypting with the platform's AES catches a mistake that Encrypt and Decrypt share,
        // which a round trip would miss.
        Assert.Equal(plain, reference.DecryptCbc(blob.AsSpan(16), blob.AsSpan(0, 16), PaddingMode.PKCS7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("line one\nline two\ttabbed")]
    [InlineData("Überholen 🏎 über alles")]
    public void Round_trips_texts(string text)
    {
        using var aes = new SimpleAes();
        string encrypted = aes.Encrypt(text);
        Assert.Equal(text, aes.Decrypt(encrypted));
        // Vector and padding block make 32 bytes, and Base64 turns those into 44 characters.
        if (text.Length == 0) Assert.Equal(44, encrypted.Length);
    }

    [Fact]
    public void Instances_draw_their_own_vector_and_read_each_other()
    {
        using var a = new SimpleAes();
        using var b = new SimpleAes();
        string fromA = a.Encrypt("same text"), fromB = b.Encrypt("same text");
        Assert.NotEqual(fromA, fromB);
        // One instance keeps its vector, so equal texts give equal output; two instances differ.
        // Reading each other's output works because the vector travels at the front of the data.
        Assert.Equal(fromA, a.Encrypt("same text"));
        Assert.Equal("same text", b.Decrypt(fromA));
        Assert.Equal("same text", a.Decrypt(fromB));
    }

    [Fact]
    public void Bad_input_passes_its_error_to_the_caller()
    {
        using var aes = new SimpleAes();
        Assert.Throws<FormatException>(() => aes.Decrypt("not base64 !"));
        // 15 bytes can't hold the vector, 16 hold the vector but no ciphertext, and 16 + 20 leave
        // a ciphertext that isn't a multiple of the block size.
        Assert.ThrowsAny<CryptographicException>(() => aes.Decrypt(new byte[15]));
        Assert.ThrowsAny<CryptographicException>(() => aes.Decrypt(new byte[16]));
        Assert.ThrowsAny<CryptographicException>(() => aes.Decrypt(new byte[16 + 20]));
    }

    [Fact]
    public void Text_made_with_another_key_fails_with_a_cryptographic_error()
    {
        // Replaces the constructor's key before the instance is created. A wrong key shows up as
        // bad padding, which random data could pass by chance; the fixed blob and key make the
        // outcome the same on each run.
        AESKey.SetKey("AQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEB");
        using var aes = new SimpleAes();
        Assert.ThrowsAny<CryptographicException>(() => aes.Decrypt(GruesseBlob));
    }
}
