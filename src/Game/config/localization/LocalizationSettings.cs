using System.Text.Json.Serialization;

namespace Kesh.Localization;

/// <summary>
/// Which languages exist and where their fonts come from: the built-in resource "LocalizationSettings".
/// </summary>
public sealed class LocalizationSettings
{
    public List<Language> languages = DefaultLanguages();
    /// <summary>Folder of the raw translation tables, for the authoring tool only.</summary>
    public string rawTranslationsPath = "Assets/Kesh/GoogleDriveAccess/Resources/TSV/";
    /// <summary>Resource paths of the fonts built into the app; a font's name is its file name without extension.</summary>
    public string[] fonts = Array.Empty<string>();
    public OSFontDefinition[] osFonts = Array.Empty<OSFontDefinition>();
    /// <summary>Receives the texture of each newly chosen main font; set in code, not read from data.</summary>
    [JsonIgnore]
    public ILocalizationFontMaterials? fontMaterials;
    public CustomFontLocator[] customFonts = Array.Empty<CustomFontLocator>();
    /// <summary>Type names of the font keepers made at start.</summary>
    public string[] customKeepers = Array.Empty<string>();
    [JsonIgnore]
    public List<string> allDefinedLanguages = new();

    /// <summary>The language ids, rebuilt whenever the list's length no longer matches <see cref="languages"/>.</summary>
    public List<string> AllDefinedLanguages
    {
        get
        {
            if (allDefinedLanguages.Count != languages.Count) RefreshAllDefinedLanguages();
            return allDefinedLanguages;
        }
    }

    public static List<Language> DefaultLanguages()
    {
        string[] ids = { "en", "pl", "es", "id", "th", "pt", "vi", "it", "fr", "zh-CHT", "de", "tr", "ja", "ko", "ru", "hu", "nl" };
        var list = new List<Language>(ids.Length);
        foreach (var id in ids) list.Add(new Language(id));
        return list;
    }

    /// <summary>Replaces lists that the data left out (or wrote as null) with empty ones.</summary>
    public void FillMissing()
    {
        languages ??= new List<Language>();
        languages.RemoveAll(static l => l is null);
        rawTranslationsPath ??= "";
        fonts ??= Array.Empty<string>();
        osFonts ??= Array.Empty<OSFontDefinition>();
        foreach (var d in osFonts) if (d is not null) d.locators ??= Array.Empty<OSFontLocator>();
        customFonts ??= Array.Empty<CustomFontLocator>();
        customKeepers ??= Array.Empty<string>();
        allDefinedLanguages ??= new List<string>();
    }

    public bool HasLanguage(string? langId) => GetLanguage(langId) is not null;

    public Language? GetLanguage(string? langId)
    {
        if (langId is null) return null;
        foreach (var l in languages)
            if (l.id == langId) return l;
        return null;
    }

    public string? GetLanguageResourceName(string? langId) => GetLanguage(langId)?.resourceId;

    public void RefreshAllDefinedLanguages()
    {
        allDefinedLanguages.Clear();
        foreach (var l in languages) allDefinedLanguages.Add(l.id);
    }
}
