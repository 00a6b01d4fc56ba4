/*
 * Checks SHA256HashString against fixed digests. The non-ASCII rows pin the encoding: "é" is two
 * bytes in UTF-8 but one in Latin-1, so another encoding would change the digest.
 */
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.device;

public class HashingTests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("é", "4a99557e4033c3539de2eb65472017cad5f9557f7a0625a09f1c3f6e2ba69c4c")]
    [InlineData("Überholen 🏎", "1dc2640cd654fbead337da05c4ae6bb460f19a5bcf51f9eae7a2b59d6a338ce0")]
    public void Digest_is_lowercase_hex_of_the_utf8_bytes(string text, string expected) =>
        Assert.Equal(expected, SHA256Encryption.SHA256HashString(text));
}
