using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.camera;

namespace Overtake.Game.race.track;

/// <summary>
/// Gives the sky and fog the look of the module set on the road, easing from one to the next
/// once the set has changed.
/// </summary>
public class TrackLookController : Component
{
    /// <summary>Seconds of the change from one set's sky to the next.</summary>
    public float blendTime = 3f;
    public TrackTheme[] themes = Array.Empty<TrackTheme>();

    private int _shown = -1;
    private Color _from, _to;
    private float _fromStart, _fromEnd;
    private float _t = 1f;

    protected override void Update()
    {
        if (ModuleRandomizer.instance is not { initialized: true } road) return;
        int set = road.currentModuleSet;
        if (set >= 0 && set < themes.Length && set != _shown)
        {
            var fog = Runtime.GetService<RenderSettings>();
            _from = fog.FogColor;
            _fromStart = fog.FogStart;
            _fromEnd = fog.FogEnd;
            _to = themes[set].Sky;
            // The first set shows at once; later ones blend in behind the gate.
            _t = _shown < 0 ? 1f : 0f;
            _shown = set;
            Apply();
        }
        else if (_t < 1f)
        {
            _t = MathF.Min(1f, _t + Runtime.Clock.DeltaTime / MathF.Max(0.01f, blendTime));
            Apply();
        }
    }

    private void Apply()
    {
        var theme = themes[_shown];
        var fog = Runtime.GetService<RenderSettings>();
        var sky = Color.Lerp(_from, _to, _t);
        fog.FogColor = sky;
        fog.FogStart = _fromStart + (theme.FogStart - _fromStart) * _t;
        fog.FogEnd = _fromEnd + (theme.FogEnd - _fromEnd) * _t;
        if (MainCam.GetCamera() is { } cam) cam.BackgroundColor = sky;
    }
}
