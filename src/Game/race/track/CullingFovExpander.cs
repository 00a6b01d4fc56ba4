using System.Numerics;
using Overtake.Engine;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.track;

/// <summary>
/// Keeps the race camera's culling in step with the road's sideways bend: for the pick of what
/// is in view the camera widens, turns with the bend and steps back, and it is put back before
/// drawing, so nothing at the bent edge of the picture is left out.
/// </summary>
public class CullingFovExpander : Component
{
    /// <summary>How far the pick widens at one quality level.</summary>
    public sealed class FovSettings
    {
        public Quality quality = Quality.High;
        public float maxFovChange = 20f;
        public float zPos = 10f;
        public float rotY = 15f;
    }

    public Camera? thisCamera;
    public float defaultCameraFov = 45f;
    public Quaternion defRot = Quaternion.Identity;
    public Vector3 defPos;
    public CurvedWorldController? worldController;
    public FovSettings[] settings = { new() };
    public FovSettings currentSetting = new();

    private bool _hooked;
    private bool _expanded;

    protected override void Start()
    {
        thisCamera ??= GetComponent<Camera>();
        int q = SelectedQuality;
        if (q >= 0 && q < settings.Length) currentSetting = settings[q];
        Hook();
    }

    protected override void OnEnable()
    {
        if (thisCamera is not null) Hook();
    }

    protected override void OnDisable()
    {
        if (!_hooked || thisCamera is null) return;
        Restore();
        thisCamera.BeforeCull -= OnBeforeCull;
        thisCamera.BeforeRender -= OnBeforeRender;
        _hooked = false;
    }

    /// <summary>The shared quality index; nothing in the game changes it.</summary>
    public static int SelectedQuality => 0;

    private void Hook()
    {
        if (_hooked || thisCamera is null) return;
        thisCamera.BeforeCull += OnBeforeCull;
        thisCamera.BeforeRender += OnBeforeRender;
        _hooked = true;
    }

    private float Bend => (worldController ?? SceneInitializer.instance?.worldController)?.HorizontalBend ?? 0f;

    public void OnBeforeCull(Camera cam)
    {
        if (cam != thisCamera) return;
        float bend = Bend;
        defaultCameraFov = cam.FieldOfView;
        cam.FieldOfView = defaultCameraFov + currentSetting.maxFovChange * MathF.Abs(bend);
        var t = cam.Transform;
        defRot = t.Rotation;
        defPos = t.Position;
        t.Rotate(Vector3.UnitY, currentSetting.rotY * bend, Space.Self);
        t.Position = defPos - new Vector3(0f, 0f, currentSetting.zPos);
        _expanded = true;
    }

    public void OnBeforeRender(Camera cam)
    {
        if (cam != thisCamera) return;
        cam.FieldOfView = defaultCameraFov;
        cam.Transform.SetPositionAndRotation(defPos, defRot);
        _expanded = false;
    }

    // Only a pick left without its drawing still holds the widened view; restoring after a
    // drawn frame would pull the camera back to where it was then.
    private void Restore()
    {
        var cam = thisCamera;
        if (cam is null || !_expanded) return;
        _expanded = false;
        cam.FieldOfView = defaultCameraFov;
        cam.Transform.SetPositionAndRotation(defPos, defRot);
    }
}
