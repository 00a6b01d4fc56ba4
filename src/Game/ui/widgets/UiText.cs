using System.Globalization;
using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>Fills a screen's format texts; a text with stray braces shows unformatted and is logged.</summary>
public static class UiText
{
    public static string Fill(string format, object? arg0) => Fill(format, arg0, null);

    public static string Fill(string format, object? arg0, object? arg1)
    {
        try { return string.Format(CultureInfo.CurrentCulture, format, arg0, arg1); }
        catch (FormatException)
        {
            Log.Warning("[UiText] bad format text, shown unformatted: " + format);
            return format;
        }
    }
}
