using Overtake.Engine.UI;

namespace Overtake.Engine.Gui;

/// <summary>The look of a style in one state: background and text colours.</summary>
public sealed class GuiStyleState
{
    public Color Background { get; set; } = Color.Clear;
    public Color TextColor { get; set; } = Color.White;

    public GuiStyleState Copy() => new() { Background = Background, TextColor = TextColor };
}
