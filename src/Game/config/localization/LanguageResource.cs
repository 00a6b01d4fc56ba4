namespace Kesh.Localization;

/// <summary>
/// The texts and font names of one language, read from the built-in resource
/// "Languages/langres-&lt;resource id&gt;".
/// </summary>
public sealed class LanguageResource
{
    /// <summary>The language's main font.</summary>
    public string fontName = "";
    public CustomFontName[] customFontNames = Array.Empty<CustomFontName>();
    public List<LocalizedText> localizedStrings = new();

    /// <summary>The asset name it was loaded under ("langres-en").</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string name = "";
}
