using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.camera;
using Overtake.Game.race.cars;

namespace Overtake.Game.race.visuals;

/// <summary>
/// A car's paint: its colour on every detail level of the body, and the reflection that sweeps
/// over the body and glass while the car drives near the main camera. Farther than
/// <see cref="maxAnimDistance"/> the reflection stands still and the wheels stop turning.
/// </summary>
public class SetRotation : Component
{
    /// <summary>Degrees the reflection turns per second, times <see cref="direction"/>.</summary>
    public const float DegreesPerSecond = 150f;

    public bool AutoDisableAnimOverDistance = true;
    public float maxAnimDistance = 100f;
    public float currentDistance;
    public Vector3 direction = new(1f, 0f, 0f);
    public float timer;
    public bool rotateReflections;
    public bool logicEnabled;
    public Car? carScript;
    public LodGroup? bodyLodGroup, glassLodGroup;
    public MeshRenderer[] bodyLodRenderers = Array.Empty<MeshRenderer>();
    public MeshRenderer[] glassLodRenderers = Array.Empty<MeshRenderer>();

    public void StartLogic() => rotateReflections = logicEnabled = true;

    public void StopLogic() => rotateReflections = logicEnabled = false;

    /// <summary>Paints the body on every detail level.</summary>
    public void SetBodyColor(Color color)
    {
        for (int i = 0; i < bodyLodRenderers.Length; i++)
            if (bodyLodRenderers[i] is { } r) r.Material.Color = color;
    }

    /// <summary>
    /// Gives each body and glass renderer its own material now, when the car is built, so the
    /// first reflection of a car taken from a pool mid-race copies nothing.
    /// </summary>
    public void TakeOwnMaterials()
    {
        for (int i = 0; i < bodyLodRenderers.Length; i++) _ = bodyLodRenderers[i]?.Material;
        for (int i = 0; i < glassLodRenderers.Length; i++) _ = glassLodRenderers[i]?.Material;
    }

    protected override void Update()
    {
        if (AutoDisableAnimOverDistance && MainCam.GetCameraTransform() is { } cam)
        {
            currentDistance = Vector3.Distance(cam.Position, Transform.Position);
            // Exactly at the limit counts as too far.
            rotateReflections = currentDistance < maxAnimDistance;
            if (carScript is not null) carScript.rotateWeels = rotateReflections;
        }
        if (!logicEnabled || !rotateReflections) return;
        timer += Runtime.Clock.DeltaTime * DegreesPerSecond;
        var rotation = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(direction * timer));
        SetOnVisible(bodyLodRenderers, rotation);
        SetOnVisible(glassLodRenderers, rotation);
    }

    private static void SetOnVisible(MeshRenderer[] renderers, Matrix4x4 rotation)
    {
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] is { IsDestroyed: false, IsVisible: true } r) r.Material.SetMatrix(Material.RotationProperty, rotation);
    }
}
