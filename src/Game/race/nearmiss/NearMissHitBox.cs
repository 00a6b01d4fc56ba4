using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.race.nitro;

namespace Overtake.Game.race.nearmiss;

/// <summary>
/// The near-miss box of a car other than the player's. The car arms it each time its driving
/// logic starts; the player's near-miss sensor entering it counts one near miss, after which the
/// box switches off. It sits on its own child object, so switching it off never hides the car.
/// </summary>
public class NearMissHitBox : Component, ITriggerHandler
{
    public const string SensorTag = "NearMiss";

    public BoxTrigger? hitCollider;

    protected override void Awake() => hitCollider ??= GetComponent<BoxTrigger>();

    public void EnableNearMiss() => GameObject.SetActive(true);

    public void OnTriggerEnter(BoxTrigger other)
    {
        if (!other.GameObject.CompareTag(SensorTag)) return;
        if (NitroPanel.instance is not { } nitro || !nitro.NearMiss(other.Transform.Root.GameObject)) return;
        GameObject.SetActive(false);
        PlayerDataController.NearMissCount++;
    }

    public void OnTriggerExit(BoxTrigger other) { }
}
