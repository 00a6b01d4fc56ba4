/*
 * Holds one view's settings, which CameraManager copies to the position and rotation controllers
 * when the active view changes, while it reads fov at every zoom step.
 */
using System.Numerics;
using Overtake.Engine;

namespace Kesh;

/// <summary>One named view of the race camera rig.</summary>
public sealed class Frame
{
    public string name = "";
    /// <summary>
    /// Where a target is null, the controller keeps its previous one.
    /// </summary>
    public Transform? rotationTarget;
    public Transform? positionTargetNormal;
    public Transform? positionTargetFast;
    public float fov = 60f;
    public Vector3 center = new(0.5f, 0.5f, 0f);
    public bool forceChangeRotation;
    public float xOffset, yOffset, xDeadzone, yDeadzone, rotationDamping;
    public Vector3 targetOffset;
    public float zRotation;
    public bool forceChangePosition;
    public Vector3 distance;
    public Vector3 distanceDamping;
    public bool isStatic;
}
