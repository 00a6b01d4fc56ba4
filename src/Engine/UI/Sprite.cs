using System.Numerics;

namespace Overtake.Engine.UI;

/// <summary>A part of a texture: its pixel rectangle (top-left origin) and the nine-slice border (left, bottom, right, top pixels).</summary>
public sealed class Sprite
{
    public Sprite(string name, TextureRef texture, Rect pixelRect, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Border = border;
    }

    public string Name { get; }
    public TextureRef Texture { get; }
    public Rect PixelRect { get; }
    /// <summary>Left, bottom, right and top border in pixels, for sliced images.</summary>
    public Vector4 Border { get; }
    public Vector2 Size => PixelRect.Size;
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates (0 to 1, v down) of the sprite.</summary>
    public Rect Uv
    {
        get
        {
            float tw = Math.Max(1, Texture.Width), th = Math.Max(1, Texture.Height);
            return new Rect(PixelRect.X / tw, PixelRect.Y / th, PixelRect.Width / tw, PixelRect.Height / th);
        }
    }

    public override string ToString() => Name;
}
