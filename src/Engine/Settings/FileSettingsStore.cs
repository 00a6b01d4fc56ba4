using System.Text.Json;

namespace Overtake.Engine;

/// <summary>
/// Settings kept in one JSON file. <see cref="Save"/> writes a temporary file, flushes it to
/// disk and renames it over the old one, so a crash mid-write leaves the previous good copy.
/// The copy it replaces stays as "*.bak". A file that does not parse at start falls back to
/// that backup, or else to an empty store, with a logged message; the damaged file is kept
/// aside as "*.corrupt" so nothing is overwritten unseen.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private const string KindString = "s", KindInt = "i", KindFloat = "f";
    private readonly string _path;

    public FileSettingsStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public override void Save()
    {
        base.Save();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        string temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in Values)
                {
                    writer.WriteStartArray(key);
                    switch (value)
                    {
                        case int i: writer.WriteStringValue(KindInt); writer.WriteNumberValue(i); break;
                        case float f: writer.WriteStringValue(KindFloat); WriteFloat(writer, f); break;
                        default: writer.WriteStringValue(KindString); writer.WriteStringValue((string)value); break;
                    }
                    writer.WriteEndArray();
                }
                writer.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(_path)) File.Replace(temp, _path, _path + ".bak");
        else File.Move(temp, _path);
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        // JSON has no infinities or NaN; keep them as text.
        if (float.IsFinite(f)) writer.WriteNumberValue(f);
        else writer.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Load()
    {
        string backup = _path + ".bak";
        if (!File.Exists(_path))
        {
            if (File.Exists(backup) && TryLoad(backup)) Log.Warning("Settings file " + _path + " is missing; restored the backup copy");
            return;
        }
        if (TryLoad(_path)) return;
        string aside = _path + ".corrupt";
        try { File.Copy(_path, aside, overwrite: true); }
        catch (IOException io) { Log.Error("Could not keep the damaged settings copy: " + io.Message); }
        if (File.Exists(backup) && TryLoad(backup))
            Log.Error("Settings file " + _path + " is damaged; restored the backup copy, the damaged file is kept as " + aside);
        else
            Log.Error("Settings file " + _path + " is damaged; starting with empty settings, the damaged file is kept as " + aside);
    }

    private bool TryLoad(string file)
    {
        Values.Clear();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var arr = prop.Value;
                string kind = arr[0].GetString() ?? KindString;
                var v = arr[1];
                Values[prop.Name] = kind switch
                {
                    KindInt => v.GetInt32(),
                    KindFloat => v.ValueKind == JsonValueKind.String
                        ? float.Parse(v.GetString()!, System.Globalization.CultureInfo.InvariantCulture)
                        : v.GetSingle(),
                    _ => v.GetString() ?? "",
                };
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Settings file " + file + " does not read: " + e.Message);
            Values.Clear();
            return false;
        }
    }
}
