using System.Security.Cryptography;
using System.Text;
using Overtake.Engine;
using Overtake.Game.core.device;

namespace Overtake.Game.core.content;

/// <summary>
/// Finds the text of a content table by name: the downloaded copy when its hash matches,
/// else the copy built into the game. Both are stored enciphered.
/// </summary>
public static class ContentManager
{
    public const string SecurePath = "Data/Secure/";
    public const string RemoteSuffix = "Remote.txt";
    public const string HashListRemoteFile = "HashListRemote.txt";

    // The last content-key failure logged, so a cause is told once rather than for every table.
    private static string? _keyProblem;


    /// <summary>The resources folder beside the program that holds the built-in content pack.</summary>
    public static string BuiltInRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The lookup every table reader uses: the downloaded copy, else the built-in one.</summary>
    public static string? GetContent(string name)
    {
        string? text = LoadContentRemote(name);
        return string.IsNullOrEmpty(text) ? LoadContent(name) : text;
    }

    public static string? LoadContentRemote(string name)
    {
        if (!CheckName(name) || !IsKeyUsable()) return null;
        string path = RemotePath(name + RemoteSuffix);
        if (!File.Exists(path)) return null;
        string encrypted = File.ReadAllText(path, Encoding.UTF8);
        if (!LoadHashListRemote().TryGetValue(name, out var hash) || hash is null) return null;
        if (SHA256Encryption.SHA256HashString(encrypted) != hash) return null;
        return Decrypt(encrypted, "downloaded table " + name);
    }

    public static string? LoadContent(string name)
    {
        if (!CheckName(name) || !IsKeyUsable()) return null;
        string? encrypted = LoadBuiltIn(name);
        if (encrypted is null) return null;
        if (!LoadHashList().TryGetValue(name, out var hash) || hash is null) return null;
        // A damaged install would otherwise decipher to garbage that plays on unnoticed.
        if (SHA256Encryption.SHA256HashString(encrypted) != hash)
        {
            Log.Error("The built-in table " + name + " does not match its hash: the game's files are damaged, and the table is not used");
            return null;
        }
        return Decrypt(encrypted, "built-in table " + name);
    }

    public static Dictionary<string, string?> LoadHashListRemote()
    {
        string path = RemotePath(HashListRemoteFile);
        return DecodeHashList(File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null, "downloaded");
    }

    public static Dictionary<string, string?> LoadHashList() => DecodeHashList(LoadBuiltIn(ContentEncoder.HashListName), "built-in");

    /// <summary>The hash of the downloaded copy; the empty text when none was stored.</summary>
    public static string GetHashStringRemote(string name) =>
        LoadHashListRemote().TryGetValue(name, out var hash) && hash is not null ? hash : "";

    /// <summary>Stores a downloaded table, then its hash: a stop in between leaves a copy that is ignored.</summary>
    public static void SaveContentRemote(string name, string content, string hash)
    {
        ContentName.Require(name);
        WriteRemote(name + RemoteSuffix, content);
        var list = LoadHashListRemote();
        list[name] = hash;
        SaveHashListRemote(list);
    }

    public static void SaveHashListRemote(Dictionary<string, string?> hashList) =>
        WriteRemote(HashListRemoteFile, ContentHashList.Encode(hashList));

    /// <summary>
    /// Whether the content key can be read. Without it no table deciphers, and the hash lists
    /// would read as empty with the real cause lost, so that cause is logged here, once.
    /// </summary>
    private static bool IsKeyUsable()
    {
        try
        {
            _ = AESKey.GetKey();
            return true;
        }
        catch (CryptographicException e)
        {
            LogOnce("No content table can be read: " + e.Message);
            return false;
        }
    }

    private static void LogOnce(string message)
    {
        if (_keyProblem == message) return;
        _keyProblem = message;
        Log.Error(message);
    }

    private static bool CheckName(string name)
    {
        if (ContentName.IsValid(name)) return true;
        Log.Error("Refused content name \"" + name + "\"");
        return false;
    }

    private static string? LoadBuiltIn(string name)
    {
        var resources = EngineRuntime.Current.Resources;
        string path = SecurePath + name;
        // The exact file first: a name that is the stem of another ("a" beside "a.b") stays unique.
        return resources.LoadText(path + ContentEncoder.FileExtension) ?? resources.LoadText(path);
    }

    private static Dictionary<string, string?> DecodeHashList(string? encrypted, string which)
    {
        try
        {
            var list = ContentHashList.Decode(encrypted, out var problem);
            // A list that does not decipher most often means a content key other than the one it was made with.
            if (problem is not null)
                LogOnce("The " + which + " hash list does not decipher, so its tables are not used (is the content key the one the game was built with?): " + problem);
            return list;
        }
        catch (InvalidDataException e)
        {
            Log.Error("The " + which + " hash list does not read: " + e.Message);
            return new Dictionary<string, string?>();
        }
    }

    private static string? Decrypt(string encrypted, string what)
    {
        try
        {
            using var aes = new SimpleAes();
            return aes.Decrypt(encrypted);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Log.Error("The " + what + " does not decipher: " + e.Message);
            return null;
        }
    }

    private static string RemotePath(string fileName) => Path.Combine(EngineRuntime.Current.App.PersistentDataPath, fileName);

    private static void WriteRemote(string fileName, string text) => ContentEncoder.Write(RemotePath(fileName), text);
}
