using Overtake.Engine.UI;

namespace Overtake.Engine.Gui;

/// <summary>
/// One recorded drawing step of the developer GUI, in window pixels (y down). Steps draw in
/// <see cref="Layer"/> order (see <see cref="GuiContext.DrawOrder"/>), then in the order recorded.
/// </summary>
public struct GuiCommand
{
    public GuiCommandKind Kind;
    public Rect Rect;
    public Color Color;
    public string? Text;
    public int FontSize;
    public bool Bold;
    public TextAnchor Alignment;
    public bool WordWrap;
    public int Layer;
}
