/*
 * Tells a tutorial screen which shared popup to show and hide.
 */
namespace Overtake.Game.ui.tutorial;

public enum PopupType
{
    NONE = 0,
    INFO = 1,
    STEERING = 2,
    NICKNAME = 3,
    ACCEPT_NICKNAME = 4,
    SKIP_TUTORIAL = 5,
    PAUSE = 6,
    EXIT = 7,
    INFOSMALL = 8,
}
