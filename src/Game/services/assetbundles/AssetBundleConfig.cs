/*
 * Holds bundle records by id and converts them to and from JSON. FromJson builds a fresh
 * configuration and MergeWith lays one over another; both finish with RefreshTags, because
 * bundlesByTag is derived from the records' tags and does not follow Add, Remove, Clear or direct
 * writes to bundleInfos. AssetBundleManager reads the built-in text first, then merges saved and
 * downloaded texts over it. GetUrl yields an unchecked address, which the manager passes through
 * Address.Resolve before fetching.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>
/// The bundles that may be loaded, by id, with the base address of those without their own and
/// the ids of each tag. Copies are laid over one another with <see cref="MergeWith"/>.
/// </summary>
public sealed class AssetBundleConfig : IEnumerable<KeyValuePair<string, AssetBundleInfo>>
{
    public string mainUrl = "";
    public Dictionary<string, AssetBundleInfo> bundleInfos = new();
    /// <summary>
    /// Index from tag to bundle ids, in the order the records are enumerated.
    /// AssetBundleManager.GetBundleIdsByTag hands out these very lists, so a caller that edits one
    /// edits the index.
    /// </summary>
    public readonly Dictionary<string, List<string>> bundlesByTag = new();

    /// <summary>
    /// Throws KeyNotFoundException for an unknown id, so check ContainsKey first.
    /// </summary>
    public AssetBundleInfo this[string id] => bundleInfos[id];
    public bool ContainsKey(string key) => bundleInfos.ContainsKey(key);
    /// <summary>
    /// Throws on an id already present; MergeWith is the way to update an existing record.
    /// </summary>
    public void Add(string key, AssetBundleInfo val) => bundleInfos.Add(key, val);
    public void Remove(string key) => bundleInfos.Remove(key);
    public void Clear() => bundleInfos.Clear();
    public int Count => bundleInfos.Count;

    /// <summary>
    /// Adding a record while a foreach runs over this enumerator makes the next step throw.
    /// </summary>
    public Dictionary<string, AssetBundleInfo>.Enumerator GetEnumerator() => bundleInfos.GetEnumerator();
    IEnumerator<KeyValuePair<string, AssetBundleInfo>> IEnumerable<KeyValuePair<string, AssetBundleInfo>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// With mainUrl "bundles" and no url of its own, id "ui" gives "bundles/ui". An empty mainUrl
    /// gives "/ui", whose leading slash Address.Resolve trims. An unknown id throws, so
    /// BundleAddress checks it beforehand.
    /// </summary>
    public string GetUrl(string id)
    {
        string own = bundleInfos[id].url;
        return string.IsNullOrEmpty(own) ? mainUrl + "/" + id : own;
    }

    public void RefreshTags()
    {
        // Rebuilding from empty keeps repeated calls from listing an id twice; only a tag repeated
        // within one record does that.
        bundlesByTag.Clear();
        foreach (var (id, info) in bundleInfos)
            foreach (var tag in info.tags)
            {
                if (string.IsNullOrEmpty(tag)) continue;
                if (!bundlesByTag.TryGetValue(tag, out var ids)) bundlesByTag[tag] = ids = new List<string>();
                ids.Add(id);
            }
    }

    /// <summary>Lays <paramref name="other"/> over this copy; records are added or raised, never removed.</summary>
    public void MergeWith(AssetBundleConfig other)
    {
        // Taken whatever the record versions are, even when empty, so it moves every bundle that
        // has no url of its own.
        mainUrl = other.mainUrl;
        foreach (var (id, info) in other.bundleInfos)
        {
            // An existing record is changed in place, so its loaded bundle and running request
            // stay attached. It keeps its own tags, deps and crc; over version 3, an incoming 2
            // changes nothing, while another 3 replaces address, size, hash and place. A new
            // record is cloned so later merges here do not alter the other configuration's record.
            if (bundleInfos.TryGetValue(id, out var mine)) mine.MergeWith(info);
            else bundleInfos[id] = info.Clone();
        }
        RefreshTags();
    }

    public string GetDebugString()
    {
        var sb = new StringBuilder();
        foreach (var (id, info) in bundleInfos) sb.Append(id).Append(" - ").Append(info).Append('\n');
        return sb.ToString();
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // This block must close before the buffer is read: disposing the writer flushes the last
        // of the text into the stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("mainUrl", mainUrl);
            w.WriteStartObject("bundleInfos");
            foreach (var (id, info) in bundleInfos)
            {
                w.WriteStartObject(id);
                // Progress is written for a reader of the text only; ReadInfo has no case for
                // these two names and skips them.
                w.WriteNumber("DownloadProgress", info.DownloadProgress);
                w.WriteNumber("KBDownloaded", info.KBDownloaded);
                w.WriteString("id", info.id);
                w.WriteNumber("version", info.version);
                w.WriteString("url", info.url);
                w.WriteNumber("sizeInKB", info.sizeInKB);
                w.WriteNumber("crc", info.crc);
                w.WriteString("sha256", info.sha256);
                w.WriteStartArray("tags");
                foreach (var t in info.tags) w.WriteStringValue(t);
                w.WriteEndArray();
                // Null is kept apart from an empty array, and Texts reads it back as null.
                if (info.deps is null) w.WriteNull("deps");
                else
                {
                    w.WriteStartArray("deps");
                    foreach (var d in info.deps) w.WriteStringValue(d);
                    w.WriteEndArray();
                }
                w.WriteBoolean("isLocal", info.isLocal);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// A configuration read from <paramref name="jsonString"/>. Malformed text or a value of the
    /// wrong type throws <see cref="JsonException"/>; a record whose id is not a plain bundle id
    /// is left out (logged), so no id from a download can name a path or a foreign address.
    /// </summary>
    public static AssetBundleConfig FromJson(string jsonString)
    {
        using var doc = JsonDocument.Parse(jsonString);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the configuration is not an object");
        var config = new AssetBundleConfig();
        if (root.TryGetProperty("mainUrl", out var main)) config.mainUrl = Text(main, "mainUrl");
        if (root.TryGetProperty("bundleInfos", out var infos))
        {
            if (infos.ValueKind != JsonValueKind.Object) throw new JsonException("bundleInfos is not an object");
            foreach (var member in infos.EnumerateObject())
            {
                // Read before the id is judged, so a wrong type inside a record with a bad id
                // still rejects the whole text.
                var info = ReadInfo(member.Value);
                // A record may omit its id and takes the member name; id "a" under member "b" is
                // left out.
                if (!BundleId.IsValid(member.Name) || (info.id.Length > 0 && info.id != member.Name))
                {
                    Log.Warning("[AssetBundleManager] Left out a bundle with a bad id: " + member.Name);
                    continue;
                }
                info.id = member.Name;
                // When a member name is repeated, the last valid record wins.
                config.bundleInfos[member.Name] = info;
            }
        }
        config.RefreshTags();
        return config;
    }

    /// <summary>
    /// Absent fields keep the defaults of AssetBundleInfo, and unknown names are ignored.
    /// </summary>
    private static AssetBundleInfo ReadInfo(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException("a bundle record is not an object");
        var info = new AssetBundleInfo();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "id": info.id = Text(p.Value, p.Name); break;
                case "version": info.version = Whole(p.Value, p.Name); break;
                case "url": info.url = Text(p.Value, p.Name); break;
                case "sizeInKB": info.sizeInKB = Whole(p.Value, p.Name); break;
                case "crc": info.crc = p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetUInt32(out uint crc) ? crc : throw NotWhole(p.Name, "0 to 4294967295"); break;
                case "sha256": info.sha256 = Text(p.Value, p.Name); break;
                // Null becomes an empty array because RefreshTags and ToJson loop over tags
                // without a null check; deps may stay null, which HasDependencies takes as none.
                case "tags": info.tags = Texts(p.Value, p.Name) ?? Array.Empty<string>(); break;
                case "deps": info.deps = Texts(p.Value, p.Name); break;
                case "isLocal":
                    info.isLocal = p.Value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Wrong(p.Name) };
                    break;
            }
        }
        return info;
    }

    /// <summary>
    /// JSON null reads as empty text, so a null url falls back to mainUrl in GetUrl.
    /// </summary>
    private static string Text(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.Null => "",
        _ => throw Wrong(name),
    };

    /// <summary>
    /// Null is accepted for the whole array but not for an item: ["a", null] throws.
    /// </summary>
    private static string[]? Texts(JsonElement e, string name)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(name);
        var list = new string[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray()) list[i++] = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Wrong(name);
        return list;
    }

    // A fraction, an exponent or a number out of range is no whole number: refused like any wrong value.
    private static int Whole(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int value) ? value : throw NotWhole(name, "-2147483648 to 2147483647");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression.
    /// </summary>
    private static JsonException NotWhole(string name, string range) => new("\"" + name + "\" is not a whole number from " + range);

    private static JsonException Wrong(string name) => new("\"" + name + "\" has a value of the wrong type");
}
