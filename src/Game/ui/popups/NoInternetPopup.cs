using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>The no-connection popup.</summary>
public class NoInternetPopup : Window
{
}
