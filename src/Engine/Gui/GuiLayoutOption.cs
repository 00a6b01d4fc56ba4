namespace Overtake.Engine.Gui;

/// <summary>A size hint for automatic layout; made by <see cref="DevGuiLayout.Width"/> and its siblings.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOptionKind Kind, float Value);
