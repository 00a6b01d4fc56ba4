using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>A 3D text label that follows the current localized font.</summary>
public class FontLabelMesh : Component
{
    /// <summary>The UI's built-in font, used while no localized font is loaded.</summary>
    public const string BuiltInFont = "Arial.ttf";

    public WorldLabel? display;
    public UiFont? font;
    public string fontName = BuiltInFont;

    protected override void Awake() => display ??= GetComponent<WorldLabel>();

    protected override void Start() => Refresh();

    public virtual void Refresh() => RefreshFont();

    public void RefreshFont()
    {
        var current = LocalizationManager.CurrentFont;
        if (current is null)
        {
            font = null;
            fontName = BuiltInFont;
        }
        else if (current != font) font = current;
    }
}
