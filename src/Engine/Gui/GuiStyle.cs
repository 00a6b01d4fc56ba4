using Overtake.Engine.UI;

namespace Overtake.Engine.Gui;

/// <summary>How a developer-GUI control looks and sizes itself. Copy one with the copy constructor to change it for one use.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name = "") => Name = name;

    /// <summary>A deep copy of <paramref name="other"/>.</summary>
    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        Normal = other.Normal.Copy();
        Hover = other.Hover.Copy();
        Active = other.Active.Copy();
        Padding = other.Padding;
        Margin = other.Margin;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
        StretchWidth = other.StretchWidth;
        Border = other.Border;
    }

    public string Name { get; set; }
    /// <summary>Text size in window pixels.</summary>
    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    public GuiStyleState Normal { get; set; } = new();
    public GuiStyleState Hover { get; set; } = new();
    public GuiStyleState Active { get; set; } = new();
    public RectOffset Padding { get; set; } = new(4, 4, 3, 3);
    public RectOffset Margin { get; set; } = new(4, 4, 2, 2);
    /// <summary>Pixels; 0 sizes to the content.</summary>
    public float FixedWidth { get; set; }
    public float FixedHeight { get; set; }
    /// <summary>In automatic layout, takes the width of its group.</summary>
    public bool StretchWidth { get; set; }
    /// <summary>Outline colour; clear for none.</summary>
    public Color Border { get; set; } = Color.Clear;
}
