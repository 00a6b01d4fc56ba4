using System.Globalization;
using Kesh.Localization.Support;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>
/// The texts of the current language by key, and the language's fonts. The language follows the
/// device unless English is forced ("ForcedEn"); texts come from the built-in language resources.
/// A missing key reads "#ARGH", a text that does not fit its arguments "#FOARGH".
/// </summary>
public static class LocalizationManager
{
    public const string ForcedEnKey = "ForcedEn";
    public const string MissingText = "#ARGH";
    public const string BadFormatText = "#FOARGH";
    public const string DefaultLanguageId = "en";
    public const string ResourcePrefix = "langres-";
    /// <summary>Built-in resources of the localization live under this folder of the content.</summary>
    public const string ResourceFolder = "texts/";
    public const string SettingsResourceName = "LocalizationSettings";
    public const string LanguagesFolder = "Languages/";

    private static readonly string[] CommonDeviceFonts = { "Roboto", "SF", "Arial" };
    private const int CommonDeviceFontSize = 60;

    // Everything a run knows about its language, held per runtime: a new runtime is a new run
    // of the game and starts again from the resources on first use.
    private sealed class State
    {
        public string currentLangId = DefaultLanguageId;
        public LocalizationSettings? settings;
        public LanguageResource? langResource;
        public readonly Dictionary<string, LocalizedText> localizedStrings = new(StringComparer.Ordinal);
        public readonly Setting<bool> forceEnglish = new(true);
        // Set while the stored choice is read in: it switches and stores nothing.
        public bool loadingForceEnglish;

        public State() => forceEnglish.BindChanged((_, _) => { if (!loadingForceEnglish) OnForceEnglishChanged(); }, runNow: false);
        public readonly Dictionary<string, CustomFontKeeper> customFontKeepers = new(StringComparer.Ordinal);
        public bool initialized;
        public UiFont? currentFont;
        public IFontSource? fonts;
        public bool firstUseDone;
        public bool initializing;
    }

    // Without a runtime (tools, early start-up) the texts live here and never load.
    private static readonly State NoRuntime = new();

    private static State S
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return NoRuntime;
            return EngineRuntime.Current.Instances.GetOrAdd<State>();
        }
    }

    /// <summary>Where S.fonts come from; the desktop source unless a host or test sets another.</summary>
    public static IFontSource Fonts
    {
        get => S.fonts ??= new DesktopFontSource();
        set => S.fonts = value;
    }

    public static string CurrentLangId { get { EnsureFirstUse(); return S.currentLangId; } }

    public static string SystemLangId => LocalizationUtils.GetSystemLanguageId(DefaultLanguageId);

    public static bool IsInitialized { get { EnsureFirstUse(); return S.initialized; } }

    public static LocalizationSettings? Settings { get { EnsureFirstUse(); return S.settings; } }

    public static LanguageResource? LangResource { get { EnsureFirstUse(); return S.langResource; } }

    /// <summary>English regardless of the device; a new value switches the language at once and is stored.</summary>
    public static bool ForceEnglish
    {
        get { EnsureFirstUse(); return S.forceEnglish.Value; }
        set { EnsureFirstUse(); S.forceEnglish.Value = value; }
    }

    /// <summary>The English switch as a setting, for a screen that shows it.</summary>
    public static IReadOnlySetting<bool> ForceEnglishOption { get { EnsureFirstUse(); return S.forceEnglish; } }

    /// <summary>The current language's main font; none makes font labels use the built-in font.</summary>
    public static UiFont? CurrentFont
    {
        get { EnsureFirstUse(); return S.currentFont; }
        set { EnsureFirstUse(); S.currentFont = value; }
    }

    public static string GetTag() => "[LocalizationManager] ";

    public static void Init()
    {
        EnsureFirstUse();
        if (S.initialized) return;
        S.settings = LoadResource<LocalizationSettings>(SettingsResourceName);
        if (S.settings is null)
        {
            Log.Warning(GetTag() + "No " + SettingsResourceName + " resource; texts stay empty");
            return;
        }
        S.settings.FillMissing();
        foreach (var typeName in S.settings.customKeepers)
        {
            try { RegisterKeeper(typeName); }
            catch (Exception e) { Log.Warning(GetTag() + "Font keeper " + typeName + " skipped: " + e.Message); }
        }
        Load();
        RefreshLang();
        S.initialized = true;
    }

    public static bool Has(string? id)
    {
        EnsureFirstUse();
        return id is not null && S.localizedStrings.ContainsKey(id);
    }

    public static LocalizedText? Get(string? id)
    {
        EnsureFirstUse();
        return id is not null && S.localizedStrings.TryGetValue(id, out var entry) ? entry : null;
    }

    public static string GetText(string? id)
    {
        var entry = Get(id);
        return entry is null ? MissingText : entry.text ?? "";
    }

    public static string GetText(string? id, params object?[] args)
    {
        var entry = Get(id);
        return entry is null ? MissingText : Format(entry.text, args);
    }

    /// <summary>Composite formatting that reports a mismatch as "#FOARGH" instead of throwing.</summary>
    public static string Format(string? text, object?[]? args)
    {
        try { return string.Format(CultureInfo.CurrentCulture, text ?? "", args ?? Array.Empty<object?>()); }
        catch (FormatException) { return BadFormatText; }
    }

    public static bool HasLanguage(string? langId)
    {
        EnsureFirstUse();
        return S.settings is not null && S.settings.HasLanguage(langId);
    }

    public static List<string> GetAllDefinedLanguages()
    {
        EnsureFirstUse();
        return S.settings is null ? new List<string>() : new List<string>(S.settings.AllDefinedLanguages);
    }

    public static string GetLanguageResourceName(string? langId)
    {
        EnsureFirstUse();
        var r = S.settings?.GetLanguageResourceName(langId);
        return string.IsNullOrEmpty(r) ? "main" : r;
    }

    /// <summary>Loads <paramref name="langId"/>, or English when the S.settings do not define it.</summary>
    public static void SwitchTo(string? langId)
    {
        EnsureFirstUse();
        if (!HasLanguage(langId)) langId = DefaultLanguageId;
        if (!HasLanguage(langId)) return;
        LoadLang(langId!);
        Save();
    }

    public static void RefreshLang()
    {
        EnsureFirstUse();
        SwitchTo(S.forceEnglish.Value ? DefaultLanguageId : LocalizationUtils.GetSystemLanguageId(DefaultLanguageId));
    }

    public static void Load()
    {
        EnsureFirstUse();
        PutForceEnglish(S, RuntimeSettings()?.GetInt(ForcedEnKey, 0) == 1);
    }

    public static void Save()
    {
        // Before the first use the flag is not read yet: saving it then would overwrite the stored choice.
        EnsureFirstUse();
        var store = RuntimeSettings();
        if (store is null) return;
        store.SetInt(ForcedEnKey, S.forceEnglish.Value ? 1 : 0);
        store.Save();
    }

    public static void LoadLang(string langId)
    {
        EnsureFirstUse();
        S.currentLangId = langId;
        var result = EnsureCurrentLanguageResource(GetLanguageResourceName(langId));
        if (result == LanguageLoadResult.StayedSame) return;
        S.currentFont = null;
        if (S.langResource is not null) LoadAllFonts(S.langResource);
    }

    /// <summary>
    /// Makes "langres-" + <paramref name="resourceId"/> the loaded resource. A missing resource keeps
    /// the texts loaded before; when there are none yet, the English resource stands in, so a
    /// language without its own texts never shows keys as "#ARGH".
    /// </summary>
    public static LanguageLoadResult EnsureCurrentLanguageResource(string resourceId)
    {
        EnsureFirstUse();
        string assetName = ResourcePrefix + resourceId;
        if (S.langResource is not null && S.langResource.name == assetName)
        {
            LoadLanguageResource(assetName);
            return LanguageLoadResult.StayedSame;
        }
        UnloadLanguageResource();
        if (LoadLanguageResource(assetName)) return LanguageLoadResult.LoadedNew;
        Log.Warning(GetTag() + "Language resource " + assetName + " is missing");
        if (S.localizedStrings.Count == 0)
        {
            string english = ResourcePrefix + GetLanguageResourceName(DefaultLanguageId);
            if (english != assetName && LoadLanguageResource(english)) return LanguageLoadResult.LoadedNew;
        }
        return LanguageLoadResult.Error;
    }

    /// <summary>Reads "Languages/" + <paramref name="assetName"/>; false, with the texts untouched, when it is missing.</summary>
    public static bool LoadLanguageResource(string assetName)
    {
        EnsureFirstUse();
        var res = LoadResource<LanguageResource>(LanguagesFolder + assetName);
        if (res is null) return false;
        res.name = assetName;
        S.langResource = res;
        S.localizedStrings.Clear();
        if (res.localizedStrings is null) return true;
        foreach (var entry in res.localizedStrings)
            if (entry?.id is not null) S.localizedStrings[entry.id] = entry;
        return true;
    }

    public static void UnloadLanguageResource() => S.langResource = null;

    /// <summary>Refreshes every font label; localized labels fetch their texts again.</summary>
    public static void RefreshLabels()
    {
        var labels = LocalizationUtils.GetAllLoadedFontLabels();
        for (int i = 0; i < labels.Length; i++) labels[i].Refresh();
    }

    // Fonts

    public static void LoadAllFonts(LanguageResource? res)
    {
        LoadFont(res);
        LoadCustomFonts(res);
    }

    public static bool LoadFont(LanguageResource? res) => res is not null && LoadFont(res.fontName);

    /// <summary>The language's main font: built in, else a matching device font, else a common device font.</summary>
    public static bool LoadFont(string? name)
    {
        EnsureFirstUse();
        UiFont? font = null;
        var s = S.settings;
        if (s is not null && name is not null)
        {
            font = FindBuiltInFont(s, name);
            if (font is null) font = FindDeviceFont(s, name);
        }
        if (font is null)
        {
            var installed = Fonts.GetInstalledFontNames();
            foreach (var common in CommonDeviceFonts)
            {
                var match = FindInstalled(installed, common);
                if (match is null) continue;
                font = Fonts.CreateInstalledFont(match, CommonDeviceFontSize);
                if (font is not null) break;
            }
        }
        if (font is null) return false;
        s?.fontMaterials?.SetFontTexture(font.Texture);
        S.currentFont = font;
        return true;
    }

    public static void LoadCustomFonts(LanguageResource? res)
    {
        EnsureFirstUse();
        if (res?.customFontNames is null || S.settings is null) return;
        foreach (var entry in res.customFontNames)
        {
            if (entry is null || !S.customFontKeepers.TryGetValue(entry.keeperName ?? "", out var keeper)) continue;
            CustomFontLocator? locator = null;
            foreach (var l in S.settings.customFonts)
                if (l is not null && l.keeperName == entry.keeperName && l.fontName == entry.fontName) { locator = l; break; }
            if (locator is not null) keeper.LoadFont(locator.fontPath);
        }
    }

    /// <summary>Forgets the main font; keepers keep theirs.</summary>
    public static void UnloadAllFonts() => S.currentFont = null;

    public static CustomFontKeeper? GetFontKeeper(string name)
    {
        EnsureFirstUse();
        return S.customFontKeepers.TryGetValue(name, out var k) ? k : null;
    }

    public static T? GetFontKeeper<T>(string name) where T : CustomFontKeeper => GetFontKeeper(name) as T;

    /// <summary>Registers a keeper made in code (the S.settings' type names are registered at start).</summary>
    public static void RegisterFontKeeper(CustomFontKeeper keeper)
    {
        EnsureFirstUse();
        S.customFontKeepers[keeper.Name] = keeper;
    }

    /// <summary>Forgets everything but the font source; the next use starts again from the resources.</summary>
    public static void Reset()
    {
        var fontSource = S.fonts;
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Instances.Set(new State { fonts = fontSource });
        else
        {
            NoRuntime.currentLangId = DefaultLanguageId;
            NoRuntime.settings = null;
            NoRuntime.langResource = null;
            NoRuntime.localizedStrings.Clear();
            NoRuntime.currentFont = null;
            PutForceEnglish(NoRuntime, true);
            NoRuntime.customFontKeepers.Clear();
            NoRuntime.initialized = false;
        }
    }

    private static void EnsureFirstUse()
    {
        if (!EngineRuntime.HasCurrent) return;
        var state = S;
        if (state.initializing || state.firstUseDone) return;
        state.firstUseDone = true;
        state.initializing = true;
        try { Init(); }
        catch (Exception e) { Log.Warning(GetTag() + "Init failed: " + e.Message); }
        finally { state.initializing = false; }
    }

    private static void OnForceEnglishChanged()
    {
        RefreshLang();
        Save();
    }

    private static void PutForceEnglish(State state, bool value)
    {
        state.loadingForceEnglish = true;
        try { state.forceEnglish.Value = value; }
        finally { state.loadingForceEnglish = false; }
    }

    private static ISettingsStore? RuntimeSettings() => EngineRuntime.HasCurrent ? EngineRuntime.Current.Settings : null;

    private static T? LoadResource<T>(string name) where T : class =>
        EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources.LoadJson<T>(ResourceFolder + name) : null;

    private static void RegisterKeeper(string typeName)
    {
        var type = Type.GetType(typeName + ", " + typeof(LocalizationManager).Assembly.GetName().Name) ?? Type.GetType(typeName);
        if (type is null) throw new TypeLoadException("type not found");
        // Only keepers: the name comes from data and must not make just any type.
        if (!typeof(CustomFontKeeper).IsAssignableFrom(type)) throw new InvalidCastException("not a font keeper");
        var keeper = (CustomFontKeeper)Activator.CreateInstance(type)!;
        S.customFontKeepers[keeper.Name] = keeper;
    }

    private static UiFont? FindBuiltInFont(LocalizationSettings s, string name)
    {
        foreach (var path in s.fonts)
        {
            if (string.IsNullOrEmpty(path) || Path.GetFileNameWithoutExtension(path) != name) continue;
            var font = Fonts.LoadBuiltInFont(path);
            if (font is not null) return font;
        }
        return null;
    }

    private static UiFont? FindDeviceFont(LocalizationSettings s, string name)
    {
        OSFontDefinition? definition = null;
        foreach (var d in s.osFonts)
            if (d is not null && d.name == name) { definition = d; break; }
        if (definition is null) return null;
        var installed = Fonts.GetInstalledFontNames();
        foreach (var locator in definition.locators)
        {
            if (locator is null) continue;
            foreach (var candidate in installed)
                if (locator.Accepts(candidate)) return Fonts.CreateInstalledFont(candidate, definition.size);
        }
        return null;
    }

    // "Roboto" finds "Roboto" itself, else a face of the family such as "Roboto-Regular".
    private static string? FindInstalled(IReadOnlyList<string> installed, string family)
    {
        foreach (var n in installed) if (n == family) return n;
        foreach (var n in installed)
            if (n.Length > family.Length && n.StartsWith(family, StringComparison.Ordinal) && n[family.Length] is '-' or ' ' or '_') return n;
        return null;
    }
}
