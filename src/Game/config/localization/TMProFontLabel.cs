using Kesh.Localization.Support;
using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>Gives a rich text the font of the rich-text font keeper, when it holds one.</summary>
public class TMProFontLabel : FontLabelBase<Label>
{
    public override void RefreshFont() => ApplyKeeperFont(display);

    internal static void ApplyKeeperFont(Label? display)
    {
        if (display is null) return;
        var font = LocalizationManager.GetFontKeeper<TMProFontKeeper>(TMProFontKeeper.NameKey)?.Font;
        if (font is not null && display.Font != font) display.Font = font;
    }

    /// <summary>Writes <paramref name="text"/> to the component as it is.</summary>
    public void SetLabelText(string text)
    {
        if (display is not null) display.Text = text;
    }
}
