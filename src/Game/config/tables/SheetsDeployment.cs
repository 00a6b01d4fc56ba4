using System.Text.Json;
using Overtake.Engine;
using Overtake.Game.core.settings;

namespace Kesh.GoogleDriveAccess;

/// <summary>
/// The per-install settings of the spreadsheet service, read from a folder that is never in
/// source control: OVERTAKE_SHEETS_DIR, else "sheets" in the data folder. It holds
/// "AuthParams/jwtParams.json", the key container named by its keyPath, the container's
/// password in "AuthParams/keyPassword" and the hosts in "AuthParams/endpoints.json".
/// Secret files are meant to be readable by their owner only (mode 0600).
/// </summary>
public sealed class SheetsDeployment
{
    public const string FolderVariable = "OVERTAKE_SHEETS_DIR";
    public const string DefaultFolderName = "sheets";
    public const string JWTParamsPath = "AuthParams/jwtParams";
    public const string PasswordPath = "AuthParams/keyPassword";
    public const string EndpointsPath = "AuthParams/endpoints";

    private readonly ResourceStore _files = new();

    public SheetsDeployment(string folder)
    {
        Folder = folder;
        _files.AddRoot(folder);
        ReadEndpoints();
    }

    public string Folder { get; }
    /// <summary>Base address of the export service, or null when not set or not allowed.</summary>
    public string? ExportHost { get; private set; }
    /// <summary>Base address of the token service, or null when not set or not allowed.</summary>
    public string? TokenHost { get; private set; }
    /// <summary>The document of every table without an id of its own; empty when not set.</summary>
    public string SpreadsheetId { get; private set; } = "";

    public static string FolderFor(EngineRuntime runtime)
    {
        string? env = Environment.GetEnvironmentVariable(FolderVariable);
        return string.IsNullOrEmpty(env) ? Path.Combine(runtime.App.PersistentDataPath, DefaultFolderName) : env;
    }

    public static SheetsDeployment For(EngineRuntime runtime) => new(FolderFor(runtime));

    /// <summary>A file of the folder by name (extension optional); paths out of the folder are refused.</summary>
    public string? LoadText(string name) => _files.LoadText(name);

    public byte[]? LoadBytes(string name)
    {
        string? path = _files.FindFile(name);
        if (path is null) return null;
        WarnIfShared(path);
        return File.ReadAllBytes(path);
    }

    /// <summary>The container's password; null when the file is missing.</summary>
    public string? LoadPassword()
    {
        string? path = _files.FindFile(PasswordPath);
        if (path is null) return null;
        WarnIfShared(path);
        return File.ReadAllText(path).TrimEnd('\r', '\n');
    }

    /// <summary>Https, or plain http to a loopback host only (local stand-ins).</summary>
    public static bool IsAllowedHost(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Query.Length > 0 || uri.Fragment.Length > 0) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    /// <summary>Whether <paramref name="url"/> goes to the export host: the only place the access token may travel.</summary>
    public bool IsExportAddress(string url)
    {
        if (ExportHost is null || !Uri.TryCreate(url, UriKind.Absolute, out var target)) return false;
        var host = new Uri(ExportHost);
        return target.Scheme == host.Scheme && string.Equals(target.Host, host.Host, StringComparison.OrdinalIgnoreCase)
            && target.Port == host.Port;
    }

    private void ReadEndpoints()
    {
        string? text = _files.LoadText(EndpointsPath);
        if (text is null) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            ExportHost = Host(root, "exportHost");
            TokenHost = Host(root, "tokenHost");
            if (root.TryGetProperty("spreadsheetId", out var id) && id.ValueKind == JsonValueKind.String) SpreadsheetId = id.GetString()!;
        }
        catch (JsonException e)
        {
            Log.Error(GetTag() + "The endpoints of " + Folder + " do not read: " + e.Message);
        }
    }

    private string? Host(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String) return null;
        string url = value.GetString()!.TrimEnd('/');
        if (IsAllowedHost(url)) return url;
        Log.Error(GetTag() + "Refused " + name + ": only https, or http to this machine, is allowed");
        return null;
    }

    private static void WarnIfShared(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            Log.Warning(GetTag() + Path.GetFileName(path) + " can be read by other users; keep it at mode 0600");
    }

    public static string GetTag() => "[SheetsDeployment] ";
}
