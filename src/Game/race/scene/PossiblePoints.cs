using Overtake.Engine;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.scene;

/// <summary>A marker beside a car: one of its two overtake slots, and whether the road has room there.</summary>
public sealed class PossiblePoints
{
    public Transform? point;
    public bool ready;

    public float GetWorldOffset() => point?.Position.X ?? 0f;

    /// <summary>The slot's sideways distance from the player's car: negative to its left.</summary>
    public float GetRoadOffset() => GetWorldOffset() - (PlayerCarController.instance?.Transform.Position.X ?? 0f);
}
