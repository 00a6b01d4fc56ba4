using Overtake.Engine;

namespace Kesh.Localization;

/// <summary>
/// The localized label of a 3D text. The 3D text draws in the renderer's own font, so only its
/// text and size change.
/// </summary>
public class TMLocalizedLabel : LocalizedLabelBase<WorldLabel>
{
    protected override string GetText(WorldLabel display) => display.Text;
    protected override void SetText(WorldLabel display, string text) => display.Text = text;
    protected override float GetFontSize(WorldLabel display) => display.FontSize;
    protected override void SetFontSize(WorldLabel display, float size) => display.FontSize = size;
}
