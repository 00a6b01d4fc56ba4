/*
 * Passes colour, material and fades on to an Image, taken from the same object in Awake unless one
 * is already assigned; without an image the changes do nothing and GetColor returns white.
 */
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>A thin wrapper of a UI image: colour, material and alpha cross-fade.</summary>
public class UIImageController : Component
{
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => image?.CrossFadeAlpha(alpha, duration, ignoreTimeScale);

    public void SetColor(Color color)
    {
        if (image is not null) image.Color = color;
    }

    public void SetMaterial(Material material)
    {
        if (image is not null) image.Material = material;
    }

    public Color GetColor() => image?.Color ?? Color.White;
}
