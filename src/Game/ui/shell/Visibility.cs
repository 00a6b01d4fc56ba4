namespace Overtake.Game.ui.shell;

/// <summary>Whether a window is open.</summary>
public enum Visibility
{
    Hidden,
    Visible,
}
