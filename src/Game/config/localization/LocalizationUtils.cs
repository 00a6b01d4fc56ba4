using Overtake.Engine;
using Overtake.Game.race.scene;

namespace Kesh.Localization;

public static class LocalizationUtils
{
    /// <summary>Device language (as the application reports it) to language id.</summary>
    public static readonly IReadOnlyDictionary<string, string> langToIdMap = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "en",
        ["Polish"] = "pl",
        ["German"] = "de",
        ["Danish"] = "dk",
        ["Spanish"] = "es",
        ["French"] = "fr",
        ["Hungarian"] = "hu",
        ["Indonesian"] = "id",
        ["Italian"] = "it",
        ["Japanese"] = "jp",
        ["Korean"] = "ko",
        ["Dutch"] = "nl",
        ["Portuguese"] = "pt",
        ["Russian"] = "ru",
        ["Thai"] = "th",
        ["Turkish"] = "tr",
        ["Chinese"] = "zh",
        ["Vietnamese"] = "vi",
        ["Arabic"] = "ar",
        ["Unknown"] = "xx",
    };

    /// <summary>The id of the device's language, or <paramref name="defaultLanguageId"/> when the table lacks it.</summary>
    public static string GetSystemLanguageId(string defaultLanguageId)
    {
        string language = EngineRuntime.HasCurrent ? EngineRuntime.Current.App.SystemLanguage : "";
        return language is not null && langToIdMap.TryGetValue(language, out var id) ? id : defaultLanguageId;
    }

    /// <summary>Every component of the active scene, inactive ones included, in hierarchy order.</summary>
    public static Component[] GetAllMonoBehsInScene()
    {
        var list = new List<Component>();
        if (EngineRuntime.HasCurrent) Collect(EngineRuntime.Current.Scenes.ActiveScene, list);
        return list.ToArray();
    }

    public static IFontLabel[] GetAllSceneFontLabels() => OfKind<IFontLabel>(GetAllMonoBehsInScene());

    public static ILocalizedLabel[] GetAllSceneLocalizedLabels() => OfKind<ILocalizedLabel>(GetAllMonoBehsInScene());

    /// <summary>
    /// Font labels of every loaded scene and of the objects that survive scene loads: a language
    /// switch must reach labels outside the active scene too.
    /// </summary>
    public static IFontLabel[] GetAllLoadedFontLabels()
    {
        var list = new List<Component>();
        if (EngineRuntime.HasCurrent)
        {
            var scenes = EngineRuntime.Current.Scenes;
            Collect(scenes.DontDestroyScene, list);
            for (int i = 0; i < scenes.LoadedScenes.Count; i++) Collect(scenes.LoadedScenes[i], list);
        }
        return OfKind<IFontLabel>(list);
    }

    /// <summary>"null", "Scene/Root" for a root object, else the parent's path, "/" and the name.</summary>
    public static string GetPath(GameObject? obj)
    {
        if (obj is null) return "null";
        var parent = obj.Transform.Parent;
        if (parent is null) return (obj.Scene?.ToString() ?? "") + "/" + obj.Name;
        return GetPath(parent.GameObject) + "/" + obj.Name;
    }

    public static string GetPath(Component? component) => component is null ? "null" : GetPath(component.GameObject);

    private static void Collect(Scene scene, List<Component> into)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(into, true);
    }

    private static T[] OfKind<T>(IReadOnlyList<Component> components) where T : class
    {
        var found = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) found.Add(t);
        return found.ToArray();
    }
}
