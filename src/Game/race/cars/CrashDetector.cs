using Overtake.Engine;

namespace Overtake.Game.race.cars;

/// <summary>
/// A car model's crash box: the player's car entering it in the manual mode crashes, and the
/// pattern row of the car hit is kept so the player's car can be put back on a free lane.
/// </summary>
public class CrashDetector : Component, ITriggerHandler
{
    public const string PlayerTag = "Player";

    public OpponentController? opp;
    public BoxTrigger? hitCollider;
    public float bodyColliderSize;

    private sealed class LastHit
    {
        public int LaneIndex = -1;
    }

    /// <summary>The pattern row of the car hit last, or −1 when the box belonged to no car.</summary>
    public static int crashLaneIndex
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<LastHit>().LaneIndex;
        set => EngineRuntime.Current.Instances.GetOrAdd<LastHit>().LaneIndex = value;
    }

    protected override void Awake()
    {
        hitCollider ??= GetComponent<BoxTrigger>();
        // The lane record is made now rather than at the first crash, mid-race.
        EngineRuntime.Current.Instances.GetOrAdd<LastHit>();
    }

    public void SetOpponentController(OpponentController controller) => opp = controller;

    public float GetWidth() => hitCollider?.Size.X ?? 0f;

    public void OnTriggerEnter(BoxTrigger other)
    {
        if (GameController.Instance.CurrentControlMode != GameControl.Manual || !other.GameObject.CompareTag(PlayerTag)) return;
        int lane = opp is not null ? opp.laneIndex : -1;
        PlayerCarController.instance?.Crash();
        crashLaneIndex = lane;
    }

    public void OnTriggerExit(BoxTrigger other) { }
}
