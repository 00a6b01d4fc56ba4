using System.Security.Cryptography;

/// <summary>The per-install content key: 24 random bytes as 32 Base64 characters, readable by its owner only.</summary>
public static class ContentKeyFile
{
    public const int KeyBytes = 24;

    /// <summary>Creates the key file when it does not exist; true when one was made.</summary>
    public static bool EnsureExists(string path)
    {
        if (File.Exists(path)) return false;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        using var writer = new StreamWriter(stream);
        writer.Write(Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes)));
        return true;
    }

    /// <summary>The key text of the file; throws <see cref="InvalidDataException"/> when it is not 24 bytes of Base64.</summary>
    public static string Read(string path)
    {
        string key = File.ReadAllText(path).Trim();
        byte[] bytes;
        try { bytes = Convert.FromBase64String(key); }
        catch (FormatException) { throw new InvalidDataException("The content key file " + path + " is not Base64."); }
        if (bytes.Length != KeyBytes) throw new InvalidDataException("The content key in " + path + " is not " + KeyBytes + " bytes.");
        return key;
    }
}
