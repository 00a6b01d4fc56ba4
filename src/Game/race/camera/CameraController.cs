using Overtake.Engine;

namespace Kesh;

/// <summary>
/// Base of the camera rig's controllers: they act after all frame updates, so they see the
/// cars' final places of the frame.
/// </summary>
public class CameraController : Component
{
    public Transform? targetCamera;
    public Transform? target;
    public Transform? targetFast;
    public bool isStaticCamera;

    protected override void LateUpdate() => Interpolate();

    public virtual void Interpolate() { }
}
