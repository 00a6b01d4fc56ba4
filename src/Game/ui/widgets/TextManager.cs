using System.Globalization;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>A text that puts a currency icon where "{0}" stands, shown through its localized label as a fixed text.</summary>
public class TextManager : Component
{
    public TMProLocalizedLabel? localize;
    public Label? text;

    protected override void Awake() => FindLabel();

    protected override void Start() => FindLabel();

    public void SetText(string value)
    {
        FindLabel();
        localize?.RefreshExplicit(value);
    }

    public void SetText(string value, IconIndex index) =>
        SetText(string.Format(CultureInfo.InvariantCulture, value, "<sprite=" + ((int)index).ToString(CultureInfo.InvariantCulture) + ">"));

    public void SetText(string value, IconIndex index, int sizeChange) =>
        SetText(string.Format(CultureInfo.InvariantCulture, value,
            "<size=" + sizeChange.ToString(CultureInfo.InvariantCulture) + "><sprite=" + ((int)index).ToString(CultureInfo.InvariantCulture) + "></size>"));

    private void FindLabel()
    {
        if (localize is not null) return;
        localize = (text is null ? null : text.GetComponent<TMProLocalizedLabel>()) ?? GetComponent<TMProLocalizedLabel>();
        text ??= localize?.display;
    }
}
