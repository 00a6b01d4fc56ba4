using System.Buffers;
using System.Text.Json;

namespace Overtake.Engine;

/// <summary>
/// Settings kept in one JSON file. <see cref="Save"/> takes a snapshot on the caller's thread
/// and a background writer writes it to a temporary file, flushes it to disk and renames it
/// over the old one, so a crash mid-write leaves the previous good copy.
/// The copy it replaces stays as "*.bak", so the backup is always a file written whole. A
/// file that cannot be read at start is moved aside under its own numbered name
/// ("*.corrupt.N", the newest few kept) and the backup, or else an empty store, takes its
/// place; a file that can be neither read nor moved aside is never written over.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore, IDisposable
{
    /// <summary>How many set-aside damaged copies are kept; older ones are dropped.</summary>
    public const int KeptDamagedCopies = 5;
    public const string DamagedSuffix = ".corrupt.";

    private const string KindString = "s", KindInt = "i", KindFloat = "f";
    private readonly string _path;
    // Why saving must not touch the file, when it could not be read and could not be moved aside.
    private string? _saveBlocked;
    // Why the last save did not reach the writer; null when it did.
    private SaveProblem? _blockedNow;
    private readonly SettingsFileWriter _writer;
    private Utf8JsonWriter? _json;

    private enum ReadResult { Read, Damaged, Unreadable }

    public FileSettingsStore(string path)
    {
        _path = path;
        _writer = new SettingsFileWriter(path);
        Load();
    }

    public string FilePath => _path;

    /// <summary>Why the last background write failed; null while writes succeed.</summary>
    public string? LastWriteError => _writer.LastError;

    /// <summary>
    /// Takes a snapshot of the values and hands it to the background writer, which writes the
    /// snapshots one at a time in order; <see cref="Flush"/> waits for them.
    /// </summary>
    /// <remarks>
    /// While the file cannot be written (a folder in its place, a damaged file that could not be
    /// moved aside) the values stay in memory, <see cref="SaveProblem"/> says why and each save
    /// tries again; the game plays on.
    /// </remarks>
    public override void Save()
    {
        base.Save();
        _writer.ReportFailures();
        SaveProblem? blocked = _saveBlocked is not null ? new SaveProblem(SaveProblemKind.Unreadable, _saveBlocked)
            : Directory.Exists(_path) ? new SaveProblem(SaveProblemKind.FileIsFolder, "Settings file " + _path + " is a folder, not a file; move it away to save the settings")
            : null;
        if (blocked is { } problem && blocked != _blockedNow) Log.Error(problem.Message);
        _blockedNow = blocked;
        if (blocked is not null) return;
        var snapshot = _writer.TakeBuffer();
        WriteTo(snapshot);
        _writer.Enqueue(snapshot);
    }

    /// <summary>Waits until every save so far is on disk; throws when a write failed meanwhile (it is tried again) or the last save could not start.</summary>
    public override void Flush()
    {
        if (_blockedNow is { } blocked) throw new IOException(blocked.Message);
        _writer.Flush();
    }

    public override SaveProblem? SaveProblem => _blockedNow ?? _writer.LastProblem;

    /// <summary>Writes what is queued, then stops the writer.</summary>
    public void Dispose() => _writer.Dispose();

    /// <summary>Test hook: runs before each write attempt on the writer's thread; throwing fails it.</summary>
    internal Action? BeforeWrite { get => _writer.BeforeWrite; set => _writer.BeforeWrite = value; }

    internal TimeSpan RetryDelay { get => _writer.RetryDelay; set => _writer.RetryDelay = value; }

    private void WriteTo(ArrayBufferWriter<byte> snapshot)
    {
        var writer = _json ??= new Utf8JsonWriter(snapshot);
        writer.Reset(snapshot);
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            writer.WriteStartArray(key);
            switch (value)
            {
                case int i: writer.WriteStringValue(KindInt); writer.WriteNumberValue(i); break;
                case float f: writer.WriteStringValue(KindFloat); WriteFloat(writer, f); break;
                case Utf8SettingText t: writer.WriteStringValue(KindString); writer.WriteStringValue(t.Bytes); break;
                default: writer.WriteStringValue(KindString); writer.WriteStringValue((string)value); break;
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
        writer.Flush();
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
        if (Directory.Exists(_path))
        {
            Log.Error("Settings file " + _path + " is a folder, not a file; the settings cannot be saved until it is moved away");
            LoadBackup(backup, "is a folder");
            return;
        }
        if (!File.Exists(_path))
        {
            if (File.Exists(backup)) LoadBackup(backup, "is missing");
            return;
        }
        var result = TryLoad(_path);
        if (result == ReadResult.Read) return;
        string what = result == ReadResult.Damaged ? "is damaged" : "cannot be read";
        string? aside = SetAside(_path);
        if (aside is null)
            _saveBlocked = "Settings file " + _path + " " + what + " and could not be moved aside; it is not written over";
        Log.Error("Settings file " + _path + " " + what + (aside is null ? "; it is left in place and not written over" : "; it is kept as " + aside));
        LoadBackup(backup, what);
    }

    private void LoadBackup(string backup, string what)
    {
        if (File.Exists(backup))
        {
            if (TryLoad(backup) == ReadResult.Read)
            {
                Log.Warning("Settings file " + _path + " " + what + "; restored the backup copy");
                return;
            }
            // The next save would turn it into nothing; keep it aside too.
            string? aside = SetAside(backup);
            Log.Error("The settings backup " + backup + " does not read either" + (aside is null ? "" : "; it is kept as " + aside));
        }
        Log.Error("Settings file " + _path + " " + what + "; starting with empty settings");
    }

    // Moves a file that did not read to the next free "*.corrupt.N" and drops the oldest beyond the few kept.
    private string? SetAside(string file)
    {
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
            string stem = Path.GetFileName(_path) + DamagedSuffix;
            var numbers = new List<int>();
            foreach (var entry in Directory.EnumerateFiles(folder, stem + "*"))
                if (int.TryParse(Path.GetFileName(entry).AsSpan(stem.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                    numbers.Add(n);
            numbers.Sort();
            int next = numbers.Count == 0 ? 1 : numbers[^1] + 1;
            string aside = _path + DamagedSuffix + next.ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.Move(file, aside);
            for (int i = 0; i < numbers.Count - (KeptDamagedCopies - 1); i++)
                TryDelete(_path + DamagedSuffix + numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not move the unreadable settings file " + file + " aside: " + e.Message);
            return null;
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Could not remove " + file + ": " + e.Message); }
    }

    private ReadResult TryLoad(string file)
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
            return ReadResult.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Settings file " + file + " cannot be read: " + e.Message);
            Values.Clear();
            return ReadResult.Unreadable;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Log.Warning("Settings file " + file + " does not read: " + e.Message);
            Values.Clear();
            return ReadResult.Damaged;
        }
    }
}
