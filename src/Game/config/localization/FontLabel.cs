using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>Gives a UI text the current language's font; with none, the UI's built-in font.</summary>
public class FontLabel : Component, IFontLabel
{
    public Label? display;

    public Label? Display { get => display; set => display = value; }

    public Transform GetTransform() => Transform;

    public virtual void Refresh() => RefreshFont();

    public void RefreshFont()
    {
        if (display is null) return;
        var font = LocalizationManager.CurrentFont;
        // A null font is the UI's default (built-in) font.
        if (display.Font != font) display.Font = font;
    }

    public virtual void EditorRefresh() { }

    protected override void Awake() => display ??= GetComponent<Label>();

    protected override void Start() => Refresh();
}
