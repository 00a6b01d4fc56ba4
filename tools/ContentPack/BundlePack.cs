/*
 * Turns the bundle list in config.json into zips and a completed configuration. Pack empties the
 * output folder, then for each listed id gathers the files in memory, has Zip compress them and
 * stores the hash and size in the same JSON tree it read the list from. That tree is written out
 * only after the loop, once every entry is filled in. Bad input ends the run with an exception; a
 * finished run returns 0.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Zips each content/bundles/&lt;id&gt;/ folder and writes the built-in bundle configuration with
/// every zip's SHA-256 and size. Local bundles go under AssetBundles/LocalBundles, the others
/// under static/bundles for the backend to serve, beside a copy of the configuration.
/// </summary>
public static class BundlePack
{
    private const string ManifestId = "manifest";
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Pack(string bundlesDir, string outDir)
    {
        string configFile = Path.Combine(bundlesDir, "config.json");
        var config = JsonNode.Parse(File.ReadAllText(configFile))?.AsObject() ?? throw new InvalidDataException("config.json is not an object");
        var infos = config["bundleInfos"]?.AsObject() ?? throw new InvalidDataException("config.json has no bundleInfos");
        string local = Path.Combine(outDir, "AssetBundles", "LocalBundles");
        string remote = Path.Combine(outDir, "static", "bundles");
        // The configuration has been parsed by now, so a malformed one leaves the earlier output
        // in place. Deleting the whole folder keeps bundles dropped from the list from lingering.
        if (Directory.Exists(outDir)) Directory.Delete(outDir, true);
        Directory.CreateDirectory(local);
        Directory.CreateDirectory(remote);

        // Ordinal order makes the manifest's text independent of the order of ids in config.json.
        var hashes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The manifest lists the others' hashes, so it is packed last.
        var ids = new List<string>();
        foreach (var (id, _) in infos) if (id != ManifestId) ids.Add(id);
        if (infos.ContainsKey(ManifestId)) ids.Add(ManifestId);
        foreach (var id in ids)
        {
            // The id becomes both a folder name and an output file name below, so it is checked
            // before any path is built from it.
            if (!Kesh.AssetBundles.BundleId.IsValid(id)) throw new InvalidDataException("Bundle id is not plain: " + id);
            var info = infos[id]!.AsObject();
            // Sorted by name, so the order in which the file system lists files does not reach the
            // zip.
            var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
            string folder = Path.Combine(bundlesDir, id);
            // A listed bundle without a folder is no error: it gets a zip with no entries, or for
            // the manifest just the generated file.
            if (Directory.Exists(folder))
                foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
                    files[Path.GetRelativePath(folder, file).Replace('\\', '/')] = File.ReadAllBytes(file);
            // At this point the hashes hold every bundle but the manifest itself, whose own hash
            // is added only after zipping. The generated file replaces one of the same name from
            // the folder.
            if (id == ManifestId)
                files["assetbundlemanifest.json"] = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object> { ["bundles"] = hashes });
            byte[] zip = Zip(files);
            string sha = Convert.ToHexStringLower(SHA256.HashData(zip));
            hashes[id] = sha;
            info["sha256"] = sha;
            // Rounds up to whole kilobytes: 1024 bytes give 1, 1025 give 2.
            info["sizeInKB"] = (zip.Length + 1023) / 1024;
            // A bundle that does not say where it belongs counts as remote.
            bool isLocal = info["isLocal"]?.GetValue<bool>() ?? false;
            File.WriteAllBytes(Path.Combine(isLocal ? local : remote, id), zip);
        }
        string text = config.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(Path.Combine(outDir, "AssetBundles", "config.json"), text);
        File.WriteAllText(Path.Combine(remote, "config.json"), text);
        Console.WriteLine("ContentPack: packed " + ids.Count + " bundles");
        return 0;
    }

    // Same files give the same bytes, so a hash changes only when the content does.
    private static byte[] Zip(SortedDictionary<string, byte[]> files)
    {
        using var buffer = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so this block must end before
        // the buffer is read.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in files)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
                // Must be set before the entry is opened for writing; otherwise the entry would
                // carry the time of packing and the hash would change on each run.
                entry.LastWriteTime = FixedTime;
                using var s = entry.Open();
                s.Write(data);
            }
        return buffer.ToArray();
    }
}
