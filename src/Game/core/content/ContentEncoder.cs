using System.Text;
using Overtake.Game.core.device;

namespace Overtake.Game.core.content;

/// <summary>
/// Writes enciphered tables and their hash list in the form the content
/// manager reads back as built-in resources: "&lt;name&gt;.txt" holds the table enciphered,
/// "HashList.txt" the enciphered list of the SHA-256 texts of those files.
/// Shared by the build's content pack and the developer tools.
/// </summary>
public sealed class ContentEncoder
{
    public const string HashListName = "HashList";
    public const string FileExtension = ".txt";


    /// <param name="secureFolder">Where the table files go.</param>
    /// <param name="hashListFolder">Where the hash list is read and written; the table folder when null.</param>
    public ContentEncoder(string secureFolder, string? hashListFolder = null)
    {
        SecureFolder = secureFolder;
        HashListFolder = hashListFolder ?? secureFolder;
    }

    public string SecureFolder { get; }
    public string HashListFolder { get; }

    public string TablePath(string name) => Path.Combine(SecureFolder, name + FileExtension);

    public string HashListPath => Path.Combine(HashListFolder, HashListName + FileExtension);

    public Dictionary<string, string?> LoadHashList()
    {
        string path = HashListPath;
        return ContentHashList.Decode(File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null);
    }

    public void SaveHashList(IReadOnlyDictionary<string, string?> hashList) => Write(HashListPath, ContentHashList.Encode(hashList));

    /// <summary>
    /// Enciphers one table into its file and sets its hash in <paramref name="hashList"/>;
    /// returns the hash. The list is not saved.
    /// </summary>
    public string Encode(string name, string plainText, Dictionary<string, string?> hashList)
    {
        ContentName.Require(name);
        string encrypted;
        using (var aes = new SimpleAes()) encrypted = aes.Encrypt(plainText);
        Write(TablePath(name), encrypted);
        string hash = SHA256Encryption.SHA256HashString(encrypted);
        hashList[name] = hash;
        return hash;
    }

    /// <summary>One table: loads the list, encodes, saves once. True when the name was listed before.</summary>
    public bool EncodeTextAsset(string name, string plainText)
    {
        var list = LoadHashList();
        bool listed = list.ContainsKey(name);
        Encode(name, plainText, list);
        SaveHashList(list);
        return listed;
    }

    /// <summary>Several tables: loads the list once, skips empty slots, saves after every table.</summary>
    public void EncodeTextAssets(IReadOnlyList<KeyValuePair<string, string>?> assets)
    {
        var list = LoadHashList();
        foreach (var asset in assets)
        {
            if (asset is not { } a) continue;
            Encode(a.Key, a.Value, list);
            SaveHashList(list);
        }
    }

    /// <summary>Writes through a temp file and a rename, so a reader never sees half a table.</summary>
    internal static void Write(string path, string text) => Overtake.Engine.AtomicFile.WriteText(path, text);
}
