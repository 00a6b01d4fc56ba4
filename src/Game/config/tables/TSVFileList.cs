using System.Collections;
using System.Text;
using System.Text.Json;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// The table list ("tsvcfg.json"): the document id shared by entries without one, and the
/// entries by internal name, in file order. Internal names become file names, so only plain
/// names are taken.
/// </summary>
public sealed class TSVFileList : IEnumerable<KeyValuePair<string, TSVFile>>
{
    /// <summary>The list a new install starts from when no built-in list exists; its document comes from the deployment.</summary>
    public const string TestFileName = "testfile";
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly List<TSVFile> _order = new();
    private readonly Dictionary<string, TSVFile> _byName = new(StringComparer.Ordinal);

    public string editorTSVStorageOverride = "";
    public string externalTSVStorageOverride = "";
    public string spreadsheetId = "";

    public static TSVFileList CreateDefault()
    {
        var list = new TSVFileList();
        list.Add(new TSVFile(TestFileName, "", "0"));
        return list;
    }

    public TSVFile? this[string tsvName] => _byName.TryGetValue(tsvName, out var f) ? f : null;

    public int Count => _order.Count;

    /// <summary>Adds under the entry's internal name; a name already listed is an error.</summary>
    public void Add(TSVFile tsvFile)
    {
        _byName.Add(tsvFile.internalName, tsvFile);
        _order.Add(tsvFile);
    }

    public void Remove(TSVFile tsvFile)
    {
        if (_byName.Remove(tsvFile.internalName, out var listed)) _order.Remove(listed);
    }

    public bool TryGetValue(string name, out TSVFile? file) => _byName.TryGetValue(name, out file);

    /// <summary>The entry at <paramref name="index"/> in list order; for walking without an enumerator.</summary>
    public TSVFile At(int index) => _order[index];

    public IEnumerator<KeyValuePair<string, TSVFile>> GetEnumerator()
    {
        // A copy: callers start downloads (and may add entries) while they walk the list.
        var snapshot = _order.ToArray();
        foreach (var f in snapshot) yield return new KeyValuePair<string, TSVFile>(f.internalName, f);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Indented))
        {
            w.WriteStartObject();
            w.WriteString("editorTSVStorageOverride", editorTSVStorageOverride);
            w.WriteString("externalTSVStorageOverride", externalTSVStorageOverride);
            w.WriteString("spreadsheetId", spreadsheetId);
            w.WriteStartObject("tsvs");
            foreach (var f in _order)
            {
                w.WriteStartObject(f.internalName);
                w.WriteString("displayName", f.displayName);
                w.WriteString("category", f.category);
                w.WriteString("id", f.id);
                w.WriteString("gid", f.gid);
                w.WriteNumber("descriptorRow", f.descriptorRow);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a list; a text that is not a JSON object throws <see cref="JsonException"/>.
    /// Entries with a name that is not a plain file name are dropped (logged); a missing or
    /// below-1 descriptor row reads 2.
    /// </summary>
    public static TSVFileList FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The table list is not a JSON object.");
        var list = new TSVFileList
        {
            editorTSVStorageOverride = Text(root, "editorTSVStorageOverride"),
            externalTSVStorageOverride = Text(root, "externalTSVStorageOverride"),
            spreadsheetId = Text(root, "spreadsheetId"),
        };
        if (!root.TryGetProperty("tsvs", out var tsvs)) return list;
        if (tsvs.ValueKind != JsonValueKind.Object) throw new JsonException("\"tsvs\" is not a JSON object.");
        foreach (var member in tsvs.EnumerateObject())
        {
            if (!ContentName.IsValid(member.Name) || member.Value.ValueKind != JsonValueKind.Object || list._byName.ContainsKey(member.Name))
            {
                Log.Error(GetTag() + "Dropped the entry \"" + member.Name + "\": not a plain table name with its settings");
                continue;
            }
            var e = member.Value;
            var file = new TSVFile
            {
                internalName = member.Name,
                displayName = Text(e, "displayName"),
                category = Text(e, "category"),
                id = Text(e, "id"),
                gid = Text(e, "gid"),
                descriptorRow = e.TryGetProperty("descriptorRow", out var d) && d.ValueKind == JsonValueKind.Number
                    && d.TryGetInt32(out int row) && row >= 1 ? row : TSVFile.DefaultDescriptorRow,
            };
            list.Add(file);
        }
        list.RefreshKeys();
        return list;
    }

    /// <summary>Every entry's internal name is its key in the list.</summary>
    public void RefreshKeys()
    {
        foreach (var (name, file) in _byName) file.internalName = name;
    }

    public static string GetTag() => "[TSVFileList] ";

    private static string Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
