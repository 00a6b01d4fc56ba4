namespace Overtake.Engine.UI;

/// <summary>The sprites a control swaps to in its states; none keeps the image's own sprite.</summary>
public readonly record struct SpriteState(Sprite? Pressed, Sprite? Disabled);
