using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using Overtake.Game.competition;

namespace Overtake;

/// <summary>
/// What the game needs to speak to a backend: its address, the title id (4 hex digits) and the token
/// secret (50 upper-case letters and digits). For a remote backend they come from backend-client.json
/// in the data folder (mode 0600); never logged or shown.
/// </summary>
public sealed partial record BackendClientSettings(Uri Url, string TitleId, string Secret)
{
    public const string FileName = "backend-client.json";

    public static bool IsAllowedUrl(string text, out Uri? url)
    {
        url = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var u)) return false;
        bool loopback = u.IsLoopback || (IPAddress.TryParse(u.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (u.Scheme != Uri.UriSchemeHttps && !(u.Scheme == Uri.UriSchemeHttp && loopback)) return false;
        url = u;
        return true;
    }

    /// <summary>Reads the client file for <paramref name="url"/>; null with <paramref name="error"/> when it is missing, open to others or malformed.</summary>
    public static BackendClientSettings? Load(Uri url, string dataDir, out string? error)
    {
        string path = Path.Combine(dataDir, FileName);
        error = null;
        if (!File.Exists(path)) { error = "no " + FileName + " in " + dataDir + " (title id and secret of the backend)"; return null; }
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode)0b000_111_111) != 0)
        {
            error = path + " must be readable by its owner only (chmod 600)";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            string titleId = doc.RootElement.GetProperty("titleId").GetString() ?? "";
            string secret = doc.RootElement.GetProperty("secret").GetString() ?? "";
            if (TitleIdForm().IsMatch(titleId) && SecretForm().IsMatch(secret)) return new BackendClientSettings(url, titleId, secret);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException) { }
        error = path + " does not hold a titleId and secret of the expected form";
        return null;
    }

    /// <summary>The game session's view of these settings.</summary>
    public BackendEndpoint? ToEndpoint() => new(Url, TitleId, Secret);

    [GeneratedRegex("^[0-9A-F]{4}$")]
    private static partial Regex TitleIdForm();

    [GeneratedRegex("^[A-Z0-9]{50}$")]
    private static partial Regex SecretForm();

    public override string ToString() => "BackendClientSettings { Url = " + Url + " }";
}
