namespace Kesh.Localization;

/// <summary>The localized label of a 3D text; it behaves as <see cref="LocalizedLabel"/>.</summary>
public class TMLocalizedLabel : TMFontLabel, ILocalizedLabel
{
    public string localizationId = "";
    public string[] localizationParams = Array.Empty<string>();
    public bool isExplicitlySet;
    public float currentSizeMod = 1f;
    /// <summary>The font size at a size factor of 1; the component's own size when left at 1.</summary>
    public float referenceSize = 1f;

    public string text => display?.Text ?? "";

    public virtual string GetTag() => "[LocalizedLabel] ";

    public override void Refresh()
    {
        RefreshFont();
        RefreshText();
    }

    public virtual void Refresh(bool clearExplicit)
    {
        if (clearExplicit) isExplicitlySet = false;
        Refresh();
    }

    public virtual void Refresh(string id)
    {
        isExplicitlySet = false;
        localizationId = id;
        Refresh();
    }

    public virtual void Refresh(string id, string[] locParams)
    {
        isExplicitlySet = false;
        localizationId = id;
        localizationParams = locParams ?? Array.Empty<string>();
        Refresh();
    }

    public virtual void RefreshParams(string[] locParams)
    {
        isExplicitlySet = false;
        localizationParams = locParams ?? Array.Empty<string>();
        Refresh();
    }

    public virtual void RefreshExplicit(string text)
    {
        isExplicitlySet = true;
        if (display is not null) display.Text = text ?? "";
    }

    public virtual bool IsReferenceSizeMatched() =>
        display is not null && LocalizedLabelText.IsMatched(display.FontSize, referenceSize, currentSizeMod);

    public virtual void MatchReferenceSizeToCurrent()
    {
        if (display is not null) referenceSize = LocalizedLabelText.ReferenceFor(display.FontSize, currentSizeMod);
    }

    protected virtual void RefreshText()
    {
        if (isExplicitlySet || string.IsNullOrEmpty(localizationId) || display is null) return;
        var entry = LocalizationManager.Get(localizationId);
        if (entry is null)
        {
            display.Text = LocalizationManager.MissingText;
            return;
        }
        currentSizeMod = entry.sizeMod;
        display.FontSize = LocalizedLabelText.SizeFor(referenceSize, entry.sizeMod);
        display.Text = LocalizedLabelText.Compose(entry, localizationParams);
    }

    protected override void Awake()
    {
        base.Awake();
        if (display is not null && referenceSize == 1f) MatchReferenceSizeToCurrent();
    }
}
