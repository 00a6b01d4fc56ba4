/*
 * Names a panel state, with NONE as the enum's default value.
 */
namespace Overtake.Game.ui.tutorial;

public enum UpDownPanelsState
{
    NONE = 0,
    SHOW = 1,
    HIDE = 2,
}
