namespace Kesh.Localization;

/// <summary>
/// A localized label as the shared logic in <see cref="LocalizedLabelText"/> sees it: its state
/// and its text component, whichever kind that is.
/// </summary>
internal interface ILocalizedLabelHost : ILocalizedLabel, IFontLabel
{
    string LocalizationId { get; set; }
    string[] LocalizationParams { get; set; }
    bool IsExplicitlySet { get; set; }
    float CurrentSizeMod { get; set; }
    float ReferenceSize { get; set; }

    /// <summary>False while the label has no text component.</summary>
    bool HasDisplay { get; }
    float FontSize { get; set; }
    void ShowText(string text);

    /// <summary>Whether an entry's size factor sets the font size.</summary>
    bool TakesEntrySize => true;

    /// <summary>While true the component picks its own font size and the reference size is left alone.</summary>
    bool SizesFontAutomatically => false;
}
