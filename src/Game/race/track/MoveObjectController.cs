using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.race.track;

/// <summary>
/// Base of everything that drives along the road: a desired position runs ahead of the object,
/// and each move pulls the object halfway towards it.
/// </summary>
public class MoveObjectController : Component
{
    public Vector3 desiredPos;
    public Vector3 direction;

    /// <summary>Puts the object and its desired position at <paramref name="spawnPos"/>.</summary>
    public void SetPosition(Vector3 spawnPos)
    {
        Transform.Position = spawnPos;
        desiredPos = spawnPos;
    }

    /// <summary>Re-bases the desired position after the world was shifted, so the object does not slide back.</summary>
    public void UpdateDesiredPos() => desiredPos = Transform.Position;

    public void MoveDesiredPos(float z) => desiredPos.Z += z;

    public void Move(float distance)
    {
        desiredPos += Transform.Forward * distance;
        Transform.Position = Vector3.Lerp(Transform.Position, desiredPos, 0.5f);
    }
}
