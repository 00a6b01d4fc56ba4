namespace Overtake.Game.ui.shell;

/// <summary>Whether eco mode is on in this run; a controller of a later scene sees it.</summary>
public sealed class BatterySavingState
{
    public bool Sleep;
}
