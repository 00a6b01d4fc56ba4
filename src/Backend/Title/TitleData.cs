using System.Text.Json;

namespace Overtake.Backend.Title;

/// <summary>The title data (content/backend/title_data.json): texts by key, and the token step read from "settings".</summary>
public sealed class TitleData
{
    public const int DefaultTokenStepSeconds = 300;

    public IReadOnlyDictionary<string, string> Entries { get; }

    /// <summary>"tokenValidTime" of the "settings" entry; 0 counts as 1 second, as the signer does.</summary>
    public int TokenStepSeconds { get; }

    private TitleData(IReadOnlyDictionary<string, string> entries, int step)
    {
        Entries = entries;
        TokenStepSeconds = step;
    }

    public static TitleData Load(string file)
    {
        var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file))
            ?? throw new InvalidDataException(file + " is not a JSON object of texts");
        int step = DefaultTokenStepSeconds;
        if (entries.TryGetValue("settings", out string? settings))
        {
            using var doc = JsonDocument.Parse(settings);
            if (doc.RootElement.TryGetProperty("tokenValidTime", out var t) && t.TryGetInt32(out int s)) step = s;
        }
        return new TitleData(entries, step <= 0 ? 1 : step);
    }
}
