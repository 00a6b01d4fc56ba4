/*
 * Lists the arrow directions for tutorial screens; None is the default.
 */
namespace Overtake.Game.ui.tutorial;

public enum ArrowPosition
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
