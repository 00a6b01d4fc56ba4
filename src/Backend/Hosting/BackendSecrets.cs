using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Overtake.Backend.Hosting;

/// <summary>
/// The title id (4 hex digits), the token secret (50 upper-case letters and digits) and the shop's
/// receipt key, made once per install into backend.json (mode 0600). Never logged or shown.
/// </summary>
public sealed partial record BackendSecrets(string TitleId, string Secret, string ShopKey)
{
    public const string FileName = "backend.json";

    private const string SecretAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static BackendSecrets LoadOrCreate(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) TryCreate(path);
        return Load(path);
    }

    /// <summary>A title configuration made elsewhere and shared; never made here, so a mistyped path cannot start a title of its own.</summary>
    public static BackendSecrets LoadShared(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("the title configuration " + path + " does not exist; copy the backend.json of one data folder there", path);
        return Load(path);
    }

    public static BackendSecrets Load(string path)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode)0b000_111_111) != 0)
            throw new InvalidDataException(path + " must be readable by its owner only (mode 0600)");
        BackendSecrets? s;
        try { s = JsonSerializer.Deserialize<BackendSecrets>(File.ReadAllBytes(path), Protocol.BackendJson.Options); }
        catch (JsonException) { s = null; }
        if (s is null || !TitleIdForm().IsMatch(s.TitleId ?? "") || !SecretForm().IsMatch(s.Secret ?? "") || string.IsNullOrEmpty(s.ShopKey))
            throw new InvalidDataException(path + " does not hold a title id, secret and shop key of the expected form");
        return s;
    }

    private static void TryCreate(string path)
    {
        var made = new BackendSecrets(
            Convert.ToHexString(RandomNumberGenerator.GetBytes(2)),
            new string(RandomNumberGenerator.GetItems<char>(SecretAlphabet, 50)),
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        // Written whole to a temp file first, then moved into place without replacing: a crash
        // mid-write leaves no half file that would keep every later start offline.
        string temp = path + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(4)) + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var f = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(f, made, Protocol.BackendJson.Options);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another process of this install made it first; theirs is the one.
        }
        finally
        {
            try { File.Delete(temp); }
            catch (IOException) { }
        }
    }

    [GeneratedRegex("^[0-9A-F]{4}$")]
    private static partial Regex TitleIdForm();

    [GeneratedRegex("^[A-Z0-9]{50}$")]
    private static partial Regex SecretForm();

    public override string ToString() => "BackendSecrets { (not shown) }";
}
