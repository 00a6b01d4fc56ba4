using Overtake.Engine;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.nearmiss;

/// <summary>
/// The player car's wide box that keeps the car bodies it overlaps, in order of entry: a near
/// miss counts only while it holds one, and two make a double near miss.
/// </summary>
public class DoubleNearMissDetector : Component, ITriggerHandler
{
    public readonly List<int> actualNearMisses = new(8);

    public int Count => actualNearMisses.Count;

    public void Remove(int hitBoxInstanceID) => actualNearMisses.Remove(hitBoxInstanceID);

    public void Clear() => actualNearMisses.Clear();

    public void OnTriggerEnter(BoxTrigger other)
    {
        if (other.GameObject.CompareTag(CarModelBuilder.BodyColliderTag)) actualNearMisses.Add(other.InstanceId);
    }

    public void OnTriggerExit(BoxTrigger other)
    {
        if (other.GameObject.CompareTag(CarModelBuilder.BodyColliderTag)) Remove(other.InstanceId);
    }
}
