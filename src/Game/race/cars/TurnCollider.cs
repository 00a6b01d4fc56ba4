using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>Marks a turn of the road; it has no behaviour.</summary>
public class TurnCollider : Component
{
    public TurnDirection turnDirection;
}
