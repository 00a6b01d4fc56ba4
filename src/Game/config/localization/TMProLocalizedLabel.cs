using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>
/// The localized label of a rich text. Unlike <see cref="LocalizedLabel"/> it leaves the font size
/// alone while the text sizes its font itself (best fit) or sizes its rectangle to the text.
/// </summary>
public class TMProLocalizedLabel : TMProFontLabel, ILocalizedLabelHost
{
    public string localizationId = "";
    public string[] localizationParams = Array.Empty<string>();
    public bool isExplicitlySet;
    public float currentSizeMod = 1f;
    /// <summary>The font size at a size factor of 1; the component's own size when left at 1.</summary>
    public float referenceSize = 1f;

    public string text => display?.Text ?? "";

    public virtual string GetTag() => "[" + GetType().Name + "] ";

    /// <summary>The component picks its own font size.</summary>
    public bool SizesFontAutomatically => display is not null && display.BestFit;

    /// <summary>The component's rectangle follows its text.</summary>
    public bool SizesContainerToText
    {
        get
        {
            var fitter = display?.GetComponent<ContentSizeFitter>();
            return fitter is not null && (fitter.HorizontalFit != FitMode.Unconstrained || fitter.VerticalFit != FitMode.Unconstrained);
        }
    }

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

    /// <summary>As <see cref="RefreshExplicit(string)"/> for characters formatted into a buffer; the label copies them without making a string.</summary>
    public void RefreshExplicit(ReadOnlySpan<char> text)
    {
        isExplicitlySet = true;
        display?.SetText(text);
    }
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
    void ILocalizedLabelHost.ShowText(string text) => SetLabelText(text);
    bool ILocalizedLabelHost.TakesEntrySize => !SizesContainerToText;
}
