using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Lights its camera does not see: they are switched off before the camera culls and on again
/// after it has drawn, so they still light what the other cameras draw.
/// </summary>
public class LightsCamera : Component
{
    public Light[] lights = Array.Empty<Light>();
    public int lenght;
    public bool lightCullEnable = true;
    private Camera? _camera;
    private Action<Camera>? _off, _on;

    public void SetLights(Light[] l)
    {
        lights = l;
        lenght = l.Length;
    }

    protected override void OnEnable()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null) return;
        _camera.BeforeCull += _off ??= _ => Switch(false);
        _camera.AfterRender += _on ??= _ => Switch(true);
    }

    protected override void OnDisable()
    {
        if (_camera is null) return;
        if (_off is not null) _camera.BeforeCull -= _off;
        if (_on is not null) _camera.AfterRender -= _on;
    }

    private void Switch(bool on)
    {
        if (!lightCullEnable) return;
        for (int i = 0; i < lenght && i < lights.Length; i++)
            if (lights[i] is { IsDestroyed: false } light) light.Enabled = on;
    }
}
