using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.render;

/// <summary>
/// Gives the garage's camera a render texture exactly as large, in window pixels, as this
/// image's rectangle, and shows it in the image. The texture lives as long as the component.
/// </summary>
public class SetRenderTextureSize : Component
{
    public RenderTarget? newGarageRenderTexture;
    public RectTransform? thisRectTransform;
    public RawImage? thisImage;
    public Canvas? garageCanvas;
    public Camera? garageCamera;
    public float screenWidth;
    public float screenHeight;

    protected override void Start()
    {
        thisRectTransform ??= GameObject.GetComponent<RectTransform>();
        thisImage ??= GameObject.GetComponent<RawImage>();
        if (thisRectTransform is null) return;
        // The rectangle and the canvas scale are only known once laid out.
        Runtime.GetService<UiSystem>().EnsureLayout();
        float scale = garageCanvas?.ScaleFactor ?? 1f;
        screenWidth = thisRectTransform.Width * scale;
        screenHeight = thisRectTransform.Height * scale;
        int width = (int)screenWidth, height = (int)screenHeight;
        if (width <= 0 || height <= 0)
        {
            Log.Warning("The garage picture " + GameObject.Name + " has no size (" + screenWidth + " x " + screenHeight + " pixels): no render texture is made");
            return;
        }
        newGarageRenderTexture = new RenderTarget(width, height, "GarageRenderTexture", RenderTextureData.DepthBits, RenderTargetFilter.Bilinear, RenderTargetFormat.Rgb565);
        if (garageCamera is not null) garageCamera.TargetTexture = newGarageRenderTexture;
        if (thisImage is not null) thisImage.Texture = newGarageRenderTexture.Texture;
    }

    protected override void OnDestroy()
    {
        if (newGarageRenderTexture is null) return;
        if (garageCamera is not null && garageCamera.TargetTexture == newGarageRenderTexture) garageCamera.TargetTexture = null;
        newGarageRenderTexture.Release();
        newGarageRenderTexture = null;
    }
}
