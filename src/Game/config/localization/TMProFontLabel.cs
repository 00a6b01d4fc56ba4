using Kesh.Localization.Support;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>Gives a rich text the font of the rich-text font keeper, when it holds one.</summary>
public class TMProFontLabel : Component, IFontLabel
{
    public Label? display;

    public Label? Display { get => display; set => display = value; }

    public Transform GetTransform() => Transform;

    public virtual void Refresh() => RefreshFont();

    public void RefreshFont()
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

    public virtual void EditorRefresh() { }

    protected override void Awake() => display ??= GetComponent<Label>();

    protected override void Start() => Refresh();
}
