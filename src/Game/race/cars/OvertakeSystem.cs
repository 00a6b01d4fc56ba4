using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.scene;
using Overtake.Game.race.track;

namespace Overtake.Game.race.cars;

/// <summary>
/// The two overtake slots beside a car, left and right, that the player's car aims for when it
/// overtakes; a slot is ready while the road has room beyond it.
/// </summary>
public class OvertakeSystem : Component
{
    /// <summary>At this time to defeat or less the nearer slot is taken, and none when the player is outside the slot zone.</summary>
    public const float CloseTime = 3f;

    public PossiblePoints leftPos = new();
    public PossiblePoints rightPos = new();
    public float minimalEmptySpace = 1f;
    public float overtakeSpace = 2.8f;

    private RandomService? _random;

    protected override void Awake()
    {
        leftPos.point ??= NewPoint("leftPos");
        rightPos.point ??= NewPoint("rightPos");
        PlacePoints();
    }

    public void ModifyOvertakeOffset(float amount)
    {
        overtakeSpace += amount;
        PlacePoints();
    }

    /// <summary>Marks the slots that leave room on the road for a car standing at <paramref name="xPos"/>.</summary>
    public void OnPosChanged(float xPos)
    {
        if (TrackController.instance is not { } track) return;
        float m = track.GetMaxOffset();
        rightPos.ready = minimalEmptySpace < m - xPos - overtakeSpace;
        leftPos.ready = minimalEmptySpace < m + xPos - overtakeSpace;
    }

    /// <summary>The slot to head for, or none when a close opponent leaves the player outside its slot zone.</summary>
    public Transform? RandomTarget(float timeToDefeat, float playerPosX)
    {
        if (timeToDefeat > CloseTime)
        {
            _random ??= Runtime.GetService<RandomService>();
            if (leftPos.ready && (!rightPos.ready || _random.Range(0, 2) == 0)) return leftPos.point;
            return rightPos.point;
        }
        if (!CheckIfInsideRestrictedZone(playerPosX, 0f, 0f)) return null;
        bool leftNearer = MathF.Abs(leftPos.GetWorldOffset() - playerPosX) < MathF.Abs(rightPos.GetWorldOffset() - playerPosX);
        if (leftPos.ready && (!rightPos.ready || leftNearer)) return leftPos.point;
        return rightPos.point;
    }

    public bool CheckIfInsideRestrictedZone(float posX, float leftSpaceLeft, float rightSpaceLeft) =>
        leftPos.GetWorldOffset() - leftSpaceLeft < posX && posX < rightPos.GetWorldOffset() + rightSpaceLeft;

    public Vector2 GetRestrictedZone(float leftSpaceLeft, float rightSpaceLeft) =>
        new(leftPos.GetRoadOffset() - leftSpaceLeft, rightPos.GetRoadOffset() + rightSpaceLeft);

    public float GetLeftRoadPos() => leftPos.GetRoadOffset();

    public float GetRightRoadPos() => rightPos.GetRoadOffset();

    public bool IsLeftEmpty() => leftPos.ready;

    public bool IsRightEmpty() => rightPos.ready;

    public Transform? GetLeftPoint() => leftPos.point;

    public Transform? GetRightPoint() => rightPos.point;

    public string GetDebugString() =>
        "worldPos " + leftPos.GetWorldOffset() + "  " + rightPos.GetWorldOffset() + " roadPos " + leftPos.GetRoadOffset() + "  " + rightPos.GetRoadOffset();

    private Transform NewPoint(string name)
    {
        var t = new GameObject(Runtime, name).Transform;
        t.SetParent(Transform, false);
        return t;
    }

    private void PlacePoints()
    {
        if (leftPos.point is not null) leftPos.point.LocalPosition = new Vector3(-overtakeSpace, 0f, 0f);
        if (rightPos.point is not null) rightPos.point.LocalPosition = new Vector3(overtakeSpace, 0f, 0f);
    }
}
