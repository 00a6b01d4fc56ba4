using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>Where the localization gets its fonts: files built into the app and fonts installed on the device.</summary>
public interface IFontSource
{
    /// <summary>The font in the built-in resource at <paramref name="resourcePath"/>, or null when there is none.</summary>
    UiFont? LoadBuiltInFont(string resourcePath);

    /// <summary>Names of the fonts installed on the device.</summary>
    IReadOnlyList<string> GetInstalledFontNames();

    /// <summary>A font made from the installed font <paramref name="installedName"/>, or null.</summary>
    UiFont? CreateInstalledFont(string installedName, int size);
}
