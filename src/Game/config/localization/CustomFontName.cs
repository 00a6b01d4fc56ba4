namespace Kesh.Localization;

/// <summary>An extra font a language asks of one font keeper.</summary>
public sealed class CustomFontName
{
    public string keeperName = "";
    public string fontName = "";
}
