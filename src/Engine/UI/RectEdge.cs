namespace Overtake.Engine.UI;

/// <summary>An edge of a parent rectangle, for insets.</summary>
public enum RectEdge { Left, Right, Top, Bottom }
