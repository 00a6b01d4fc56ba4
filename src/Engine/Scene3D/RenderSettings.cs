using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>Scene-wide lighting and fog; a runtime service: <c>runtime.GetService&lt;RenderSettings&gt;()</c>.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Linear fog from <see cref="FogStart"/> to <see cref="FogEnd"/> units from the camera.</summary>
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    public float FogStart { get; set; } = 100f;
    public float FogEnd { get; set; } = 400f;

    /// <summary>Whether cameras choose <see cref="LodGroup"/> levels by distance; off draws every group's first level (for measuring).</summary>
    public bool DetailLevels { get; set; } = true;

    /// <summary>Whether <see cref="StaticBatch"/>es draw in place of their members; off draws each member on its own (for measuring).</summary>
    public bool StaticBatching { get; set; } = true;
}
