using System.IO.Compression;

namespace Kesh.AssetBundles;

/// <summary>
/// A loaded bundle: the data files of one zip, by name. Only texts, JSON, PNG and TSV files are
/// taken, and a zip that holds anything else (code above all) or a path that climbs out is
/// refused whole.
/// </summary>
public sealed class AssetBundle
{
    private static readonly string[] DataExtensions = { ".txt", ".json", ".png", ".tsv" };
    private readonly Dictionary<string, byte[]> _assets;

    private AssetBundle(string name, Dictionary<string, byte[]> assets)
    {
        Name = name;
        _assets = assets;
    }

    public string Name { get; }
    public bool IsUnloaded { get; private set; }
    public IReadOnlyCollection<string> AssetNames => _assets.Keys;

    /// <summary>The bundle in <paramref name="zip"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static AssetBundle? FromBytes(string name, byte[] zip, out string? error)
    {
        error = null;
        var assets = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                string path = entry.FullName.Replace('\\', '/');
                if (path.StartsWith('/') || Array.IndexOf(path.Split('/'), "..") >= 0 || path.Contains(':'))
                {
                    error = "bundle path not allowed: " + path;
                    return null;
                }
                if (Array.IndexOf(DataExtensions, Path.GetExtension(path).ToLowerInvariant()) < 0)
                {
                    error = "bundle file is not data: " + path;
                    return null;
                }
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                assets[path] = copy.ToArray();
            }
        }
        catch (InvalidDataException e)
        {
            error = "bundle is not a zip: " + e.Message;
            return null;
        }
        return new AssetBundle(name, assets);
    }

    /// <summary>The bytes of an asset by its path, with or without its extension; null when absent.</summary>
    public byte[]? LoadAsset(string name)
    {
        if (IsUnloaded) return null;
        if (_assets.TryGetValue(name, out var bytes)) return bytes;
        foreach (var (path, data) in _assets)
            if (string.Equals(Path.ChangeExtension(path, null), name, StringComparison.OrdinalIgnoreCase)) return data;
        return null;
    }

    public string? LoadText(string name) => LoadAsset(name) is { } b ? System.Text.Encoding.UTF8.GetString(b) : null;

    public void Unload()
    {
        IsUnloaded = true;
        _assets.Clear();
    }
}
