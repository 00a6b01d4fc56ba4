using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>Marks the player car's collision box; it reacts to nothing.</summary>
public class CarCollider : Component
{
    public PlayerCarController? playerController;
}
