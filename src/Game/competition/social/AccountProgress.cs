using System.Globalization;
using Kesh.Localization;
using Overtake.Game.core.settings;

namespace Overtake.Game.competition.social;

/// <summary>
/// The progress of a copy as the conflict popups show it: device, play time and score (league and
/// tournament of the highest race). Texts that come from another copy or account are shown as plain
/// text: their rich-text brackets are replaced, so they cannot restyle or hide the popup's own text.
/// </summary>
public static class AccountProgress
{
    public const string MaxRaceKey = "MaxRace";
    public const string AscendsCountKey = "AscendsCount";

    /// <summary>MaxRace and AscendsCount of another copy's entries; both 0 without the integer entry or when it does not decode.</summary>
    public static (int MaxRace, int Ascends) Read(IReadOnlyDictionary<string, string>? entries)
    {
        if (entries is null || !entries.TryGetValue(PlayerPrefsController.EncryptedIntKey, out string? encoded)) return (0, 0);
        var ints = PlayerPrefsController.DecodeIntDictionary(encoded);
        if (ints is null) return (0, 0);
        return (ints.GetValueOrDefault(MaxRaceKey), ints.GetValueOrDefault(AscendsCountKey));
    }

    public static int League(int maxRace) => (maxRace - 1) / 50 + 1;

    public static int Tournament(int maxRace) => maxRace / 5 - maxRace / 50 * 10 + 1;

    public static string DeviceText(string? model) => "<color=white>" + Plain(model) + "</color>";

    public static string PlayTimeText(int ascends) => "<color=white>" + (ascends + 1).ToString(CultureInfo.InvariantCulture) + "</color>";

    public static string ScoreText(int maxRace)
    {
        string key = "main_league" + League(maxRace).ToString(CultureInfo.InvariantCulture) + "_title";
        return "<color=white>" + (LocalizationManager.GetText(key) ?? key) + ", " + "Tournament "
            + Tournament(maxRace).ToString(CultureInfo.InvariantCulture) + "</color>";
    }

    /// <summary>The Facebook name form: the name and 's between straight double quotes.</summary>
    public static string GetName(string? name) => "\"" + Plain(name) + "'s\"";

    /// <summary>Outside text with its tag brackets replaced by look-alikes.</summary>
    public static string Plain(string? text) => (text ?? "").Replace('<', '\u2039').Replace('>', '\u203A');
}
