using System.Text.Json;

namespace Overtake.Engine;

/// <summary>
/// Read-only assets by path: files under a content folder, byte blobs and templates registered
/// in code. Paths use "/" and no extension is needed when exactly one file matches.
/// Paths that climb out of the content folder are refused.
/// </summary>
public sealed class ResourceStore
{
    // One options object for every load: each new one would build its converter cache again.
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly Dictionary<string, byte[]> _blobs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<EngineRuntime, GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly List<string> _roots = new();

    /// <summary>Adds a folder searched for resources, after those added before.</summary>
    public void AddRoot(string folder) { if (Directory.Exists(folder)) _roots.Add(Path.GetFullPath(folder)); }

    public IReadOnlyList<string> Roots => _roots;

    public void AddBytes(string path, byte[] data) => _blobs[Normalize(path)] = data;
    public void AddText(string path, string text) => AddBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Registers a scene-object template; <see cref="Instantiate"/> makes a new copy each time.</summary>
    public void RegisterTemplate(string path, Func<EngineRuntime, GameObject> factory) => _templates[Normalize(path)] = factory;

    public bool HasTemplate(string path) => _templates.ContainsKey(Normalize(path));

    /// <summary>A new object from the template at <paramref name="path"/>, or null when there is none.</summary>
    public GameObject? Instantiate(EngineRuntime runtime, string path) =>
        _templates.TryGetValue(Normalize(path), out var f) ? f(runtime) : null;

    public byte[]? LoadBytes(string path)
    {
        string key = Normalize(path);
        if (_blobs.TryGetValue(key, out var b)) return b;
        var file = FindFile(key);
        return file is null ? null : File.ReadAllBytes(file);
    }

    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>A JSON data asset read into <typeparamref name="T"/>; null when missing or malformed (logged).</summary>
    public T? LoadJson<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text is null) return null;
        try { return JsonSerializer.Deserialize<T>(text, JsonOptions); }
        catch (JsonException e)
        {
            Log.Error("Data asset " + path + " does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>The full file path of a resource under a content folder, or null.</summary>
    public string? FindFile(string path)
    {
        string key = Normalize(path);
        if (key.Length == 0 || key.Split('/').Contains("..") || Path.IsPathRooted(key)) return null;
        foreach (var root in _roots)
        {
            string full = Path.GetFullPath(Path.Combine(root, key));
            if (!full.StartsWith(root, StringComparison.Ordinal)) continue;
            if (File.Exists(full)) return full;
            string? dir = Path.GetDirectoryName(full);
            if (dir is null || !Directory.Exists(dir)) continue;
            var matches = Directory.GetFiles(dir, Path.GetFileName(full) + ".*");
            if (matches.Length == 1) return matches[0];
        }
        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
