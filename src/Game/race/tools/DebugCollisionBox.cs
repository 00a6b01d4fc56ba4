using Overtake.Engine;

namespace Overtake.Game.race.tools;

/// <summary>Marks a scene object as a collision box shown for testing; it has no behaviour.</summary>
public class DebugCollisionBox : Component
{
}
