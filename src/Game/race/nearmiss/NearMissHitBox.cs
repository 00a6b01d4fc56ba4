using Overtake.Engine;

/// <summary>
/// The near-miss box of a car other than the player's. The car arms it each time its driving
/// logic starts; what a near miss counts for comes with the nitro panel.
/// </summary>
public class NearMissHitBox : Component
{
    public BoxTrigger? hitCollider;

    protected override void Awake() => hitCollider ??= GetComponent<BoxTrigger>();

    public void EnableNearMiss() => GameObject.SetActive(true);
}
