/*
 * Numbers the panel's headers; each value is the header's index plus one, and NONE matches no
 * header.
 */
namespace Overtake.Game.ui.panes;

public enum RightPanelTypes
{
    NONE = 0,
    MENU = 1,
    GARAGE = 2,
    ACHIEVEMENTS = 3,
}
