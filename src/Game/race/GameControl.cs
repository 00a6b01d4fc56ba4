/*
 * Says who steers the car; a field never set reads as Manual.
 */
namespace Overtake.Game.race;

public enum GameControl
{
    Manual = 0,
    Automatic = 1,
}
