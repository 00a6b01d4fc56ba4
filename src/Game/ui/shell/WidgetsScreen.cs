/*
 * Lays out a page of sample widgets on a canvas of its own. Build creates the interface first,
 * then fills the page through one helper for each larger group. Row places most items by their
 * distance from the top, so the vertical order of the page lies in the numbers passed to it, and
 * moving one row means checking its neighbours. The sprite sheet and the sprite holder may both be
 * null; most widgets then go without their sprite.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.shell;

/// <summary>The text, sprite, colour, layout and animation widgets on one screen, with sample values.</summary>
public static class WidgetsScreen
{
    /// <summary>
    /// Left and Width belong together: 60 + 960 leaves another 60 on the right of a page 1080 wide.
    /// </summary>
    private const float Left = 60f;
    private const float Width = 960f;
    private static readonly Color Background = Color.FromBytes(24, 30, 46);

    public static void Build(EngineRuntime runtime)
    {
        // Comes before SpriteHolder.instance is read below, since the holder is a component on the
        // interface canvas.
        GameComposition.BuildInterface(runtime);
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        // The UI system's own set wins; the currency sheet is loaded only when there is none, the
        // same choice the interface builder makes.
        var icons = runtime.GetService<UiSystem>().DefaultSpriteSet ?? SpriteSheet.Load(runtime.Resources, "sprites/currency");
        var sprites = SpriteHolder.instance;
        var canvas = Canvas.Create("Widgets");
        var root = canvas.Transform;
        GuiParts.Layer(root, "Background", Background).RaycastTarget = false;
        GuiParts.Localized(root, "Title", "widgets_title", 40f, Width, 110f, 76f, GuiParts.TitleColor);

        var colorful = Row<Label>(root, "Colorful", 170f, 90f);
        colorful.FontSize = 52f;
        colorful.Color = GuiParts.TextColor;
        var ct = colorful.GameObject.AddComponent<ColorfulText>();
        ct.mainColor = GuiParts.TextColor;
        ct.secondColor = GuiParts.Orange;
        ct.SetText(LocalizationManager.GetText("widgets_colorful_main"), "1.5K");

        var money = Row<Label>(root, "Money", 270f, 90f);
        money.FontSize = 52f;
        money.Color = GuiParts.TextColor;
        // The label needs its sprite set for the icon that takes the {0} place in the text below.
        money.SpriteSet = icons;
        var localized = money.GameObject.AddComponent<TMProLocalizedLabel>();
        localized.display = money;
        var manager = money.GameObject.AddComponent<TextManager>();
        manager.SetText("{0} 1.2K", IconIndex.Cash);

        BuildNameField(root, ui);
        BuildGauge(root, ui);
        BuildButtons(root, sprites);
        BuildIcons(root, sprites);
        BuildFade(root, ui);
    }

    private static void BuildNameField(Transform root, SpriteSheet? ui)
    {
        var back = Row<Image>(root, "NameField", 380f, 110f);
        back.Sprite = ui?.Get("rounded");
        back.Type = ImageType.Sliced;
        back.Color = Color.FromBytes(240, 242, 248);
        var label = RectTransform.Create<Label>("Text", back.Transform);
        label.RectTransform.Stretch(30, 0, 30, 0);
        label.FontSize = 50f;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = Color.FromBytes(30, 32, 44);
        var field = label.GameObject.AddComponent<OnScreenKeyboardField>();
        field.maxLength = 12;
        field.displayMaxLength = 12;
        field.SetText(LocalizationManager.GetText("widgets_name_field"));
        // The button sits on the back plate, so the whole 960 by 110 area opens the keyboard and
        // not only the text. The done callback closes it again.
        back.GameObject.AddComponent<Button>().OnClick.AddListener(() => field.ToggleKeyboard(true));
        field.AddDoneCallback(() => field.ToggleKeyboard(false));
    }

    private static void BuildGauge(Transform root, SpriteSheet? ui)
    {
        var dial = Row<Image>(root, "Gauge", 530f, 300f);
        dial.Sprite = ui?.Get("ring");
        dial.Color = GuiParts.Gray;
        dial.PreserveAspect = true;
        // Replaces the 960 wide size from Row with a square. The pivot is the top left corner, so
        // the dial still starts at 60 and its centre lies at 60 + 150 = 210.
        dial.RectTransform.SizeDelta = new Vector2(300f, 300f);
        var needle = RectTransform.Create<Image>("Needle", dial.Transform);
        needle.Sprite = ui?.Get("arrow");
        needle.Color = GuiParts.Orange;
        needle.RectTransform.SizeDelta = new Vector2(200f, 200f);
        var bar = needle.GameObject.AddComponent<FillArcBar>();
        // The range runs downwards, from 180 at the minimum to 0 at the maximum, and is set before
        // Fill uses it.
        bar.minAngle = 180f;
        bar.maxAngle = 0f;
        bar.Fill(0.6f);
        // Overrides the placement made by Localized to centre the label under the dial. X counts
        // from the middle of the 1080 wide page: 60 + 150 - 540 = -330. The dial ends at 530 + 300
        // = 830, so 840 leaves a gap of 10.
        GuiParts.Localized(root, "GaugeLabel", "widgets_gauge", 840f, 300f, 70f, 44f, GuiParts.TextColor)
            .RectTransform.AnchoredPosition = new Vector2(Left + 150f - 540f, -840f);
    }

    private static void BuildButtons(Transform root, SpriteHolder? sprites)
    {
        for (int i = 0; i < 2; i++)
        {
            var button = GuiParts.Button(root, "Tab" + i, "widgets_gray", 0f, 0f, 280f, sprites?.greenButtonSprite, GuiParts.Green, () => { });
            // Buttons are made on a rectangle of their own.
            var rt = button.GetComponent<RectTransform>()!;
            // The position passed to the factory is zero and is replaced here; anchors and pivot
            // move to the top left corner so that the offsets below count from there, as in Row.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            // The tabs start at 440 and 750; with a width of 280 that leaves 30 between them, and
            // 80 between the dial's right edge at 360 and the first tab.
            rt.AnchoredPosition = new Vector2(Left + 380f + i * 310f, -560f);
            var animator = button.GameObject.AddComponent<UIButtonAnimator>();
            // Only the second tab is greyed, so both states can be compared side by side.
            animator.SetGrayscale(i == 1);
        }
    }

    private static void BuildIcons(Transform root, SpriteHolder? sprites)
    {
        // Without a holder the row is left out entirely, its panel included.
        if (sprites is null) return;
        var row = Row<Image>(root, "Icons", 960f, 110f);
        row.Color = GuiParts.PanelColor;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.Padding = new RectOffset(16, 16, 10, 10);
        // Without forced expansion the icons keep their preferred width. Eight ascend icons, a
        // flag and a card fit the 960 row: 10 x 80 + 9 x 12 + 32 of padding = 940.
        layout.ChildForceExpandWidth = false;
        for (int i = 1; i <= 8; i++) Icon(row.Transform, sprites.GetAscendIcon(i));
        Icon(row.Transform, sprites.GetFlagSpriteByID("DE"));
        Icon(row.Transform, sprites.GetCrewCard(7));
    }

    /// <summary>
    /// A null sprite still gets its 80 wide cell, so the other icons keep their places.
    /// </summary>
    private static void Icon(Transform parent, Sprite? sprite)
    {
        var image = RectTransform.Create<Image>("Icon", parent);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.GameObject.AddComponent<LayoutElement>().PreferredWidth = 80f;
    }

    private static void BuildFade(Transform root, SpriteSheet? ui)
    {
        var panel = Row<Image>(root, "FadePanel", 1110f, 160f);
        panel.Sprite = ui?.Get("rounded");
        panel.Type = ImageType.Sliced;
        panel.Color = Color.FromBytes(70, 110, 200);
        GuiParts.Localized(panel.Transform, "Text", "widgets_fade", 45f, 800f, 70f, 48f, Color.White);
        var fade = panel.GameObject.AddComponent<CanvasGroupFade>();
        fade.maxAlpha = 0.9f;
        // The fade finds or adds its group when it is made.
        fade.canvasGroup!.Alpha = 0f;
        // The group's alpha was just set to 0, so this fade, which is not instant, has a visible
        // way to go up to maxAlpha.
        fade.SetActive(true, instant: false);
    }

    /// <summary>
    /// Adds the wanted component to a new rectangle hung from the top left corner of the root and
    /// returns the component. Y grows upwards, so top is negated: a row with top 170 and height 90
    /// covers 170 to 260 below the edge, 10 short of the next row at 270.
    /// </summary>
    private static T Row<T>(Transform root, string name, float top, float height) where T : Component, new()
    {
        var rt = RectTransform.Create(name, root);
        var item = rt.GameObject.AddComponent<T>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(Left, -top);
        rt.SizeDelta = new Vector2(Width, height);
        return item;
    }
}
