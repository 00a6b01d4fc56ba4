using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>The device locale (xx-XX) from the maker's locale plugin.</summary>
public static class LocaleGetter
{
    public const string PluginClassName = "com.keshgames.localegetter.LocaleGetter";
    public const string GetLocaleMethod = "getCurrentLocaleString";
    private const string LogTag = "[LocaleGetter] ";

    public static void Init()
    {
        var state = AdLibraryState.Current;
        state.LocaleClass = new AndroidJavaClassCustom(PluginClassName);
        state.LocaleInitialized = true;
    }

    /// <summary>The locale text, or none when the plugin is missing (logged).</summary>
    public static string? GetLocale()
    {
        var state = AdLibraryState.Current;
        if (!state.LocaleInitialized) Init();
        try { return state.LocaleClass!.CallStatic<string>(GetLocaleMethod); }
        catch (PluginBridgeException e)
        {
            Logger.LogError(LogTag, e.Message);
            return null;
        }
    }
}
