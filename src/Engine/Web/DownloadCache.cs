using System.Security.Cryptography;

namespace Overtake.Engine;

/// <summary>
/// Downloaded files kept on disk, one entry per address and version. An entry is written only
/// after its bytes match the SHA-256 it was asked for, through a temporary file and a rename, so
/// a torn write or a tampered transfer never becomes an entry; a cached entry is checked again
/// whenever it is read.
/// </summary>
public sealed class DownloadCache
{
    private const string EntryExtension = ".bin";
    private readonly string _folder;
    private readonly IWebTransport? _transport;

    public DownloadCache(string folder, IWebTransport? transport = null)
    {
        _folder = Path.GetFullPath(folder);
        _transport = transport;
        try { Directory.CreateDirectory(_folder); IsReady = true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The download cache cannot use " + _folder + ": " + e.Message);
        }
    }

    /// <summary>The runtime's cache, under its temporary cache folder; made on first use.</summary>
    public static DownloadCache For(EngineRuntime runtime)
    {
        if (runtime.TryGetService<DownloadCache>(out var cache) && cache is not null) return cache;
        cache = new DownloadCache(Path.Combine(runtime.App.TemporaryCachePath, "downloads"), runtime.Web);
        runtime.SetService(cache);
        return cache;
    }

    /// <summary>The folder exists and can take entries.</summary>
    public bool IsReady { get; }

    /// <summary>Bytes the entries take on disk.</summary>
    public long SpaceOccupied
    {
        get
        {
            if (!Directory.Exists(_folder)) return 0;
            long total = 0;
            foreach (var file in Directory.EnumerateFiles(_folder, "*" + EntryExtension)) total += new FileInfo(file).Length;
            return total;
        }
    }

    /// <summary>Bytes still free on the cache's disk.</summary>
    public long SpaceFree
    {
        get
        {
            try { return new DriveInfo(_folder).AvailableFreeSpace; }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return 0; }
        }
    }

    public bool IsCached(string url, int version) => File.Exists(EntryPath(url, version));

    /// <summary>
    /// The entry's bytes, from disk or by download. <paramref name="sha256"/> (hex) must match,
    /// else the request fails with <see cref="HashMismatch"/>, and a cached entry is deleted.
    /// </summary>
    public CachedDownload Load(string url, int version, string? sha256) => new CachedDownload(this, url, version, sha256).Begin();

    public const string HashMismatch = "hash mismatch";

    /// <summary>Deletes the entry of one address and version; true when none is left.</summary>
    public bool Remove(string url, int version)
    {
        try { File.Delete(EntryPath(url, version)); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not delete a download cache entry: " + e.Message);
            return false;
        }
    }

    /// <summary>Deletes every entry; false when one could not be deleted.</summary>
    public bool Clear()
    {
        if (!Directory.Exists(_folder)) return true;
        bool ok = true;
        foreach (var file in Directory.GetFiles(_folder))
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Could not delete a download cache entry: " + e.Message);
                ok = false;
            }
        }
        return ok;
    }

    internal IWebTransport? Transport => _transport;

    internal static bool Matches(byte[] data, string? sha256)
    {
        if (string.IsNullOrEmpty(sha256) || sha256.Length != 64) return false;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(data, hash);
        return string.Equals(Convert.ToHexStringLower(hash), sha256, StringComparison.OrdinalIgnoreCase);
    }

    internal byte[]? ReadEntry(string url, int version)
    {
        string path = EntryPath(url, version);
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not read a download cache entry: " + e.Message);
            return null;
        }
    }

    internal void WriteEntry(string url, int version, byte[] data)
    {
        try
        {
            AtomicFile.Write(EntryPath(url, version), data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write a download cache entry: " + e.Message);
        }
    }

    // The address is hashed so no text from a configuration ever becomes part of a path.
    private string EntryPath(string url, int version)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(url), hash);
        return Path.Combine(_folder, Convert.ToHexStringLower(hash) + "_" + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + EntryExtension);
    }
}
