using System.Globalization;
using System.Text.Json;
using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// Before the backend's copy replaces the local one, the local copy is written to a file in the data
/// folder (readable by its owner only: it holds the custom id); the newest three are kept.
/// </summary>
public static class CloudSaveBackup
{
    public const string FolderName = "cloud-save-backups";
    public const int Kept = 3;

    /// <summary>Writes the entries of <paramref name="keys"/> with the custom id and last user; the path, or null when it could not be written.</summary>
    public static string? Write(IReadOnlyList<string> keys, IEnumerable<string> extraStoreKeys)
    {
        var runtime = EngineRuntime.Current;
        var store = runtime.Settings;
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in keys)
        {
            string name = PlayFabHelper.prefixPlayerPref + key;
            if (store.HasKey(name)) copy[name] = store.GetString(name, "");
        }
        foreach (string name in extraStoreKeys)
            if (store.HasKey(name)) copy[name] = store.GetString(name, "");
        string folder = Path.Combine(runtime.App.PersistentDataPath, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = PlayFabPluginSettings.TimeProvider.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, "backup-" + stamp + ".json");
            for (int n = 1; File.Exists(path); n++) path = Path.Combine(folder, "backup-" + stamp + "-" + n + ".json");
            using (var f = PrivateFile.OpenWrite(path, FileMode.CreateNew))
            {
                JsonSerializer.Serialize(f, copy);
                f.Flush(flushToDisk: true);
            }
            Prune(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The local cloud-save copy could not be backed up in " + folder + ": " + e.Message);
            return null;
        }
    }

    private static void Prune(string folder)
    {
        var files = new List<string>(Directory.GetFiles(folder, "backup-*.json"));
        // The names sort by time.
        files.Sort(StringComparer.Ordinal);
        for (int i = 0; i < files.Count - Kept; i++) File.Delete(files[i]);
    }
}
