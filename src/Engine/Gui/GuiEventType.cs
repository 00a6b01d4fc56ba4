namespace Overtake.Engine.Gui;

/// <summary>
/// The kind of the developer-GUI pass. The host runs one pass per frame that both takes input
/// and draws, so every pass is a <see cref="Repaint"/>.
/// </summary>
public enum GuiEventType { Layout, Repaint }
