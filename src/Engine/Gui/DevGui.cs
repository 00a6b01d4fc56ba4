using Overtake.Engine.UI;

namespace Overtake.Engine.Gui;

/// <summary>
/// The immediate-mode GUI for developer tools. Call it from a component's <c>OnGUI</c>: every
/// control is declared anew each pass at an exact pixel rectangle (window pixels, y down), and a
/// button answers true in the pass in which a press that began on it is released over it.
/// </summary>
public static class DevGui
{
    /// <summary>The current runtime's GUI state.</summary>
    public static GuiContext Context => EngineRuntime.Current.GetService<GuiContext>();

    public static GuiSkin Skin { get => Context.Skin; set => Context.Skin = value; }
    public static int Depth { get => Context.Depth; set => Context.Depth = value; }
    public static Color Color { get => Context.Color; set => Context.Color = value; }
    public static Color ContentColor { get => Context.ContentColor; set => Context.ContentColor = value; }
    public static Color BackgroundColor { get => Context.BackgroundColor; set => Context.BackgroundColor = value; }
    /// <summary>Every pass both takes input and draws: always <see cref="GuiEventType.Repaint"/>.</summary>
    public static GuiEventType EventType => Context.EventType;
    public static int ScreenWidth => Context.ScreenWidth;
    public static int ScreenHeight => Context.ScreenHeight;

    public static bool Button(Rect rect, string text) => Context.Button(rect, text, Context.Skin.Button);
    public static bool Button(Rect rect, string text, GuiStyle style) => Context.Button(rect, text, style);
    public static void Box(Rect rect, string text) => Context.Box(rect, text, Context.Skin.Box);
    public static void Box(Rect rect, string text, GuiStyle style) => Context.Box(rect, text, style);
    public static void Label(Rect rect, string text) => Context.Label(rect, text, Context.Skin.Label);
    public static void Label(Rect rect, string text, GuiStyle style) => Context.Label(rect, text, style);

    /// <summary>A window at <paramref name="rect"/> whose body <paramref name="body"/> draws; returns the rectangle after dragging.</summary>
    public static Rect Window(int id, Rect rect, GuiWindowFunction body, string title) => Context.Window(id, rect, body, title, Context.Skin.Window);
    public static Rect Window(int id, Rect rect, GuiWindowFunction body, string title, GuiStyle style) => Context.Window(id, rect, body, title, style);

    /// <summary>Inside a window body: lets a press on the window (or on <paramref name="area"/>, in window coordinates) that no control took drag it.</summary>
    public static void DragWindow() => Context.DragWindow();
    public static void DragWindow(Rect area) => Context.DragWindow(area);
}
