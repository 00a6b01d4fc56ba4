namespace Overtake.Engine.UI;

/// <summary>Everything text layout depends on besides the text and the rectangle.</summary>
public readonly record struct TextSettings
{
    public UiFont Font { get; init; }
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public TextAnchor Alignment { get; init; }
    /// <summary>Long lines break at spaces (or inside a word that does not fit alone).</summary>
    public bool Wrap { get; init; }
    /// <summary>Lines that do not fit the height are left out.</summary>
    public bool Truncate { get; init; }
    public bool RichText { get; init; }
    public float LineSpacing { get; init; }
    public Color Color { get; init; }
    public SpriteSheet? SpriteSet { get; init; }
    /// <summary>The largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle replaces <see cref="FontSize"/>.</summary>
    public bool BestFit { get; init; }
    public int MinSize { get; init; }
    public int MaxSize { get; init; }
}
