using System.Security.Cryptography;

namespace Overtake.Engine;

/// <summary>How <see cref="AtomicFile.Write"/> treats the file it replaces and the one it makes.</summary>
public sealed record AtomicFileOptions
{
    /// <summary>The new file is readable by its owner only: keys, tokens, ids, local copies of progress.</summary>
    public bool OwnerOnly { get; init; }

    /// <summary>The copy being replaced is kept as "*.bak", itself swapped in whole.</summary>
    public bool KeepBackup { get; init; }
}

/// <summary>
/// Replaces a file whole. The text goes to a new temporary file beside it, with a random name,
/// created exclusively (a link planted under any name is never written through), flushed to
/// disk and renamed over the old file, so a crash leaves the old file or the new one, never
/// half of one. A write that fails removes its temporary file and leaves the old file, and its
/// backup, as they were.
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";
    private const string TempSuffix = ".tmp";
    private static readonly AtomicFileOptions Plain = new();

    /// <summary>
    /// Writes <paramref name="path"/> with what <paramref name="write"/> puts in the stream.
    /// Returns false when a backup was asked for and could not be refreshed: the new file is in
    /// place and the older backup is left as it was.
    /// </summary>
    public static bool Write(string path, Action<Stream> write, AtomicFileOptions? options = null)
    {
        options ??= Plain;
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!); // a full path always has a folder
        string temp = WriteTemp(full, write, options);
        bool moved = false;
        try
        {
            bool backedUp = !options.KeepBackup || RefreshBackup(full, options);
            File.Move(temp, full, overwrite: true);
            moved = true;
            return backedUp;
        }
        finally
        {
            if (!moved) TryDelete(temp);
        }
    }

    /// <summary>Writes <paramref name="path"/> with <paramref name="bytes"/>.</summary>
    public static bool Write(string path, byte[] bytes, AtomicFileOptions? options = null) =>
        Write(path, stream => stream.Write(bytes), options);

    /// <summary>Writes <paramref name="path"/> with <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static bool WriteText(string path, string text, AtomicFileOptions? options = null) =>
        Write(path, new System.Text.UTF8Encoding(false).GetBytes(text), options);

    private static string WriteTemp(string full, Action<Stream> write, AtomicFileOptions options)
    {
        string temp = full + "." + RandomNumberGenerator.GetHexString(16, lowercase: true) + TempSuffix;
        var open = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (options.OwnerOnly && !OperatingSystem.IsWindows()) open.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Fails when the name is taken, whatever stands there: that file is not ours to touch.
        var stream = new FileStream(temp, open);
        bool written = false;
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            written = true;
            return temp;
        }
        finally
        {
            if (!written) TryDelete(temp);
        }
    }

    // The old file is copied whole to a temporary file first and only then renamed over the
    // backup: the backup is never gone while the new one is not complete.
    private static bool RefreshBackup(string full, AtomicFileOptions options)
    {
        if (!File.Exists(full)) return true;
        string? temp = null;
        try
        {
            temp = WriteTemp(full, stream =>
            {
                using var old = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
                old.CopyTo(stream);
            }, options);
            File.Move(temp, full + BackupSuffix, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
