using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>
/// The localized label of a rich text. Unlike <see cref="LocalizedLabel"/> it leaves the font size
/// alone while the text sizes its font itself (best fit) or sizes its rectangle to the text.
/// </summary>
public class TMProLocalizedLabel : TMProFontLabel, ILocalizedLabel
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
        SetLabelText(text ?? "");
    }

    public virtual bool IsReferenceSizeMatched()
    {
        if (display is null) return false;
        return SizesFontAutomatically || LocalizedLabelText.IsMatched(display.FontSize, referenceSize, currentSizeMod);
    }

    public virtual void MatchReferenceSizeToCurrent()
    {
        if (display is null || SizesFontAutomatically) return;
        referenceSize = LocalizedLabelText.ReferenceFor(display.FontSize, currentSizeMod);
    }

    protected virtual void RefreshText()
    {
        if (isExplicitlySet || string.IsNullOrEmpty(localizationId) || display is null) return;
        var entry = LocalizationManager.Get(localizationId);
        if (entry is null)
        {
            SetLabelText(LocalizationManager.MissingText);
            return;
        }
        currentSizeMod = entry.sizeMod;
        if (!SizesContainerToText) display.FontSize = LocalizedLabelText.SizeFor(referenceSize, entry.sizeMod);
        SetLabelText(LocalizedLabelText.Compose(entry, localizationParams));
    }

    protected override void Awake()
    {
        base.Awake();
        if (display is not null && referenceSize == 1f) MatchReferenceSizeToCurrent();
    }
}
