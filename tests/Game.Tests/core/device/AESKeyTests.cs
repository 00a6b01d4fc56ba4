/*
 * Checks where the content key comes from and how bad keys are refused. The key and the
 * environment variable naming its file belong to the whole process, so the class joins the
 * non-parallel collection, clears the key before each test and restores both afterwards. KeyFile
 * writes a key into a private folder and points the variable at it; the key is then read through
 * AESKey or by constructing SimpleAes.
 */
using System.Security.Cryptography;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.device;

[Collection(ContentKeyCollection.Name)]
public sealed class AESKeyTests : IDisposable
{
    private const string FileKey = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYX";
    private const string OverrideKey = "jnOw99oOZFLIEPMrgJB55WL46tJSLGt7";

    private readonly string? _savedVariable = Environment.GetEnvironmentVariable(AESKey.KeyFileVariable);
    private readonly string _folder = TestFolders.Create("key-");

    /// <summary>
    /// Drops a key left by earlier tests, since a remembered override would hide the key file.
    /// </summary>
    public AESKeyTests() => AESKey.ResetKey();

    public void Dispose()
    {
        // The variable goes back to its earlier value, which may be null, before the reset, so a
        // later key lookup doesn't point into the deleted folder.
        Environment.SetEnvironmentVariable(AESKey.KeyFileVariable, _savedVariable);
        AESKey.ResetKey();
        Directory.Delete(_folder, true);
    }

    private string KeyFile(string content)
    {
        string path = Path.Combine(_folder, "content.key");
        File.WriteAllText(path, content);
        Environment.SetEnvironmentVariable(AESKey.KeyFileVariable, path);
        return path;
    }

    [Fact]
    public void Key_comes_from_the_named_file_trimmed_and_an_override_wins_until_reset()
    {
        // The added spaces and newline must be trimmed, or the comparison with FileKey would fail.
        KeyFile("  " + FileKey + "\n");
        Assert.Equal(FileKey, AESKey.key);
        Assert.Equal(24, AESKey.GetKey().Length);

        AESKey.SetKey(OverrideKey);
        Assert.Equal(OverrideKey, AESKey.key);

        AESKey.ResetKey();
        Assert.Equal(FileKey, AESKey.key);
    }

    [Fact]
    public void Without_the_variable_the_file_beside_the_program_is_used()
    {
        Environment.SetEnvironmentVariable(AESKey.KeyFileVariable, null);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content.key"), AESKey.KeyFilePath);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("too short")]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMUFR==")] // 32 characters but 22 bytes
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMUFRYX AAEC")]
    public void Missing_or_malformed_key_file_fails_on_first_use_without_showing_the_key(string? content)
    {
        // The null row names a file that is never created; the other rows write their text to a
        // real file.
        string path = content is null ? Path.Combine(_folder, "absent.key") : KeyFile(content);
        Environment.SetEnvironmentVariable(AESKey.KeyFileVariable, path);

        var e = Assert.ThrowsAny<CryptographicException>(() => new SimpleAes());
        Assert.Contains(path, e.Message);
        // Only checked when there is content, as the missing file has no key text that could leak
        // into the message.
        if (content is not null) Assert.DoesNotContain(content.Trim(), e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMU")]
    [InlineData("%%%CAwQFBgcICQoLDA0ODxAREhMUFRYX")]
    public void Malformed_override_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => AESKey.SetKey(key));
    }
}
