/*
 * Answers the plugin bridge's locale query with the culture's name if it has the one accepted
 * shape, else with the fallback.
 */
using System.Globalization;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Overtake.Game.ads.network;

/// <summary>The desktop's locale plugin: the culture as xx-XX (language, hyphen, country), else "en-GB".</summary>
public static class DesktopLocalePlugin
{
    public const string FallbackLocale = "en-GB";

    public static void Register(PluginBridge bridge, CultureInfo? culture = null)
    {
        var source = culture;
        // Without a given culture, the current one is read at each query, not at registration.
        bridge.Bind(LocaleGetter.PluginClassName, LocaleGetter.GetLocaleMethod, _ => LocaleOf(source ?? CultureInfo.CurrentCulture));
    }

    public static string LocaleOf(CultureInfo culture)
    {
        string name = culture.Name;
        // "de-DE" passes; "de" and "zh-Hans" fail on length, which is tested first to keep the
        // indexes in range.
        bool shaped = name.Length == 5 && name[2] == '-' && char.IsAsciiLetterLower(name[0]) && char.IsAsciiLetterLower(name[1])
            && char.IsAsciiLetterUpper(name[3]) && char.IsAsciiLetterUpper(name[4]);
        return shaped ? name : FallbackLocale;
    }
}
