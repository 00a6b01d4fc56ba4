namespace Overtake.Engine.Gui;

/// <summary>Which size a <see cref="GuiLayoutOption"/> sets.</summary>
public enum GuiLayoutOptionKind { None, Width, Height, MinWidth, MaxWidth, MinHeight, MaxHeight, ExpandWidth }
