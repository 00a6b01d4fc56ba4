/*
 * Holds one set of default looks, built afresh for each skin, so changing a style on one skin
 * leaves other skins alone. The styles are mutable and shared by whoever reads the same skin; copy
 * one with GuiStyle's copy constructor before a one-off change. What an initializer omits keeps
 * GuiStyle's default, such as 14-pixel text.
 */
using Overtake.Engine.UI;

namespace Overtake.Engine.Gui;

/// <summary>The styles of the developer GUI's controls.</summary>
public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new("box")
    {
        Alignment = TextAnchor.UpperCenter,
        Normal = new GuiStyleState { Background = new Color(0.1f, 0.1f, 0.12f, 0.8f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Border = new Color(0.35f, 0.35f, 0.4f, 0.9f),
    };

    /// <summary>
    /// Alone here in setting Hover and Active; the other styles keep those states at a clear
    /// background and white text.
    /// </summary>
    public GuiStyle Button { get; set; } = new("button")
    {
        Alignment = TextAnchor.MiddleCenter,
        StretchWidth = true,
        Normal = new GuiStyleState { Background = new Color(0.28f, 0.3f, 0.36f, 0.95f), TextColor = new Color(0.92f, 0.92f, 0.92f) },
        Hover = new GuiStyleState { Background = new Color(0.36f, 0.39f, 0.47f, 0.95f), TextColor = Color.White },
        Active = new GuiStyleState { Background = new Color(0.2f, 0.22f, 0.27f, 1f), TextColor = Color.White },
        Border = new Color(0.5f, 0.52f, 0.6f, 1f),
    };

    public GuiStyle Label { get; set; } = new("label")
    {
        WordWrap = true,
        Padding = new RectOffset(2, 2, 2, 2),
        Normal = new GuiStyleState { TextColor = new Color(0.9f, 0.9f, 0.9f) },
    };

    public GuiStyle Window { get; set; } = new("window")
    {
        Alignment = TextAnchor.UpperCenter,
        Padding = new RectOffset(6, 6, 22, 6),
        Normal = new GuiStyleState { Background = new Color(0.14f, 0.15f, 0.18f, 0.95f), TextColor = new Color(0.95f, 0.95f, 0.95f) },
        Border = new Color(0.45f, 0.47f, 0.55f, 1f),
    };

    /// <summary>
    /// Border and Alignment are left unset, so it has no outline and its text starts at the upper
    /// left.
    /// </summary>
    public GuiStyle TextArea { get; set; } = new("textarea")
    {
        WordWrap = true,
        StretchWidth = true,
        Normal = new GuiStyleState { Background = new Color(0.08f, 0.08f, 0.1f, 0.9f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
    };

    public GuiStyle ScrollView { get; set; } = new("scrollview")
    {
        StretchWidth = true,
        Padding = new RectOffset(2, 2, 2, 2),
        Normal = new GuiStyleState { Background = new Color(0f, 0f, 0f, 0.25f) },
    };
}
