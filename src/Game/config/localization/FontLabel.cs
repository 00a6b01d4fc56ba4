using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>Gives a UI text the current language's font; with none, the UI's built-in font.</summary>
public class FontLabel : FontLabelBase<Label>
{
    public override void RefreshFont() => ApplyCurrentFont(display);

    internal static void ApplyCurrentFont(Label? display)
    {
        if (display is null) return;
        var font = LocalizationManager.CurrentFont;
        // A null font is the UI's default (built-in) font.
        if (display.Font != font) display.Font = font;
    }
}
