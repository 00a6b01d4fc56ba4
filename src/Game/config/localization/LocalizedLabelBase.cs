namespace Kesh.Localization;

/// <summary>
/// Shows the current language's text for <see cref="localizationId"/> on a text component of kind
/// <typeparamref name="TText"/>, formatted with <see cref="localizationParams"/>, at the entry's size
/// factor times <see cref="referenceSize"/>. An explicit text stays until a key is set again. The
/// kinds differ only in their text component and where their font comes from.
/// </summary>
public abstract class LocalizedLabelBase<TText> : FontLabelBase<TText>, ILocalizedLabelHost where TText : Overtake.Engine.Component
{
    public string localizationId = "";
    public string[] localizationParams = Array.Empty<string>();
    public bool isExplicitlySet;
    public float currentSizeMod = 1f;
    /// <summary>The font size at a size factor of 1; the component's own size when left at 1.</summary>
    public float referenceSize = 1f;

    /// <summary>The text the component shows now.</summary>
    public string text => display is null ? "" : GetText(display);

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

    protected abstract string GetText(TText display);
    protected abstract void SetText(TText display, string text);
    protected abstract float GetFontSize(TText display);
    protected abstract void SetFontSize(TText display, float size);

    /// <summary>Whether an entry's size factor sets the font size.</summary>
    protected virtual bool TakesEntrySize => true;

    /// <summary>While true the component picks its own font size and the reference size is left alone.</summary>
    public virtual bool SizesFontAutomatically => false;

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
    float ILocalizedLabelHost.FontSize { get => GetFontSize(display!); set => SetFontSize(display!, value); }
    void ILocalizedLabelHost.ShowText(string text) => SetText(display!, text);
    bool ILocalizedLabelHost.TakesEntrySize => TakesEntrySize;
    bool ILocalizedLabelHost.SizesFontAutomatically => SizesFontAutomatically;
}
