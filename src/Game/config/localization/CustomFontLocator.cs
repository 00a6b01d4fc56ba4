namespace Kesh.Localization;

/// <summary>Where a font keeper loads the font that language resources call <see cref="fontName"/>.</summary>
public sealed class CustomFontLocator
{
    public string keeperName = "";
    public string fontName = "";
    /// <summary>Built-in resource path of the font file.</summary>
    public string fontPath = "";
}
