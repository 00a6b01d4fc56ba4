namespace Overtake.Engine.UI;

/// <summary>How a control shows its normal, pressed and disabled states on its target graphic.</summary>
public enum SelectableTransition { None, ColorTint, SpriteSwap }
