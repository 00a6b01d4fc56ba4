using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>
/// The localized label of a rich text, in the rich-text font keeper's font. Unlike
/// <see cref="LocalizedLabel"/> it leaves the font size alone while the text sizes its font itself
/// (best fit) or sizes its rectangle to the text.
/// </summary>
public class TMProLocalizedLabel : LocalizedLabelBase<Label>
{
    public override string GetTag() => "[" + GetType().Name + "] ";

    /// <summary>The component picks its own font size.</summary>
    public override bool SizesFontAutomatically => display is not null && display.BestFit;

    /// <summary>The component's rectangle follows its text.</summary>
    public bool SizesContainerToText
    {
        get
        {
            var fitter = display?.GetComponent<ContentSizeFitter>();
            return fitter is not null && (fitter.HorizontalFit != FitMode.Unconstrained || fitter.VerticalFit != FitMode.Unconstrained);
        }
    }

    protected override bool TakesEntrySize => !SizesContainerToText;

    public override void RefreshFont() => TMProFontLabel.ApplyKeeperFont(display);

    /// <summary>As <see cref="LocalizedLabelBase{TText}.RefreshExplicit(string)"/> for characters formatted into a buffer; the label copies them without making a string.</summary>
    public void RefreshExplicit(ReadOnlySpan<char> text)
    {
        isExplicitlySet = true;
        display?.SetText(text);
    }

    protected override string GetText(Label display) => display.Text;
    protected override void SetText(Label display, string text) => display.Text = text;
    protected override float GetFontSize(Label display) => display.FontSize;
    protected override void SetFontSize(Label display, float size) => display.FontSize = size;
}
