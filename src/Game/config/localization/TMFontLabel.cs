using Overtake.Engine;

namespace Kesh.Localization;

/// <summary>
/// The font label of a 3D text. The 3D text draws in the renderer's own font, so there is no font
/// to change; the label keeps the hook so the three kinds refresh alike.
/// </summary>
public class TMFontLabel : FontLabelBase<WorldLabel>
{
}
