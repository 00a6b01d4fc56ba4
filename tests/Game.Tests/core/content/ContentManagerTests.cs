/*
 * Covers the choice between a downloaded table and the built-in one, and the hash and key checks
 * each must pass. ContentManager is static and works on the runtime that the fixture has just
 * started, so a test creates its fixture before calling it. Most cases store both copies of table
 * "t", damage one thing and see whether GetContent falls back to the built-in text or gives null.
 */
using Overtake.Engine;
using System.Text.RegularExpressions;
using Overtake.Game.core.content;
using Overtake.Game.core.device;

namespace Overtake.Game.Tests.core.content;

/// <summary>
/// One test changes an environment variable and the loaded key, which the whole process shares.
/// Classes in the same collection do not run at the same time, so they cannot see that change.
/// </summary>
[Collection(Overtake.Game.Tests.core.device.ContentKeyCollection.Name)]
public class ContentManagerTests
{
    private const string BuiltInText = "built-in";
    private const string RemoteText = "downloaded";

    /// <summary>
    /// Gives a fixture in which "t" has both copies, with different texts to tell them apart. The
    /// stored hash is taken over the enciphered text, not the plain one. The caller owns the
    /// fixture and disposes it.
    /// </summary>
    private static ContentFixture WithDownloaded(out string encrypted)
    {
        var fx = new ContentFixture().WithBuiltIn("t", BuiltInText);
        encrypted = ContentFixture.Encrypt(RemoteText);
        ContentManager.SaveContentRemote("t", encrypted, SHA256Encryption.SHA256HashString(encrypted));
        return fx;
    }

    [Fact]
    public void Downloaded_copy_with_matching_hash_wins_over_the_built_in_copy()
    {
        using var fx = WithDownloaded(out var encrypted);
        Assert.Equal(RemoteText, ContentManager.GetContent("t"));
        // LoadContent reads only the built-in copy, while GetContent tries the downloaded one
        // first.
        Assert.Equal(BuiltInText, ContentManager.LoadContent("t"));
        Assert.Equal(SHA256Encryption.SHA256HashString(encrypted), ContentManager.GetHashStringRemote("t"));
    }

    [Fact]
    public void Downloaded_copy_altered_after_its_hash_was_stored_is_ignored()
    {
        using var fx = WithDownloaded(out _);
        // The new text is properly enciphered, so only the hash comparison can turn it down.
        File.WriteAllText(fx.RemoteFile("t"), ContentFixture.Encrypt("tampered"));
        Assert.Null(ContentManager.LoadContentRemote("t"));
        Assert.Equal(BuiltInText, ContentManager.GetContent("t"));
    }

    [Fact]
    public void Downloaded_copy_without_hash_entry_is_ignored()
    {
        using var fx = WithDownloaded(out _);
        // Tries both ways of having no hash: an entry whose value is null, then no entry at all.
        ContentManager.SaveHashListRemote(new Dictionary<string, string?> { ["t"] = null });
        Assert.Equal(BuiltInText, ContentManager.GetContent("t"));
        ContentManager.SaveHashListRemote(new Dictionary<string, string?>());
        Assert.Equal(BuiltInText, ContentManager.GetContent("t"));
        Assert.Equal("", ContentManager.GetHashStringRemote("t"));
    }

    [Theory]
    [InlineData("not enciphered")]
    [InlineData("json")]
    public void Unreadable_downloaded_hash_list_counts_as_empty(string kind)
    {
        using var fx = WithDownloaded(out _);
        string path = Path.Combine(fx.DataPath, ContentManager.HashListRemoteFile);
        // The "json" case deciphers well but holds an array instead of a name-to-hash object; the
        // other case cannot even be deciphered. Both must end as an empty list rather than an
        // exception.
        File.WriteAllText(path, kind == "json" ? ContentFixture.Encrypt("[1,2]") : "%%%");
        Assert.Empty(ContentManager.LoadHashListRemote());
        Assert.Equal(BuiltInText, ContentManager.GetContent("t"));
    }

    [Fact]
    public void Downloaded_copy_that_does_not_decipher_falls_back_to_the_built_in_copy()
    {
        using var fx = new ContentFixture().WithBuiltIn("t", BuiltInText);
        const string junk = "bm90IGEgY2lwaGVyIHRleHQgYXQgYWxsIQ==";
        // The hash is that of the junk itself, so the hash check passes and the failure comes from
        // deciphering.
        ContentManager.SaveContentRemote("t", junk, SHA256Encryption.SHA256HashString(junk));
        Assert.Null(ContentManager.LoadContentRemote("t"));
        Assert.Equal(BuiltInText, ContentManager.GetContent("t"));
    }

    [Fact]
    public void Built_in_copy_needs_an_entry_in_the_built_in_hash_list()
    {
        using var fx = new ContentFixture().WithBuiltIn("t", BuiltInText);
        var list = fx.BuiltIn.LoadHashList();
        // The table file stays in place; without its hash entry it is treated like a table that
        // does not exist.
        list.Remove("t");
        fx.BuiltIn.SaveHashList(list);
        Assert.Null(ContentManager.LoadContent("t"));
        Assert.Null(ContentManager.LoadContent("absent"));
    }

    [Theory]
    [InlineData("../t")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        using var fx = new ContentFixture().WithBuiltIn("t", BuiltInText);
        Assert.Null(ContentManager.LoadContent(name));
        Assert.Null(ContentManager.LoadContentRemote(name));
        // Reading a refused name gives null, but saving under one throws, so a caller cannot take
        // a lost write for a success.
        Assert.Throws<ArgumentException>(() => ContentManager.SaveContentRemote(name, "x", "y"));
        Assert.Empty(Directory.GetFiles(fx.DataPath));
    }

    [Fact]
    public void Encoding_a_listed_table_replaces_its_hash_and_a_new_one_adds_an_entry()
    {
        using var fx = new ContentFixture();
        var encoder = fx.BuiltIn;
        Assert.Empty(encoder.LoadHashList());
        // The return value tells whether the name was already listed: false for a new entry, true
        // for a replaced one.
        Assert.False(encoder.EncodeTextAsset("a", "1"));
        string first = encoder.LoadHashList()["a"]!;
        Assert.True(encoder.EncodeTextAsset("a", "2"));
        Assert.NotEqual(first, encoder.LoadHashList()["a"]);
        // Null elements in the batch are skipped.
        encoder.EncodeTextAssets(new KeyValuePair<string, string>?[] { null, new("b", "3") });
        Assert.Equal(new[] { "a", "b" }, encoder.LoadHashList().Keys.Order().ToArray());
    }

    [Fact]
    public void Built_in_pack_holds_every_authored_table_with_its_hash()
    {
        using var fx = new ContentFixture().WithBuiltInPack();
        string tables = Path.Combine(RepoRoot(), "content", "tables");
        var names = Directory.GetFiles(tables, "*.tsv").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        var list = ContentManager.LoadHashList();
        // Comparing whole name lists catches a table left out of the pack as well as a stale entry
        // whose source is gone.
        Assert.Equal(names, list.Keys.Order().ToArray());
        foreach (var name in names)
        {
            string packed = File.ReadAllText(Path.Combine(ContentManager.BuiltInRoot, "Data", "Secure", name + ".txt"));
            Assert.Matches(new Regex("^[0-9a-f]{64}$"), list[name!]);
            // The hash covers the packed file as it lies on disk, so it can be checked before
            // deciphering.
            Assert.Equal(SHA256Encryption.SHA256HashString(packed), list[name!]);
            Assert.Equal(File.ReadAllText(Path.Combine(tables, name + ".tsv")), ContentManager.LoadContent(name!));
        }
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.95)]
    public void A_built_in_table_changed_by_one_character_is_refused_by_name(double where)
    {
        using var fx = new ContentFixture().WithBuiltIn("ITEMS", "header\tname\n#\n1\tgem\n");
        string file = fx.BuiltIn.TablePath("ITEMS");
        char[] text = File.ReadAllText(file).ToCharArray();
        // Since where is below 1, the index stays inside the text: 0.5 of 100 characters gives
        // index 50. Swapping A for B, and anything else for A, makes sure the character really
        // changes.
        int at = (int)(text.Length * where);
        text[at] = text[at] == 'A' ? 'B' : 'A';
        File.WriteAllText(file, new string(text));
        using var capture = Log.Capture();
        Assert.Null(ContentManager.GetContent("ITEMS"));

        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("built-in table ITEMS does not match its hash"));
    }

    /// <summary>
    /// "missing" writes no key file, "folder" names a directory, "empty" writes a file of no
    /// length, and "wrong" writes a well-formed key that is not the one the tables were enciphered
    /// with.
    /// </summary>
    [Theory]
    [InlineData("missing", "could not be read")]
    [InlineData("folder", "could not be read")]
    [InlineData("empty", "does not hold 32 Base64 characters")]
    [InlineData("wrong", "hash list does not decipher")]
    public void A_content_key_that_does_not_serve_is_logged_once_with_its_cause(string kind, string cause)
    {
        // The tables have to be encoded before the variable changes, while the usual key is still
        // in use.
        using var fx = new ContentFixture().WithBuiltIn("ITEMS", "a\tb\n").WithBuiltIn("TRANSACTIONS", "a\tb\n");
        string folder = Path.Combine(fx.DataPath, "keys");
        Directory.CreateDirectory(folder);
        string keyFile = Path.Combine(folder, "content.key");
        if (kind == "empty") File.WriteAllText(keyFile, "");
        if (kind == "wrong") File.WriteAllText(keyFile, "AAECAwQFBgcICQoLDA0ODxAREhMUFRYX");
        string? saved = Environment.GetEnvironmentVariable(AESKey.KeyFileVariable);
        Environment.SetEnvironmentVariable(AESKey.KeyFileVariable, kind == "folder" ? folder : keyFile);
        // Drops the key already loaded, so that the next use reads the file named by the variable.
        AESKey.ResetKey();
        using var capture = Log.Capture();
        try
        {
            Assert.Null(ContentManager.GetContent("ITEMS"));
            Assert.Null(ContentManager.GetContent("TRANSACTIONS"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AESKey.KeyFileVariable, saved);
            // Must follow the restored variable, or later tests would go on with the bad key.
            AESKey.ResetKey();
        }

        // Two tables were asked for, yet the cause may appear only once in the log.
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(cause));
    }

    /// <summary>
    /// Walks up from the test output folder to the nearest folder holding Overtake.sln, and throws
    /// if the root is passed without finding it. Tests that read authored files therefore need to
    /// run inside the source tree.
    /// </summary>
    internal static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Overtake.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Overtake.sln not found above the test folder");
    }
}
