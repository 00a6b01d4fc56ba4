using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.currencies;

/// <summary>
/// A gauge with soft edges that the race display fills with the speed share. Its image's
/// material takes the fill as "_Range" (from <see cref="minValue"/> empty to
/// <see cref="maxValue"/> full) and the edge as "_Softness".
/// </summary>
public class SoftBar : Component
{
    public const string RangeProperty = "_Range";
    public const string SoftnessProperty = "_Softness";

    public Material? mat;
    /// <summary>The filled image that draws the gauge, as the window renderer draws no "_Range".</summary>
    public Image? fill;
    public float softness;
    public float minValue;
    public float maxValue = 1f;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image is { Type: ImageType.Filled }) fill = image;
        if (image?.Material is null) return;
        mat = image.Material;
    }

    // At start, so a softness set right after the component was added is the one applied.
    protected override void Start() => mat?.SetFloat(SoftnessProperty, softness);

    public void Enable() => GameObject.SetActive(true);
    public void Disable() => GameObject.SetActive(false);

    public void Fill(float percent)
    {
        float share = Math.Clamp(percent, 0f, 1f);
        if (fill is not null) fill.FillAmount = share;
        mat?.SetFloat(RangeProperty, minValue + (maxValue - minValue) * share);
    }
}
