namespace Overtake.Engine.Gui;

/// <summary>Draws the body of a developer-GUI window; coordinates are relative to the window's upper-left corner.</summary>
public delegate void GuiWindowFunction(int windowId);
