using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.loader;

/// <summary>Draws the title material's light as a band that sweeps across the title with its angle.</summary>
public class TitleLight : Component
{
    public Material? material;
    public RectTransform? band;
    public float sweepWidth;

    protected override void LateUpdate()
    {
        if (material is null || band is null) return;
        float t = material.GetFloat(LoaderManager.LightAngleProperty) / LoaderManager.FullAngle;
        float w = band.SizeDelta.X;
        band.AnchoredPosition = new Vector2(-w + t * (sweepWidth + 2f * w), band.AnchoredPosition.Y);
    }
}
