using System.Security.Cryptography;

namespace Overtake.Engine;

/// <summary>
/// Files only this install's user may read: keys, tokens, ids and local copies of progress.
/// </summary>
public static class PrivateFile
{
    /// <summary>Opens <paramref name="path"/> for writing, created readable by its owner only.</summary>
    public static FileStream OpenWrite(string path, FileMode mode = FileMode.Create)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>The random key kept at <paramref name="path"/>, or null when none of that length is there.</summary>
    public static byte[]? ReadKey(string path, int length)
    {
        if (!File.Exists(path)) return null;
        byte[] key = File.ReadAllBytes(path);
        return key.Length == length ? key : null;
    }

    /// <summary>The key at <paramref name="path"/>, made and kept there first when it is missing.</summary>
    public static byte[] ReadOrMakeKey(string path, int length)
    {
        var key = ReadKey(path, length);
        if (key is not null) return key;
        key = RandomNumberGenerator.GetBytes(length);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var file = OpenWrite(path)) file.Write(key);
        return key;
    }
}
