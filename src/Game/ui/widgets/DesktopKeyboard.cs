using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// The desktop's text entry behind a keyboard field: typed characters and Backspace edit it,
/// Enter marks it done, Escape cancels the entry (and only the entry).
/// </summary>
public sealed class DesktopKeyboard
{
    public DesktopKeyboard(string text) => this.text = text;

    public string text;
    public bool active = true;
    public bool done;
    public bool wasCanceled;

    /// <summary>Takes this frame's keys; true when Escape went to the entry this frame.</summary>
    public bool Read(InputState input)
    {
        if (!active) return false;
        var typed = input.TypedChars;
        for (int i = 0; i < typed.Count; i++)
            if (!char.IsControl(typed[i])) text += typed[i];
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..TextCut.Before(text, text.Length - 1)];
        if (input.GetKeyDown(Key.Enter)) done = true;
        if (!input.GetKeyDown(Key.Escape)) return false;
        wasCanceled = true;
        active = false;
        return true;
    }
}
