namespace Overtake.Game.ui.widgets;

/// <summary>Whether a keyboard field holds the keys, so the back key leaves the windows alone.</summary>
public sealed class KeyboardFocus
{
    public int openFields;
    public int escapeFrame = -1;

    public bool HoldsEscape(int frame) => openFields > 0 || escapeFrame == frame;
}
