/*
 * Tells which way a TurnCollider's turn goes; one left unset reads Right.
 */
namespace Overtake.Game.race.cars;

public enum TurnDirection
{
    Right = 0,
    Left = 1,
}
