namespace Overtake.Engine;

/// <summary>What a camera clears in its rectangle before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Colour (to the background colour) and depth.</summary>
    SolidColor = 0,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    DepthOnly = 1,
    /// <summary>Nothing.</summary>
    Nothing = 2,
}
