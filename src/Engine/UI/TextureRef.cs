namespace Overtake.Engine.UI;

/// <summary>Where a texture's pixels come from.</summary>
public enum TextureSource { File, RenderTarget, Font }

/// <summary>
/// A texture the drawing side owns, seen from the engine: a size for layout and an id the
/// renderer fills. A file texture is loaded by the renderer on first draw from <see cref="Path"/>;
/// a render target or font atlas gets its <see cref="Id"/> and size from whoever makes it.
/// </summary>
public sealed class TextureRef
{
    public TextureRef(string name, int width, int height, TextureSource source = TextureSource.File, string? path = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Source = source;
        Path = path;
    }

    public string Name { get; }
    public TextureSource Source { get; }
    /// <summary>Full path of an image file to load, for file textures.</summary>
    public string? Path { get; }
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>The renderer's texture id; 0 until loaded or made.</summary>
    public uint Id { get; set; }
    /// <summary>Pixel format number of the renderer (its own enumeration); 0 means the usual 8-bit RGBA.</summary>
    public int Format { get; set; }
    /// <summary>The pixels are stored bottom row first, as render targets are.</summary>
    public bool FlipY { get; set; }
    /// <summary>Loading was tried and failed; the renderer stops trying.</summary>
    public bool LoadFailed { get; set; }
    /// <summary>Bumped by the owner whenever the pixels or size change.</summary>
    public int Version { get; set; }

    public override string ToString() => Name;
}
