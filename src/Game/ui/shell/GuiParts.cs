using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.shell;

/// <summary>The pieces the shell's windows are built from: dim layers, panels, texts and buttons.</summary>
public static class GuiParts
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color PanelColor = Color.FromBytes(38, 46, 70);
    /// <summary>How far in the "panel" sprite is wholly opaque, past its soft edge and round corners, with a pixel more for the texture's filtering.</summary>
    public const float PanelOpaqueInset = 8f;
    public static readonly Color TitleColor = Color.FromBytes(255, 170, 50);
    public static readonly Color TextColor = Color.FromBytes(236, 240, 248);
    public static readonly Color Green = Color.FromBytes(60, 180, 90);
    public static readonly Color Gray = Color.FromBytes(120, 126, 140);
    public static readonly Color Orange = Color.FromBytes(245, 150, 40);

    public const float TitleSize = 64f;
    public const float BodySize = 46f;
    public const float ButtonSize = 48f;
    public const float ButtonHeight = 130f;

    /// <summary>A full-screen layer that dims what lies behind and takes every touch.</summary>
    public static Image Layer(Transform parent, string name, Color color)
    {
        var layer = RectTransform.Create<Image>(name, parent);
        layer.RectTransform.Stretch();
        layer.Color = color;
        return layer;
    }

    /// <summary>A panel of <paramref name="size"/> centred in its parent, whatever the window's shape.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, SpriteSheet? ui)
    {
        var panel = RectTransform.Create<Image>(name, parent);
        panel.Sprite = ui?.Get("panel");
        panel.Type = ImageType.Sliced;
        panel.Color = PanelColor;
        panel.RectTransform.SizeDelta = size;
        return panel;
    }

    /// <summary>A label placed from the parent's top edge, centred across its width.</summary>
    public static Label Text(Transform parent, string name, float top, float width, float height, float size, Color color)
    {
        var label = Widgets.Label(parent, name, "", size, TextAnchor.MiddleCenter, color);
        label.WordWrap = true;
        label.BestFit = true;
        label.MinSize = (int)(size * 0.6f);
        label.MaxSize = (int)size;
        FromTop(label.RectTransform, top, width, height);
        return label;
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the current language.</summary>
    public static Label Localized(Transform parent, string name, string key, float top, float width, float height, float size, Color color)
    {
        var label = Text(parent, name, top, width, height, size, color);
        label.GameObject.AddComponent<LocalizedLabel>().localizationId = key;
        return label;
    }

    /// <summary>A button with a localized caption, at <paramref name="x"/> from the parent's centre.</summary>
    public static Button Button(Transform parent, string name, string key, float x, float bottom, float width, Sprite? sprite, Color tint, Action onClick)
    {
        var image = RectTransform.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = sprite is null ? tint : Color.White;
        var rt = image.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(x, bottom);
        rt.SizeDelta = new Vector2(width, ButtonHeight);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var caption = RectTransform.Create<Label>("Caption", image.Transform);
        caption.RectTransform.Stretch(16, 0, 16, 0);
        caption.FontSize = ButtonSize;
        caption.FontStyle = FontStyle.Bold;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Color.White;
        caption.RaycastTarget = false;
        if (key.Length > 0) caption.GameObject.AddComponent<LocalizedLabel>().localizationId = key;
        return button;
    }

    /// <summary>A best-fit label placed from the parent's top-left corner, as list rows lay out their texts.</summary>
    public static Label TextAt(Transform parent, string name, float x, float y, float w, float h, float size, Color color, TextAnchor anchor)
    {
        var label = Widgets.Label(parent, name, "", size, anchor, color);
        label.BestFit = true;
        label.MinSize = (int)(size * 0.6f);
        label.MaxSize = (int)size;
        label.RectTransform.PlaceTopLeft(x, y, w, h);
        return label;
    }

    /// <summary>A label whose "{0}" a currency icon takes; a width of 0 fills the parent.</summary>
    public static TextManager IconText(Transform parent, string name, float top, float width, float height, float size, Color color)
    {
        var label = Text(parent, name, top, width, height, size, color);
        label.RichText = true;
        if (width == 0f) label.RectTransform.Stretch();
        label.GameObject.AddComponent<TMProLocalizedLabel>();
        var text = label.GameObject.AddComponent<TextManager>();
        text.text = label;
        return text;
    }

    /// <summary>Places a rectangle from the parent's top edge, centred across it.</summary>
    public static void FromTop(RectTransform rt, float top, float width, float height)
    {
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -top);
        rt.SizeDelta = new Vector2(width, height);
    }


    /// <summary>
    /// A vertical list that scrolls under a mask, filling <paramref name="parent"/> below
    /// <paramref name="top"/> canvas units: rows keep their own width and height, centred.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content, VerticalLayoutGroup Layout) ScrollList(Transform parent, float top, float spacing, float bottom = 0f)
    {
        var viewport = RectTransform.Create("Viewport", parent);
        viewport.Stretch(0f, bottom, 0f, top);
        viewport.GameObject.AddComponent<RectMask>();
        // A clear surface over the whole list takes the wheel and drags between and beside the
        // rows too; without it a turn over a gap reaches the pane behind and scrolls nothing.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("Rows", viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return (scroll, content, layout);
    }
}
