using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>The localized label of a UI text, in the current language's font (with none, the UI's built-in font).</summary>
public class LocalizedLabel : LocalizedLabelBase<Label>
{
    public override void RefreshFont() => FontLabel.ApplyCurrentFont(display);

    protected override string GetText(Label display) => display.Text;
    protected override void SetText(Label display, string text) => display.Text = text;
    protected override float GetFontSize(Label display) => display.FontSize;
    protected override void SetFontSize(Label display, float size) => display.FontSize = size;
}
