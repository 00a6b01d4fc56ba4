using Overtake.Engine.UI;

namespace Overtake.Engine;

/// <summary>
/// A picture a camera draws into instead of the window (a mirror, a minimap). This is only the
/// description: the desktop renderer makes the real texture on first use, fills in
/// <see cref="Texture"/> (which an image or a material can show), and frees it after
/// <see cref="Release"/>. Colour is stored as <see cref="Format"/>, without mipmaps. What the texture shows
/// is the picture drawn in the previous frame, so showing it never waits for drawing it.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "RenderTarget", int depthBits = 16, RenderTargetFilter filter = RenderTargetFilter.Point,
        RenderTargetFormat format = RenderTargetFormat.Rgba8)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Filter = filter;
        Format = format;
        Texture = new TextureRef(name, width, height, TextureSource.RenderTarget) { FlipY = true };
    }

    public string Name => Texture.Name;
    public int Width { get; }
    public int Height { get; }
    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int DepthBits { get; }
    public RenderTargetFilter Filter { get; }
    public RenderTargetFormat Format { get; }

    /// <summary>The picture as a texture; its id stays 0 until the renderer has made it.</summary>
    public TextureRef Texture { get; }

    /// <summary>False after <see cref="Release"/> until <see cref="Create"/>; a released target is not drawn into.</summary>
    public bool IsCreated { get; private set; } = true;

    public void Create() => IsCreated = true;

    /// <summary>Lets the renderer free the texture; the target can be made again with <see cref="Create"/>.</summary>
    public void Release() => IsCreated = false;
}
