namespace Overtake.Engine;

/// <summary>How a render target is sampled between its pixels.</summary>
public enum RenderTargetFilter
{
    /// <summary>Nearest pixel.</summary>
    Point = 0,
    Bilinear = 1,
}
