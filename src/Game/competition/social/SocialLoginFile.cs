using System.Text.Json;
using Overtake.Engine;

namespace Overtake.Game.competition.social;

/// <summary>The kept social login: token, user id and name in one file readable by its owner only (0600).</summary>
public static class SocialLoginFile
{
    public const string FileName = "social_login.json";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);

    /// <summary>The kept login; null when none is kept or the file does not read (then logged).</summary>
    public static SocialLogin? Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            var login = JsonSerializer.Deserialize<SocialLogin>(File.ReadAllText(path), Options);
            if (login is { AccessToken.Length: > 0, UserId.Length: > 0 }) return login;
            Log.Warning("The social login file holds no login; logged out");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("The social login file does not read; logged out: " + e.Message);
        }
        return null;
    }

    /// <summary>Writes the login whole to a temp file and moves it into place, so a crash never leaves half a file.</summary>
    private static readonly AtomicFileOptions OwnerOnly = new() { OwnerOnly = true };

    public static void Write(string folder, SocialLogin login)
    {
        try
        {
            AtomicFile.Write(Path.Combine(folder, FileName), f => JsonSerializer.Serialize(f, login, Options), OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The social login cannot be kept; the next start is logged out: " + e.Message);
        }
    }

    public static void Delete(string folder)
    {
        try { File.Delete(Path.Combine(folder, FileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The social login file cannot be removed: " + e.Message);
        }
    }
}
