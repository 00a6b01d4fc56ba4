namespace Overtake.Engine.UI;

/// <summary>Which of a layout element's sizes is asked for.</summary>
public enum LayoutSize { Min, Preferred, Flexible }
