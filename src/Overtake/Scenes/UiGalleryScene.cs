/*
 * Lays out a fixed gallery of toolkit widgets on one canvas, and a separate bench canvas with a
 * set number of widgets. Build loads the sprite sheets and passes them, with the canvas root, to
 * one builder per section; each places its widgets at fixed coordinates measured from the top
 * left, so moving one section means checking its neighbours. The sheets may be null, and the
 * builders then pass null sprites on. GalleryDevGui runs apart from the canvas and draws its
 * window anew in each OnGUI pass.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Engine.Gui;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Rect = Overtake.Engine.UI.Rect;

namespace Overtake.Scenes;

/// <summary>
/// Every widget of the UI toolkit on one canvas: rich text with icons, fills, controls, a clipped
/// scroll list, a grid, a cut-out overlay, tweens, animation and the developer GUI. A second
/// scene, "ui-bench", fills a canvas with 500 widgets for frame-time figures.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui-gallery";
    public const string BenchName = "ui-bench";

    private static readonly Color Background = Color.FromBytes(22, 28, 44);
    private static readonly Color Panel = Color.FromBytes(40, 48, 72);
    private static readonly Color Accent = Color.FromBytes(255, 150, 40);
    private static readonly Color Green = Color.FromBytes(60, 180, 90);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Name, _ => Build(runtime));
        runtime.Scenes.Register(BenchName, _ => BuildBench(runtime));
    }

    private static void Build(EngineRuntime runtime)
    {
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        // Prefers the sprite set the UI system already holds and loads the currency sheet only if
        // there is none; the result can still be null.
        var icons = runtime.GetService<UiSystem>().DefaultSpriteSet ?? SpriteSheet.Load(runtime.Resources, "sprites/currency");
        var canvas = Canvas.Create("Gallery");
        var root = canvas.Transform;
        var bg = RectTransform.Create<Image>("Background", root);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        // Keeps the full-screen background from taking pointer hits.
        bg.RaycastTarget = false;

        var title = Widgets.Label(root, "Title", "UI gallery", 76f, TextAnchor.MiddleCenter, TextColor);
        title.RectTransform.PlaceTopLeft(40, 30, 1000, 110);
        title.FontStyle = FontStyle.Bold;
        title.Color = Accent;

        // The line break is forced by the newline, while the second line is too long for the
        // 1000-wide box and relies on wrapping. The sprite tags pick icons by index.
        var rich = Widgets.Label(root, "RichText",
            "Cash <sprite=0> 1.2K   Gems <sprite=4> <color=#FF6A6AFF>350</color>   <size=+14>bigger</size> <b>bold</b>\n" +
            "Ascend <sprite=8> and Collect <sprite=12>, wrapped to the width of the box: Ёжик в тумане, Ελληνικά.", 42f, TextAnchor.UpperLeft, TextColor);
        rich.RectTransform.PlaceTopLeft(40, 150, 1000, 170);

        BuildFills(root, ui);
        BuildControls(runtime, root, ui);
        BuildList(root, ui, icons);
        BuildGrid(root, ui, icons);
        BuildCutout(root, ui);
        BuildMotion(root, ui);

        // Sits on an object of its own, outside the canvas, because it draws through OnGUI and
        // needs no RectTransform.
        new GameObject("DeveloperGui").AddComponent<GalleryDevGui>();
    }

    private static void BuildFills(Transform root, SpriteSheet? ui)
    {
        var ring = Widgets.Image(root, "RadialBack", ui?.Get("circle"), Color.FromBytes(60, 70, 100));
        ring.RectTransform.PlaceTopLeft(60, 340, 230, 230);
        var radial = Widgets.Image(ring.Transform, "Radial", ui?.Get("circle"), Accent);
        // The inset of 10 on each side leaves a 210-wide disc over the 230-wide one, so the back
        // shows as a rim.
        radial.RectTransform.Stretch(10, 10, 10, 10);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.RadialTop;
        radial.FillClockwise = true;
        // A quarter turn clockwise from the top, so the fill ends at three o'clock. The label's
        // "25%" is fixed text and has to be changed along with this number.
        radial.FillAmount = 0.25f;
        var pct = Widgets.Label(ring.Transform, "Percent", "25%", 44f, TextAnchor.MiddleCenter, TextColor);
        pct.RectTransform.Stretch();
        pct.FontStyle = FontStyle.Bold;

        var barBack = Widgets.Image(root, "BarBack", ui?.Get("rounded"), Panel);
        barBack.Type = ImageType.Sliced;
        barBack.RectTransform.PlaceTopLeft(330, 350, 420, 70);
        var bar = Widgets.Image(barBack.Transform, "Bar", ui?.Get("white"), Green);
        bar.RectTransform.Stretch(8, 8, 8, 8);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // The bar is 420 wide less 8 on each side, 404, so 0.7 fills about 283 of it. The caption
        // repeats the figure by hand.
        bar.FillAmount = 0.7f;
        var barText = Widgets.Label(barBack.Transform, "BarText", "horizontal 70%", 34f, TextAnchor.MiddleCenter, TextColor);
        barText.RectTransform.Stretch();

        var vBack = Widgets.Image(root, "VBarBack", ui?.Get("white"), Panel);
        vBack.RectTransform.PlaceTopLeft(330, 440, 70, 130);
        var vBar = Widgets.Image(vBack.Transform, "VBar", ui?.Get("white"), Color.FromBytes(90, 140, 255));
        vBar.RectTransform.Stretch(6, 6, 6, 6);
        vBar.Type = ImageType.Filled;
        vBar.FillMethod = FillMethod.Vertical;
        // Inset by 6 on each side, the bar is 118 tall, of which 0.4 fills about 47.
        vBar.FillAmount = 0.4f;

        var sliced = Widgets.Image(root, "Sliced", ui?.Get("panel"), Color.FromBytes(120, 90, 200));
        sliced.Type = ImageType.Sliced;
        sliced.RectTransform.PlaceTopLeft(430, 440, 320, 130);
        var slicedText = Widgets.Label(sliced.Transform, "SlicedText", "nine-sliced panel", 34f, TextAnchor.MiddleCenter, TextColor);
        slicedText.RectTransform.Stretch(10, 10, 10, 10);

        // A chip that sizes itself to its text.
        var chip = Widgets.Image(root, "Chip", ui?.Get("rounded"), Color.FromBytes(50, 120, 130));
        chip.Type = ImageType.Sliced;
        // The 100 by 80 size is just a starting value: the fitter below replaces it with the
        // preferred size, which is the text plus 48 across and 24 down from the padding.
        chip.RectTransform.PlaceTopLeft(780, 350, 100, 80);
        var row = chip.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(24, 24, 12, 12);
        var fit = chip.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        // Wrapping has to be off: the chip takes its width from the text, so text that wrapped to
        // the chip's width would make each depend on the other.
        Widgets.Label(chip.Transform, "ChipText", "fits its text", 34f, TextAnchor.MiddleCenter, TextColor).WordWrap = false;

        var preserve = Widgets.Image(root, "Preserve", ui?.Get("check"), Green);
        preserve.RectTransform.PlaceTopLeft(780, 450, 240, 120);
        // The sprite keeps its proportions inside the 240 by 120 box, so a square one would be
        // drawn 120 by 120.
        preserve.PreserveAspect = true;
        // A faint overlay the size of the whole box, so the space left free by the kept
        // proportions can be seen.
        var frame = Widgets.Image(preserve.Transform, "Frame", ui?.Get("white"), new Color(1f, 1f, 1f, 0.08f));
        frame.RectTransform.Stretch();
    }

    private static void BuildControls(EngineRuntime runtime, Transform root, SpriteSheet? ui)
    {
        var clickClip = AudioClip.Load(runtime.Resources, "sounds/click.wav");
        var audioObj = new GameObject("Sound");
        var source = audioObj.AddComponent<AudioSource>();
        // The source has no clip of its own to start with; the click sound is played on demand
        // through PlayOneShot.
        source.PlayOnAwake = false;
        source.OutputGroup = runtime.GetService<AudioSystem>().SoundGroup;

        var buttonImage = Widgets.Image(root, "Button", ui?.Get("rounded"), Green);
        buttonImage.Type = ImageType.Sliced;
        buttonImage.RectTransform.PlaceTopLeft(60, 610, 380, 120);
        var button = buttonImage.GameObject.AddComponent<Button>();
        var buttonText = Widgets.Label(buttonImage.Transform, "Text", "Button", 46f, TextAnchor.MiddleCenter, TextColor);
        buttonText.RectTransform.Stretch();
        buttonText.FontStyle = FontStyle.Bold;
        // Captured by the listener below, so the count lives as long as the button does and starts
        // from zero with each build of the scene.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            buttonText.Text = "Clicked " + clicks.ToString(CultureInfo.InvariantCulture);
            source.PlayOneShot(clickClip);
        });

        var toggleBox = Widgets.Image(root, "Toggle", ui?.Get("rounded"), Panel);
        toggleBox.Type = ImageType.Sliced;
        toggleBox.RectTransform.PlaceTopLeft(480, 625, 90, 90);
        var check = Widgets.Image(toggleBox.Transform, "Check", ui?.Get("check"), Accent);
        check.RectTransform.Stretch(10, 10, 10, 10);
        var toggle = toggleBox.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Off grays the button out and stops it taking clicks.
        var grayMaterial = new Material("ButtonGray");
        // The button gets a material of its own, so the grayscale value set by the toggle affects
        // this image and not others. The caption is a separate graphic and keeps its color.
        buttonImage.Material = grayMaterial;
        toggle.OnValueChanged.AddListener(on =>
        {
            grayMaterial.SetFloat(Graphic.GrayscaleProperty, on ? 0f : 1f);
            button.Interactable = on;
        });
        // Set after the listener is attached, so a change raised here also reaches the button: on
        // means grayscale 0 and clicks allowed.
        toggle.IsOn = true;
        var toggleText = Widgets.Label(root, "ToggleText", "Toggle", 42f, TextAnchor.MiddleLeft, TextColor);
        toggleText.RectTransform.PlaceTopLeft(590, 625, 260, 90);

        var track = Widgets.Image(root, "Slider", ui?.Get("rounded"), Panel);
        track.Type = ImageType.Sliced;
        track.RectTransform.PlaceTopLeft(60, 770, 700, 50);
        var fill = Widgets.Image(track.Transform, "Fill", ui?.Get("rounded"), Accent);
        fill.Type = ImageType.Sliced;
        // The fill covers part of the track; without pointer hits of its own, a press on it falls
        // through to the track, which carries the slider.
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        // An empty area as large as the track, which gives the knob a parent to move in that is
        // separate from the fill.
        var handleArea = RectTransform.Create("HandleArea", track.Transform);
        handleArea.Stretch();
        var knob = Widgets.Image(handleArea.Transform, "Knob", ui?.Get("knob"), Color.White);
        knob.RectTransform.SizeDelta = new Vector2(80f, 80f);
        var slider = track.GameObject.AddComponent<Slider>();
        // Both rects are assigned before Value is set further down, so the first value has a fill
        // and a knob to move.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        var sliderText = Widgets.Label(root, "SliderText", "0.60", 42f, TextAnchor.MiddleLeft, TextColor);
        sliderText.RectTransform.PlaceTopLeft(790, 760, 200, 70);
        slider.OnValueChanged.AddListener(v => sliderText.Text = v.ToString("0.00", CultureInfo.InvariantCulture));
        // Comes after the listener, which formats 0.6 as "0.60". The label starts with the same
        // text, so it is right even if no change is raised.
        slider.Value = 0.6f;

        var fieldBack = Widgets.Image(root, "Input", ui?.Get("rounded"), Color.FromBytes(245, 245, 250));
        fieldBack.Type = ImageType.Sliced;
        fieldBack.RectTransform.PlaceTopLeft(60, 860, 700, 100);
        var field = fieldBack.GameObject.AddComponent<InputField>();
        var fieldText = Widgets.Label(fieldBack.Transform, "Text", "", 42f, TextAnchor.MiddleLeft, TextColor);
        fieldText.RectTransform.Stretch(24, 0, 24, 0);
        fieldText.Color = Color.FromBytes(30, 30, 40);
        var placeholder = Widgets.Label(fieldBack.Transform, "Placeholder", "Your name", 42f, TextAnchor.MiddleLeft, TextColor);
        // Same insets as the typed text, so the hint sits exactly where the input will appear.
        placeholder.RectTransform.Stretch(24, 0, 24, 0);
        placeholder.Color = Color.FromBytes(140, 140, 155);
        // The field needs both labels: one to write the input into, the other to show while it is
        // empty. Input is capped at 16 characters.
        field.TextComponent = fieldText;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
    }

    private static void BuildList(Transform root, SpriteSheet? ui, SpriteSheet? icons)
    {
        // Nested as frame, viewport, content, rows: the viewport clips and scrolls, the content
        // grows with its rows, and the frame is just the border around them.
        var frame = Widgets.Image(root, "ListFrame", ui?.Get("panel"), Panel);
        frame.Type = ImageType.Sliced;
        frame.RectTransform.PlaceTopLeft(40, 1000, 520, 520);
        var viewport = Widgets.Image(frame.Transform, "Viewport", ui?.Get("white"), new Color(0f, 0f, 0f, 0.25f));
        viewport.RectTransform.Stretch(16, 16, 16, 16);
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Transform);
        // Anchored along the viewport's top edge with the pivot at the top, so the content is as
        // wide as the viewport and grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Zero width means no difference from the anchors' span; the height is left for the fitter
        // to fill in.
        content.SizeDelta = new Vector2(0f, 0f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.Padding = new RectOffset(10, 10, 10, 10);
        // Rows keep their preferred height of 90 and are not stretched to share out spare space.
        column.ChildForceExpandHeight = false;
        // Without this the content would keep its zero height and there would be nothing to
        // scroll. The 20 rows give 20 * 90 + 19 * 10 + 20 = 2010.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            var rowImage = Widgets.Image(content.Transform, "Row" + i, ui?.Get("rounded"), i % 2 == 0 ? Color.FromBytes(70, 82, 120) : Color.FromBytes(60, 70, 104));
            rowImage.Type = ImageType.Sliced;
            rowImage.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90f;
            rowImage.GameObject.AddComponent<Button>();
            // The icon index repeats after 17, so the row with i = 17 shows icon 0 again.
            var icon = Widgets.Image(rowImage.Transform, "Icon", icons?.Get(i % 17), Color.White);
            icon.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
            icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            // Centered 55 from the row's left edge and 64 wide, the icon ends at 87, short of the
            // text, which starts at 110.
            icon.RectTransform.AnchoredPosition = new Vector2(55f, 0f);
            icon.RectTransform.SizeDelta = new Vector2(64f, 64f);
            var text = Widgets.Label(rowImage.Transform, "Text", "Row " + (i + 1).ToString(CultureInfo.InvariantCulture), 38f, TextAnchor.MiddleLeft, TextColor);
            text.RectTransform.Stretch(110, 0, 10, 0);
        }
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // Content is handed over once the rows exist. The viewport is 520 - 32 = 488 tall, so 2010
        // - 488 = 1522 units can be scrolled.
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // Starts part of the way along the list, so rows are cut off at both the top and the
        // bottom of the viewport.
        scroll.VerticalNormalizedPosition = 0.63f;
    }

    private static void BuildGrid(Transform root, SpriteSheet? ui, SpriteSheet? icons)
    {
        var frame = Widgets.Image(root, "GridFrame", ui?.Get("panel"), Panel);
        frame.Type = ImageType.Sliced;
        frame.RectTransform.PlaceTopLeft(590, 1000, 450, 300);
        var grid = frame.GameObject.AddComponent<GridLayoutGroup>();
        // Inside the padding the frame is 418 by 268. Six columns take 6 * 66 + 5 * 4 = 416 and
        // three rows take 206, so 18 icons fit; a fourth row would need 276.
        grid.CellSize = new Vector2(66f, 66f);
        grid.Spacing = new Vector2(4f, 4f);
        grid.Padding = new RectOffset(16, 16, 16, 16);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // A missing sheet counts as zero icons, so the loop body does not run and the
        // null-forgiving access in it holds.
        int count = icons?.Count ?? 0;
        for (int i = 0; i < count; i++) Widgets.Image(frame.Transform, "Icon" + i, icons!.Get(i), Color.White).PreserveAspect = true;
    }

    private static void BuildCutout(Transform root, SpriteSheet? ui)
    {
        var area = Widgets.Image(root, "CutoutArea", ui?.Get("white"), Color.FromBytes(70, 110, 90));
        area.RectTransform.PlaceTopLeft(590, 1330, 450, 190);
        var target = Widgets.Image(area.Transform, "Target", ui?.Get("rounded"), Accent);
        target.Type = ImageType.Sliced;
        target.RectTransform.SizeDelta = new Vector2(190f, 90f);
        // Moved 80 left of the area's center; the hole below repeats this offset.
        target.RectTransform.AnchoredPosition = new Vector2(-80f, 0f);
        Widgets.Label(target.Transform, "Text", "Tap me", 34f, TextAnchor.MiddleCenter, TextColor).RectTransform.Stretch();
        target.GameObject.AddComponent<Button>();
        var other = Widgets.Label(area.Transform, "Behind", "dimmed", 36f, TextAnchor.MiddleCenter, TextColor);
        other.RectTransform.SizeDelta = new Vector2(150f, 60f);
        other.RectTransform.AnchoredPosition = new Vector2(130f, 0f);

        // Created after the target and the label and stretched over the whole area, so it darkens
        // both except where the hole is cut.
        var overlay = Widgets.Image(area.Transform, "Overlay", ui?.Get("white"), new Color(0f, 0f, 0f, 0.7f));
        overlay.RectTransform.Stretch();
        var hole = RectTransform.Create("Hole", overlay.Transform);
        // Ten units larger than the 190 by 90 target on each side. The hole is not tied to the
        // target, so a change to the target's size or offset must be repeated here.
        hole.SizeDelta = new Vector2(210f, 110f);
        hole.AnchoredPosition = new Vector2(-80f, 0f);
        overlay.GameObject.AddComponent<CutoutMask>().Hole = hole;
    }

    private static void BuildMotion(Transform root, SpriteSheet? ui)
    {
        var arrow = Widgets.Image(root, "Arrow", ui?.Get("arrow"), Accent);
        arrow.RectTransform.PlaceTopLeft(60, 1560, 110, 110);
        var mirrored = Widgets.Image(root, "Mirrored", ui?.Get("arrow"), Accent);
        mirrored.RectTransform.PlaceTopLeft(190, 1560, 110, 110);
        // PlaceTopLeft positions by the corner, but a flip should turn about the middle. Moving
        // the pivot there means restating the position as the center: 190 + 55 = 245 across and
        // 1560 + 55 = 1615 down, negative because y points up.
        mirrored.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        mirrored.RectTransform.AnchoredPosition = new Vector2(245f, -1615f);
        mirrored.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        var turned = Widgets.Image(root, "Rotated", ui?.Get("arrow"), Accent);
        // Centered in the same way as the mirrored arrow, with 320 + 55 = 375, so the quarter turn
        // keeps it in its 110 by 110 square.
        turned.RectTransform.PlaceTopLeft(320, 1560, 110, 110);
        turned.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        turned.RectTransform.AnchoredPosition = new Vector2(375f, -1615f);
        turned.RectTransform.Rotation = 90f;

        var bob = Widgets.Label(root, "Tweened", "tweened", 40f, TextAnchor.MiddleCenter, TextColor);
        bob.RectTransform.PlaceTopLeft(440, 1580, 200, 70);
        // The label is placed at 1580 down, that is y = -1580, so the tween lifts it 25 units in
        // 0.8 seconds. Yoyo with -1 loops sends it back and forth without end.
        bob.RectTransform.TweenAnchorPosY(-1555f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var pulse = Widgets.Image(root, "Pulse", ui?.Get("circle"), Color.FromBytes(230, 60, 110));
        pulse.RectTransform.PlaceTopLeft(640, 1560, 110, 110);
        // A centered pivot makes the circle shrink towards its middle and not towards a corner;
        // the position is again the center, 640 + 55 = 695.
        pulse.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        pulse.RectTransform.AnchoredPosition = new Vector2(695f, -1615f);
        var clip = new AnimationClip("Pulse") { WrapMode = WrapMode.Loop };
        // The first and last keys are equal, so the one-second loop restarts without a jump. The Y
        // curve has the same keys, which keeps the circle round; change them together.
        clip.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, 1f)));
        clip.SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, 1f)));
        pulse.GameObject.AddComponent<Animation>().AddClip(clip);

        var info = Widgets.Label(root, "Footer", "Drag the list, press Escape to quit.", 30f, TextAnchor.MiddleLeft, TextColor);
        info.RectTransform.PlaceTopLeft(60, 1700, 560, 90);
        info.Color = Color.FromBytes(160, 170, 190);
    }

    /// <summary>A canvas of 500 widgets, 200 of them texts, that changes nothing after it is built.</summary>
    private static void BuildBench(EngineRuntime runtime)
    {
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        // Unlike the gallery, there is no fallback sheet here; without a default set the icon
        // images get a null sprite.
        var icons = runtime.GetService<UiSystem>().DefaultSpriteSet;
        var canvas = Canvas.Create("Bench");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        // The grid sits on the background and arranges its children, the cells. The dots further
        // down go on the canvas itself, so their own positions hold.
        var grid = bg.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 90f);
        grid.Spacing = new Vector2(12f, 6f);
        grid.Padding = new RectOffset(20, 20, 20, 20);
        // Each pass adds four widgets: cell, icon and two labels. With the background and the 99
        // dots that makes 1 + 400 + 99 = 500, of which 200 are texts; keep the sum in mind when
        // changing a loop.
        for (int i = 0; i < 100; i++)
        {
            var cell = Widgets.Image(bg.Transform, "Cell" + i, ui?.Get("rounded"), Panel);
            cell.Type = ImageType.Sliced;
            // Insets of 6 and 134 leave the icon 60 of the cell's 200 width, ending at 66; both
            // labels start at 70.
            Widgets.Image(cell.Transform, "Icon", icons?.Get(i % 17), Color.White).RectTransform.Stretch(6, 20, 134, 20);
            var a = Widgets.Label(cell.Transform, "Name", "Item " + i.ToString(CultureInfo.InvariantCulture), 26f, TextAnchor.UpperLeft, TextColor);
            a.RectTransform.Stretch(70, 40, 6, 6);
            var b = Widgets.Label(cell.Transform, "Price", "<sprite=0> " + (i * 37).ToString(CultureInfo.InvariantCulture), 24f, TextAnchor.LowerLeft, TextColor);
            b.RectTransform.Stretch(70, 6, 6, 40);
        }
        for (int i = 0; i < 99; i++)
        {
            var dot = Widgets.Image(canvas.Transform, "Dot" + i, ui?.Get("circle"), new Color(1f, 1f, 1f, 0.05f));
            // Works out as three rows of 33, since % and / bind before + and the division drops
            // the remainder. The last dot, i = 98, is in column 32 of row 2, at 20 + 992 = 1012
            // across and 1860 down.
            dot.RectTransform.PlaceTopLeft(20 + i % 33 * 31, 1800 + i / 33 * 30, 24, 24);
        }
    }

    /// <summary>A developer window with a drag handle, a row of buttons and a console-style toggle button.</summary>
    public sealed class GalleryDevGui : Component
    {
        private readonly GuiStyle _bold = new(DevGui.Skin.Label) { FontStyle = FontStyle.Bold, FontSize = 15 };
        /// <summary>
        /// Kept between passes: OnGUI passes it in and stores what Window returns, so a dragged
        /// window stays where it was put.
        /// </summary>
        private Rect _window = new(378f, 812f, 158f, 100f);
        private bool _shown = true;
        private int _presses;
        /// <summary>
        /// Stored and rebuilt on a press, so that drawing the label does not make a new string in
        /// each pass.
        /// </summary>
        private string _pressText = "pressed 0";
        private GuiWindowFunction? _body;

        // The window body is made once: a method group passed each pass would allocate.
        protected override void Awake() => _body = Body;

        protected override void OnGUI()
        {
            // Drawn whether or not the window is shown, as this is the way to bring it back after
            // "hide". It is anchored to the bottom right corner of the screen.
            if (DevGui.Button(new Rect(DevGui.ScreenWidth - 100, DevGui.ScreenHeight - 40, 100, 40), "Show\nconsole")) _shown = !_shown;
            // Awake has set _body before the first OnGUI pass, which the null-forgiving mark
            // relies on. A press on the button above already counts in this pass.
            if (_shown) _window = DevGui.Window(1, _window, _body!, "Developer");
        }

        private void Body(int id)
        {
            DevGuiLayout.Label("Immediate mode", _bold);
            DevGuiLayout.BeginHorizontal();
            // The call both draws the button and reports a press, so the count changes in the very
            // pass that sees the click, and the label below shows the new text at once.
            if (DevGuiLayout.Button("press", DevGuiLayout.MaxWidth(70f)))
            {
                _presses++;
                _pressText = "pressed " + _presses.ToString(CultureInfo.InvariantCulture);
            }
            // The window is already being drawn, so this pass finishes it; OnGUI leaves it out
            // from the next one. The horizontal group must still be closed.
            if (DevGuiLayout.Button("hide", DevGuiLayout.MaxWidth(70f))) _shown = false;
            DevGuiLayout.EndHorizontal();
            DevGuiLayout.Label(_pressText);
            // Comes last, so the buttons get to handle a press before it can start a drag.
            DevGui.DragWindow();
        }
    }
}
