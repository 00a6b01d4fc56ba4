using System.Text.Json;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>The service account and what its token asks for; a deployment file, never in source control.</summary>
public sealed class JWTParams
{
    public string user = "";
    public string scope = "";
    public string aud = "";
    public long expireSeconds = JWT.DefaultExpirationSeconds;
    public string keyPath = "";

    /// <summary>Reads the parameters; null when the text is not a JSON object with a user and a key path.</summary>
    public static JWTParams? FromJson(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var p = new JWTParams
            {
                user = Text(root, "user"),
                scope = Text(root, "scope"),
                aud = Text(root, "aud"),
                keyPath = Text(root, "keyPath"),
            };
            if (root.TryGetProperty("expireSeconds", out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long s) && s > 0)
                p.expireSeconds = s;
            return p.user.Length == 0 || p.keyPath.Length == 0 ? null : p;
        }
        catch (JsonException) { return null; }
    }

    public override string ToString() =>
        "[JWTParams: user=" + user + ", scope=" + scope + ", aud=" + aud + ", expireSeconds=" + expireSeconds + ", keyPath=" + keyPath + "]";

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
