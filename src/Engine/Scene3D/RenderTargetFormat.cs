namespace Overtake.Engine;

/// <summary>How a render target stores its colour.</summary>
public enum RenderTargetFormat
{
    /// <summary>8 bits per channel with alpha.</summary>
    Rgba8 = 0,
    /// <summary>16 bits a pixel (5 red, 6 green, 5 blue) without alpha: half the memory. A renderer that cannot draw into it uses <see cref="Rgba8"/>.</summary>
    Rgb565 = 1,
}
