using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.panes;

/// <summary>The help text, a window inside the right-hand panel opened from the options pane.</summary>
public class HelpPane : Window
{
    protected override bool BlursRace => false;
}
