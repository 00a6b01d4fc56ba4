using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.render;

/// <summary>
/// One shared render texture slot: the camera that draws into it, the interface images that
/// show it, and its square size. The texture exists only while the slot is prepared.
/// </summary>
public sealed class RenderTextureData
{
    public const int DepthBits = 16;

    public RenderTarget? rt;
    public Camera? camera;
    public List<RawImage> images = new();
    public bool initialized;
    public int maxSize;

    public RenderTextureData(int maxSize) => this.maxSize = maxSize;

    /// <summary>Makes the texture, binds the camera and every image to it, and marks the slot prepared.</summary>
    public void Initialize()
    {
        // Bilinear and without mipmaps; 16-bit colour where the renderer can draw into it.
        rt = new RenderTarget(maxSize, maxSize, "RenderTextureSlot", DepthBits, RenderTargetFilter.Bilinear, RenderTargetFormat.Rgb565);
        rt.Create();
        if (camera is not null) camera.TargetTexture = rt;
        for (int i = 0; i < images.Count; i++) images[i].Texture = rt.Texture;
        initialized = true;
    }

    /// <summary>
    /// Unbinds the camera, frees the texture and marks the slot free. The images keep showing the
    /// freed texture (nothing) until the next <see cref="Initialize"/> binds them to the new one.
    /// </summary>
    public void Release()
    {
        if (camera is not null && camera.TargetTexture == rt) camera.TargetTexture = null;
        rt?.Release();
        rt = null;
        initialized = false;
    }
}
