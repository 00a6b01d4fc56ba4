/*
 * Looks up a text by id and writes it to the inherited display, after the base class has refreshed
 * the font. The overloads of Refresh store their arguments first and then run the same
 * parameterless refresh.
 */
using Kesh.Localization;

namespace Overtake.Game.ui.widgets;

/// <summary>A 3D text label showing a localized text by id, in the current font.</summary>
public class LocalizedLabelMesh : FontLabelMesh
{
    public const string MissingText = "#ARGH";
    public const string BadFormatText = "#FOARGH";

    public string localizationId = "";
    public string[] localizationParams = Array.Empty<string>();

    public string text
    {
        get => display?.Text ?? "";
        set { if (display is not null) display.Text = value; }
    }

    public string GetTag() => "[LocalizedLabel] ";

    public override void Refresh()
    {
        RefreshFont();
        RefreshText();
    }

    /// <summary>
    /// Keeps the parameters of an earlier call, which are then formatted into the new text.
    /// </summary>
    public void Refresh(string id)
    {
        localizationId = id;
        Refresh();
    }

    public void Refresh(string id, string[] locParams)
    {
        localizationId = id;
        localizationParams = locParams;
        Refresh();
    }

    private void RefreshText()
    {
        var entry = LocalizationManager.Get(localizationId);
        if (entry is null)
        {
            text = MissingText;
            return;
        }
        // Without parameters the text skips formatting, so braces in it show literally.
        if (localizationParams.Length == 0)
        {
            text = entry.text ?? "";
            return;
        }
        // A text such as "{0} of {1}" with a single parameter throws FormatException and shows
        // BadFormatText.
        try { text = string.Format(System.Globalization.CultureInfo.CurrentCulture, entry.text ?? "", localizationParams); }
        catch (FormatException) { text = BadFormatText; }
    }
}
