using System.Text.Json;
using Kesh.Localization;
using Overtake.Engine;

namespace Overtake.Game.Tests.Config.Localization;

/// <summary>Runtimes with the shipped texts, or with small settings and language resources of a test's own.</summary>
internal static class LocalizationFixture
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A runtime reading the game's own texts (copied into the test output).</summary>
    public static EngineRuntime Shipped(string systemLanguage = "English", ISettingsStore? settings = null, IFontSource? fonts = null)
    {
        var runtime = GameTestRuntime.Create(settings: settings);
        runtime.App.SystemLanguage = systemLanguage;
        runtime.Resources.AddRoot(ContentRoot);
        LocalizationManager.Fonts = fonts ?? new FakeFontSource().WithBuiltIn("fonts/DejaVuSans.ttf");
        return runtime;
    }

    /// <summary>A runtime with no resources at all; add them with <see cref="AddSettings"/> and <see cref="AddLanguage"/>.</summary>
    public static EngineRuntime Empty(string systemLanguage = "English", ISettingsStore? settings = null, FakeFontSource? fonts = null)
    {
        var runtime = GameTestRuntime.Create(settings: settings);
        runtime.App.SystemLanguage = systemLanguage;
        LocalizationManager.Fonts = fonts ?? new FakeFontSource();
        return runtime;
    }

    public static void AddSettings(EngineRuntime runtime, LocalizationSettings settings) =>
        runtime.Resources.AddText(LocalizationManager.ResourceFolder + LocalizationManager.SettingsResourceName, JsonSerializer.Serialize(settings, Json));

    /// <summary>Settings defining <paramref name="ids"/>, each with a resource of its own id.</summary>
    public static LocalizationSettings Languages(params string[] ids)
    {
        var s = new LocalizationSettings { languages = new List<Language>() };
        foreach (var id in ids) s.languages.Add(new Language(id));
        return s;
    }

    public static void AddLanguage(EngineRuntime runtime, string resourceId, string fontName, params (string Id, string Text)[] texts)
    {
        var res = new LanguageResource { fontName = fontName };
        foreach (var (id, text) in texts) res.localizedStrings.Add(new LocalizedText(id, text));
        AddLanguage(runtime, resourceId, res);
    }

    public static void AddLanguage(EngineRuntime runtime, string resourceId, LanguageResource res) =>
        runtime.Resources.AddText(LocalizationManager.ResourceFolder + LocalizationManager.LanguagesFolder + LocalizationManager.ResourcePrefix + resourceId,
            JsonSerializer.Serialize(res, Json));

    /// <summary>English and German with one shared key, the common test set-up.</summary>
    public static EngineRuntime EnglishAndGerman(string systemLanguage = "German", ISettingsStore? settings = null)
    {
        var runtime = Empty(systemLanguage, settings);
        AddSettings(runtime, Languages("en", "de"));
        AddLanguage(runtime, "en", "EnFont", ("greeting", "Hello"), ("count", "{0} left"));
        AddLanguage(runtime, "de", "DeFont", ("greeting", "Hallo"), ("count", "noch {0}"));
        return runtime;
    }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
}
