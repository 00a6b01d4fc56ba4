namespace Overtake.Engine;

/// <summary>
/// Marks one moving body (a car): the box triggers at or below this object move together and
/// never report each other.
/// </summary>
public sealed class TriggerBody : Component
{
}
