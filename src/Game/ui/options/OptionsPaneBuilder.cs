/*
 * Lays out the options pane in code and wires each control to a method of the pane; a separate
 * gear button for the race screen opens the options through GUIController. Build takes its frame
 * from RightPanelBuilder.MenuPane, then walks a row counter through the slider and button helpers,
 * which share RowTop for their height and Caption for the text on the left. The sliders and labels
 * made on the way are stored in the pane's fields. The host must already have its right slider,
 * statistics pane and help pane, so RightPanelBuilder.Build has to run first.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.currencies;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.options;

/// <summary>
/// Builds the options side pane: the music and sound sliders, the language, notification and
/// account rows, and the help and statistics buttons, one row under another.
/// </summary>
public static class OptionsPaneBuilder
{
    public const float Width = RightPanelBuilder.PanelWidth;
    public const float Inset = 30f;
    public const float FirstRow = 130f;
    public const float RowHeight = 120f;
    public const float CaptionWidth = 250f;
    public const float ControlWidth = 280f;
    public const float ControlHeight = 90f;
    public const float CaptionSize = 40f;
    public const float ButtonCaptionSize = 36f;
    public static readonly Color TrackColor = Color.FromBytes(20, 24, 36);

    public static OptionsPane Build(RightMenuPanelController host, SpriteSheet? ui, SpriteHolder sprites)
    {
        var go = RightPanelBuilder.MenuPane<OptionsPane>(host, "Options", "gameoptions_title", ui);
        var pane = go.GetComponent<OptionsPane>()!;
        var t = go.Transform;
        // These are copies of the host's references at this moment: a window assigned to the host
        // later would not reach the pane.
        pane.statisticsPane = host.statisticsPane;
        pane.helpPane = host.helpPane?.GameObject;

        // Each row++ hands its row to one control and moves on, so the order of these calls is the
        // order on screen; after six controls row is 6.
        int row = 0;
        pane.music = VolumeSlider(t, "Music", "gameoptions_music", row++, pane.SetMusicVolume);
        pane.sound = VolumeSlider(t, "Sound", "gameoptions_sound", row++, pane.SetSoundVolume);
        pane.languageButtonText = Toggle(t, "Language", "gameoptions_language", row++, pane.SwitchLanguage, sprites, out _);
        pane.notificationButtonText = Toggle(t, "Notifications", "gameoptions_notifications", row++, pane.ChangeNotificationStatus, sprites, out _);
        pane.googleButtonText = Toggle(t, "Google", "gameoptions_google", row++, pane.LoginToGoogle, sprites, out _);
        pane.facebookButtonText = Toggle(t, "Facebook", "gameoptions_facebook", row++, pane.LoginToFacebook, sprites, out var facebook);
        pane.facebookButton = facebook;

        // The two buttons sit below the last row: 130 + 6 * 120 + 20 = 870. Three insets leave
        // (1080 - 90) / 2 = 495 for each, so the second starts at 555 and ends at 1050, one inset
        // from the right edge.
        float y = FirstRow + row * RowHeight + 20f;
        float half = (Width - 3f * Inset) * 0.5f;
        Place(RowButton(t, "Help", "gameoptions_help", pane.ShowHelp, sprites), Inset, y, half);
        Place(RowButton(t, "Statistics", "gameoptions_statistics", pane.ShowStatistics, sprites), 2f * Inset + half, y, half);
        return pane;
    }

    public const string RaceButtonName = "OptionsButton";
    public const float RaceButtonSize = 100f;
    public static readonly Vector2 RaceButtonAt = new(940f, 270f + CashBarController.Height);
    private static readonly Color RaceButtonBack = new(0.08f, 0.1f, 0.16f, 0.75f);
    private const int GearTeeth = 8;

    /// <summary>The race screen's round gear button at the upper right, under the progress bar's minimap, that opens the pane.</summary>
    public static Button RaceButton(Transform parent, GUIController gui, SpriteSheet? ui)
    {
        var back = Widgets.Image(parent, RaceButtonName, ui?.Get("circle"), RaceButtonBack);
        back.RectTransform.PlaceTopLeft(RaceButtonAt.X, RaceButtonAt.Y, RaceButtonSize, RaceButtonSize);
        var gear = Widgets.Image(back.Transform, "Gear", ui?.Get("ring"), Color.White);
        gear.RaycastTarget = false;
        gear.RectTransform.SizeDelta = new Vector2(RaceButtonSize * 0.46f, RaceButtonSize * 0.46f);
        for (int i = 0; i < GearTeeth; i++)
        {
            // Teeth stand 45 degrees apart, starting at the top and going clockwise: tooth 2 has
            // angle 90, so sine 1 and cosine 0 put it 27 units right of the centre. The opposite
            // sign in Rotation turns its long side outwards along the radius.
            float angle = i * 360f / GearTeeth;
            float rad = angle * MathF.PI / 180f;
            var tooth = Widgets.Image(back.Transform, "Tooth", null, Color.White);
            tooth.RaycastTarget = false;
            tooth.RectTransform.SizeDelta = new Vector2(RaceButtonSize * 0.13f, RaceButtonSize * 0.16f);
            tooth.RectTransform.AnchoredPosition = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * RaceButtonSize * 0.27f;
            tooth.RectTransform.Rotation = -angle;
        }
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(gui.ShowOptions);
        return button;
    }

    private static Slider VolumeSlider(Transform pane, string name, string key, int row, Action<float> onChange)
    {
        Caption(pane, name, key, row);
        var track = Widgets.Image(pane, name + "Slider", null, TrackColor);
        // The control column begins at 1080 - 30 - 280 = 770. The track is 36 high and starts 27
        // below the row's top, so it is centred in the 90 of the control height.
        track.RectTransform.PlaceTopLeft(Width - Inset - ControlWidth, RowTop(row) + ControlHeight * 0.3f, ControlWidth, ControlHeight * 0.4f);
        var fill = Widgets.Image(track.Transform, "Fill", null, GuiParts.Orange);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var handle = Widgets.Image(track.Transform, "Handle", null, Color.White);
        handle.RectTransform.SizeDelta = new Vector2(36f, ControlHeight * 0.8f);
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }

    private static LocalizedLabel Toggle(Transform pane, string name, string key, int row, Action onClick, SpriteHolder sprites, out Image image)
    {
        Caption(pane, name, key, row);
        // The button starts with an empty key, and the LocalizedLabel added to it is returned
        // without an id, so its caption is up to the holder of that label.
        var button = RowButton(pane, name + "Button", "", onClick, sprites);
        Place(button, Width - Inset - ControlWidth, RowTop(row), ControlWidth);
        image = button.GetComponent<Image>()!;
        return button.GetComponentInChildren<Label>(true)!.GameObject.AddComponent<LocalizedLabel>();
    }

    private static Button RowButton(Transform pane, string name, string key, Action onClick, SpriteHolder sprites)
    {
        // Created at 0, 0 with the standard width; callers must follow with Place to give the
        // button its real position and width.
        var button = GuiParts.Button(pane, name, key, 0f, 0f, ControlWidth, sprites.greenButtonSprite, GuiParts.Green, onClick);
        var caption = button.GetComponentInChildren<Label>(true)!;
        caption.FontSize = ButtonCaptionSize;
        caption.BestFit = true;
        // Long translations shrink to fit, from 36 down to 21, since the cast cuts 21.6 to a whole
        // number.
        caption.MinSize = (int)(ButtonCaptionSize * 0.6f);
        caption.MaxSize = (int)ButtonCaptionSize;
        return button;
    }

    private static void Place(Button button, float x, float y, float width) =>
        button.GetComponent<RectTransform>()!.PlaceTopLeft(x, y, width, ControlHeight);

    private static void Caption(Transform pane, string name, string key, int row)
    {
        var label = GuiParts.TextAt(pane, name + "Caption", Inset, RowTop(row), CaptionWidth, ControlHeight, CaptionSize, GuiParts.TextColor, TextAnchor.MiddleLeft);
        label.GameObject.AddComponent<LocalizedLabel>().localizationId = key;
    }

    private static float RowTop(int row) => FirstRow + row * RowHeight;
}
