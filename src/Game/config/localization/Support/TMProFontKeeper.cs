/*
 * Keeps one font for rich text labels: a load replaces it, and after an unload the labels stay in
 * the font they already have.
 */
using Overtake.Engine.UI;

namespace Kesh.Localization.Support;

/// <summary>The font of the rich text labels.</summary>
public class TMProFontKeeper : CustomFontKeeper
{
    public const string NameKey = "tmpro";

    protected UiFont? font;

    public UiFont? Font => font;
    public override string Name => NameKey;

    public override void LoadFont(string path) => font = LocalizationManager.Fonts.LoadBuiltInFont(path);

    public override void UnloadAllFonts() => font = null;
}
