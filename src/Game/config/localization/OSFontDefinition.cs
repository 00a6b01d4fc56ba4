namespace Kesh.Localization;

/// <summary>How to find the font a language resource calls <see cref="name"/> among the device's installed fonts.</summary>
public sealed class OSFontDefinition
{
    public string name = "";
    /// <summary>Size of the font made from the device font.</summary>
    public int size;
    /// <summary>Tried in order; the first that accepts any installed font wins.</summary>
    public OSFontLocator[] locators = Array.Empty<OSFontLocator>();
}
