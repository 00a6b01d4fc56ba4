namespace Overtake.Engine.Animation;

/// <summary>What a clip's curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>Turn about the z axis in degrees (the screen axis for UI).</summary>
    LocalRotationZ,
    AnchoredPositionX, AnchoredPositionY,
    SizeDeltaX, SizeDeltaY,
    CanvasGroupAlpha,
    /// <summary>The alpha of the object's graphic colour.</summary>
    GraphicAlpha,
    GraphicColorR, GraphicColorG, GraphicColorB,
    ImageFillAmount,
    /// <summary>The object is active while the value is 0.5 or more.</summary>
    Active,
}
