using Overtake.Game.core.content;
using Overtake.Game.core.settings;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>File access of the table library. Writes go through the shared atomic writer.</summary>
public static class FileHelper
{
    public static bool IsEditor => false;

    /// <summary>Creates missing folders, then replaces the file whole; <paramref name="writeTime"/> matters only to authoring tools.</summary>
    public static void WriteAllText(string path, string text, bool writeTime) => ContentEncoder.Write(path, text);

    public static string ReadAllText(string path) => File.ReadAllText(path);

    public static bool DoesFileExist(string path) => File.Exists(path);

    public static DateTime? ReadModifiedTime(string path) => null;

    public static void WriteModifiedTime(string path, DateTime time) { }

    public static void RefreshIfEditor(string assetPath) { }

    /// <summary>Deletes every file and sub-folder; a folder that does not exist is already empty.</summary>
    public static bool ClearDirectory(string path)
    {
        var dir = new DirectoryInfo(path);
        if (!dir.Exists) return true;
        foreach (var file in dir.EnumerateFiles()) file.Delete();
        foreach (var sub in dir.EnumerateDirectories()) sub.Delete(true);
        return true;
    }

    /// <summary>Copies the file beside itself with "_backup" before the extension, replacing an older copy.</summary>
    public static void BackupFile(string path)
    {
        if (!File.Exists(path)) return;
        string dir = Path.GetDirectoryName(path) ?? "";
        string backup = Path.Combine(dir, Path.GetFileNameWithoutExtension(path) + "_backup" + Path.GetExtension(path));
        File.Copy(path, backup, true);
    }

    public static string GetRelativeEditorPath(string path)
    {
        string data = AppContext.BaseDirectory.TrimEnd('/', '\\');
        return path.StartsWith(data, StringComparison.Ordinal) ? "Assets" + path[data.Length..] : path;
    }

    public static string GetEditorAssetPath(string asset) => "";

    public static string GetTag() => "[FileManager] ";
}
