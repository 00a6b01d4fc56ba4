using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Mirrors the mirror camera's picture left to right: before the camera culls, its projection
/// gets the horizontal flip, which also turns the faces' culling round while it draws.
/// </summary>
public class MirrorCamFlip : Component
{
    public Camera? cam;
    private Action<Camera>? _onBeforeCull;

    protected override void OnEnable()
    {
        cam ??= GetComponent<Camera>();
        if (cam is not null) cam.BeforeCull += _onBeforeCull ??= Flip;
    }

    protected override void OnDisable()
    {
        if (cam is not null && _onBeforeCull is not null) cam.BeforeCull -= _onBeforeCull;
    }

    private static void Flip(Camera c) => c.FlipHorizontal = true;
}
