namespace Kesh.Localization;

/// <summary>The localized label of a 3D text; it behaves as <see cref="LocalizedLabel"/>.</summary>
public class TMLocalizedLabel : TMFontLabel, ILocalizedLabelHost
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

    public virtual void Refresh(bool clearExplicit) => LocalizedLabelText.Refresh(this, clearExplicit);
    public virtual void Refresh(string id) => LocalizedLabelText.Refresh(this, id);
    public virtual void Refresh(string id, string[] locParams) => LocalizedLabelText.Refresh(this, id, locParams);
    public virtual void RefreshParams(string[] locParams) => LocalizedLabelText.RefreshParams(this, locParams);
    public virtual void RefreshExplicit(string text) => LocalizedLabelText.RefreshExplicit(this, text);
    public virtual bool IsReferenceSizeMatched() => LocalizedLabelText.IsReferenceSizeMatched(this);
    public virtual void MatchReferenceSizeToCurrent() => LocalizedLabelText.MatchReferenceSizeToCurrent(this);
    protected virtual void RefreshText() => LocalizedLabelText.RefreshText(this);

    protected override void Awake()
    {
        base.Awake();
        LocalizedLabelText.AdoptComponentSize(this);
    }

    string ILocalizedLabelHost.LocalizationId { get => localizationId; set => localizationId = value; }
    string[] ILocalizedLabelHost.LocalizationParams { get => localizationParams; set => localizationParams = value; }
    bool ILocalizedLabelHost.IsExplicitlySet { get => isExplicitlySet; set => isExplicitlySet = value; }
    float ILocalizedLabelHost.CurrentSizeMod { get => currentSizeMod; set => currentSizeMod = value; }
    float ILocalizedLabelHost.ReferenceSize { get => referenceSize; set => referenceSize = value; }
    // The shared logic reads FontSize and calls ShowText only after HasDisplay said yes.
    bool ILocalizedLabelHost.HasDisplay => display is not null;
    float ILocalizedLabelHost.FontSize { get => display!.FontSize; set => display!.FontSize = value; }
    void ILocalizedLabelHost.ShowText(string text) => display!.Text = text;
}
