using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.render;

/// <summary>
/// A camera's colour grading, drawn as a tint laid over its picture: a blend amount of 0 leaves
/// the picture as it is, 1 lays the whole tint (the look of the lookup texture) over it.
/// </summary>
public class ColorGradingEffect : Component
{
    public float blendAmount;
    public Color tint = new(0.3f, 0.55f, 1f, 0.45f);
    /// <summary>The full-screen image the tint is drawn with.</summary>
    public Image? overlay;

    private float _shownAlpha = -1f;

    protected override void LateUpdate()
    {
        if (overlay is null) return;
        float alpha = Math.Clamp(blendAmount, 0f, 1f) * tint.A;
        if (alpha == _shownAlpha) return;
        _shownAlpha = alpha;
        overlay.Color = tint with { A = alpha };
        overlay.Enabled = alpha > 0f;
    }
}
