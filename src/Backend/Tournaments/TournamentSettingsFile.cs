/*
 * Reads the tournament file's text and leaves parsing and checks to TournamentSettingsLoader.Read;
 * if either step fails the caller gets the empty settings, not null.
 */
using Microsoft.Extensions.Logging;

namespace Overtake.Backend.Tournaments;

/// <summary>Loads content/backend/tournaments.json at start-up; a missing or faulty file serves no tournament, logged.</summary>
public static class TournamentSettingsFile
{
    public const string FileName = "tournaments.json";

    public static TournamentSettings Load(string contentDir, ILogger log)
    {
        string path = Path.Combine(contentDir, FileName);
        string text;
        // A missing file or folder raises a kind of IOException, so it ends here too. Exceptions
        // of other kinds are not caught and reach the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError("no tournaments are served: {File} cannot be read: {Error}", FileName, e.Message);
            return TournamentSettings.None;
        }
        var settings = TournamentSettingsLoader.Read(text, out string? error);
        if (settings is not null) return settings;
        log.LogError("no tournaments are served: {File} is faulty: {Error}", FileName, error);
        return TournamentSettings.None;
    }
}
