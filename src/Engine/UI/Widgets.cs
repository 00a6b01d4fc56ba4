namespace Overtake.Engine.UI;

/// <summary>The plain widgets every screen makes: a text that does not catch the pointer, a tinted image.</summary>
public static class Widgets
{
    /// <summary>A label under <paramref name="parent"/> that lets the pointer through to what lies below.</summary>
    public static Label Label(Transform parent, string name, string text, float fontSize, TextAnchor alignment, Color color)
    {
        var label = RectTransform.Create<Label>(name, parent);
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An image of <paramref name="sprite"/> (none: a flat rectangle) tinted <paramref name="color"/>.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Color color)
    {
        var image = RectTransform.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }
}
