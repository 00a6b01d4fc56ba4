/*
 * Builds each shared popup as a tree of objects and returns the controller component on its root,
 * ready for a caller to show. A builder makes the dim layer and panel (through Frame in all but
 * Pause), adds the controller, then creates the parts, fills the controller's fields with them and
 * ends in Closed. The controller has to exist before the buttons, because their handlers are
 * methods of that very instance. No state is kept here: calling a builder twice makes two popups.
 * Texts are placed by distance from the panel's top and buttons from its bottom, so changing a
 * height moves the two groups apart or together.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.popups;

/// <summary>
/// Builds the shared popups, each a full-screen dim layer with a centred panel, inactive until
/// shown. Panels keep their size in canvas units, so they stay centred and whole in any window.
/// </summary>
public static class PopupViews
{
    public const float PanelWidth = 920f;
    /// <summary>
    /// Leaves (920 - 820) / 2 = 50 units free on both sides of the panel. The columns of the crew
    /// table are fitted to this width as well, so they must be checked when it changes.
    /// </summary>
    private const float TextWidth = 820f;
    private const float ButtonWidth = 360f;
    /// <summary>
    /// Distance of a paired button's centre from the panel's middle, not the space between the two.
    /// With 360 wide buttons the left one spans -380 to -20 and the right one 20 to 380, which
    /// leaves 40 between them.
    /// </summary>
    private const float ButtonGap = 200f;
    private const float ButtonBottom = 50f;
    private const float LabelWidth = 400f;
    /// <summary>
    /// Centre of a narrow label whose left edge matches that of a full-width text: -410 + 200 =
    /// -210, so the label spans -410 to -10.
    /// </summary>
    private const float LabelCentre = -TextWidth * 0.5f + LabelWidth * 0.5f;

    public static ExitPopup Exit(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(parent, "ExitPopup", 640f, ui);
        var popup = root.AddComponent<ExitPopup>();
        Heading(panel, "exit_popup_title", "exit_popup_text", 240f);
        TwoButtons(panel, new PopupButton("Quit", "exit_popup_quit", sprites.orangeButtonSprite, GuiParts.Orange, popup.QuitGame),
            new PopupButton("Stay", "exit_popup_stay", sprites.greenButtonSprite, GuiParts.Green, popup.Close));
        return Closed(popup);
    }

    /// <summary>
    /// The message and the button caption are left for the caller to give on each Show, as
    /// WrongSessionTicketPopup does with its text, "OK" and a follow-up action; only the title has
    /// a fixed key.
    /// </summary>
    public static FailPopup Fail(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(parent, "FailPopup", 640f, ui);
        var popup = root.AddComponent<FailPopup>();
        GuiParts.Localized(panel, "Title", "message_popup_title", 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        popup.popupText = GuiParts.Text(panel, "Text", 180f, TextWidth, 240f, GuiParts.BodySize, GuiParts.TextColor);
        // The message comes from outside this builder, so markup in it is shown as plain
        // characters instead of being applied.
        popup.popupText.RichText = false;
        var ok = GuiParts.Button(panel, "Button", "", 0f, ButtonBottom, ButtonWidth, sprites.greenButtonSprite, GuiParts.Green, popup.Close);
        // Button returns the button, not its caption, so the label is looked up among its children
        // and kept for later changes.
        popup.buttonText = ok.GameObject.GetComponentInChildren<Label>();
        return Closed(popup);
    }

    public static NoInternetPopup NoInternet(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(parent, "NoInternetPopup", 600f, ui);
        var popup = root.AddComponent<NoInternetPopup>();
        Heading(panel, "no_internet_connection", "nointernet_popup_text", 200f);
        var ok = GuiParts.Button(panel, "Ok", "", 0f, ButtonBottom, ButtonWidth, sprites.greenButtonSprite, GuiParts.Green, popup.Close);
        // The caption is a literal, not a localization key, so it reads the same in every
        // language.
        SetCaption(ok, "OK");
        return Closed(popup);
    }

    /// <summary>
    /// Lays out its own root because the controller needs two separate parts, the panel and a
    /// timer, where Frame gives one panel.
    /// </summary>
    public static PausePopup Pause(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var root = RectTransform.Create("PausePopup", parent);
        root.Stretch();
        var popup = root.GameObject.AddComponent<PausePopup>();
        GuiParts.Layer(root.Transform, "Dim", GuiParts.Dim);
        var content = GuiParts.Panel(root.Transform, "Pause", new Vector2(PanelWidth, 560f), ui);
        GuiParts.Localized(content.Transform, "Title", "pause_popup_title", 50f, TextWidth, 110f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(content.Transform, "Text", "pause_popup_text", 180f, TextWidth, 150f, GuiParts.BodySize, GuiParts.TextColor);
        GuiParts.Button(content.Transform, "Resume", "pause_popup_resume", 0f, ButtonBottom, 440f, sprites.greenButtonSprite, GuiParts.Green, popup.Close);
        // Refers to the panel alone. The dim layer and the timer are its siblings under the root,
        // so switching this object off leaves both of them in place.
        popup.pauseObject = content.GameObject;
        var timer = RectTransform.Create<Label>("Timer", root.Transform);
        timer.RectTransform.SizeDelta = new Vector2(400f, 400f);
        timer.FontSize = 300f;
        timer.FontStyle = FontStyle.Bold;
        timer.Alignment = TextAnchor.MiddleCenter;
        timer.Color = GuiParts.TitleColor;
        // The timer covers 400 by 400 units in the middle of the screen; without this it could
        // catch taps meant for the panel beneath it.
        timer.RaycastTarget = false;
        popup.timerText = timer;
        return Closed(popup);
    }

    public static YesNoPopup YesNo(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(parent, "YesNoPopup", 600f, ui);
        var popup = root.AddComponent<YesNoPopup>();
        Heading(panel, "yesno_popup_title", YesNoPopup.DefaultTextKey, 200f);
        // Depends on the object name "Text" that Heading gives the question. If the names stop
        // matching, message stays null, YesNoPopup.SetMessage returns early and ShowBuy can no
        // longer name the item.
        popup.message = panel.Find("Text")?.GameObject.GetComponent<LocalizedLabel>();
        TwoButtons(panel, new PopupButton("No", "popup_no", sprites.grayButtonSprite, GuiParts.Gray, popup.Close),
            new PopupButton("Yes", "popup_yes", sprites.greenButtonSprite, GuiParts.Green, popup.YesButtonAction));
        return Closed(popup);
    }

    /// <summary>
    /// The No button runs onNo from the caller rather than the popup's own Close, so the caller
    /// decides what declining does, closing included.
    /// </summary>
    public static SellPopupController Sell(Transform parent, SpriteSheet? ui, SpriteHolder sprites, SpriteSheet? icons, Action onNo)
    {
        var (root, panel) = Frame(parent, "SellPopup", 560f, ui);
        var popup = root.AddComponent<SellPopupController>();
        GuiParts.Localized(panel, "Title", "sell_popup_title", 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        // Label and amount share the same top and the same 820 wide box; aligning one left and the
        // other right is what keeps them apart on the row.
        GuiParts.Localized(panel, "PriceLabel", "sell_popup_price", 190f, TextWidth, 70f, GuiParts.BodySize, GuiParts.TextColor).Alignment = TextAnchor.MiddleLeft;
        popup.premiumValue = IconText(panel, "Price", 190f, icons);
        GuiParts.Localized(panel, "RefundLabel", "sell_popup_refund", 290f, TextWidth, 70f, GuiParts.BodySize, GuiParts.TextColor).Alignment = TextAnchor.MiddleLeft;
        popup.ascendValue = IconText(panel, "Refund", 290f, icons);
        var yes = TwoButtons(panel, new PopupButton("No", "popup_no", sprites.grayButtonSprite, GuiParts.Gray, onNo),
            new PopupButton("Yes", "popup_yes", sprites.greenButtonSprite, GuiParts.Green, popup.YesButtonAction));
        // TwoButtons returns the right-hand button, here Yes. SetInfo swaps this image's sprite
        // and finds the Button component on the same object, so both must stay together.
        popup.button = yes.GetComponent<Image>();
        return Closed(popup);
    }

    public static InfoPopupController CrewInfo(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(parent, "CrewInfoPopup", 1180f, ui);
        var popup = root.AddComponent<InfoPopupController>();
        var icon = RectTransform.Create<Image>("Icon", panel);
        GuiParts.FromTop(icon.RectTransform, 50f, 180f, 180f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        popup.icon = icon;
        var title = GuiParts.Text(panel, "Title", 250f, TextWidth, 90f, GuiParts.TitleSize, GuiParts.TitleColor);
        // No key is set here: name, description and the first bonus label get bare LocalizedLabel
        // components, whose text depends on the crew member shown.
        popup.ascendName = title.GameObject.AddComponent<LocalizedLabel>();
        var description = GuiParts.Text(panel, "Description", 345f, TextWidth, 150f, 40f, GuiParts.TextColor);
        popup.description = description.GameObject.AddComponent<LocalizedLabel>();
        popup.nameText = null;
        // Rows are placed by hand, each top clearing the previous row's end: 520 + 70 = 590, 610 +
        // 110 = 720, 730 + 80 = 810, 820 + 70 = 890. A taller row means moving all those below it.
        Row(panel, "crew_popup_level", 520f, out popup.levelValue);
        var bonus1 = GuiParts.Text(panel, "Bonus1Label", 610f, TextWidth, 110f, 40f, GuiParts.TextColor);
        // Narrows the text from 820 to 400 units to make room for the two value columns. The
        // position must change with the width, or the label would stay centred on the panel
        // instead of starting at its left text edge.
        bonus1.RectTransform.SizeDelta = new Vector2(LabelWidth, 110f);
        bonus1.RectTransform.AnchoredPosition = new Vector2(LabelCentre, -610f);
        bonus1.Alignment = TextAnchor.MiddleLeft;
        popup.bonus1Label = bonus1.GameObject.AddComponent<LocalizedLabel>();
        popup.bonus1Value = Value(panel, "Bonus1Value", 610f, 110f);
        popup.bonus1ValueNext = Next(panel, "Bonus1Next", 610f, 110f);
        var cashLabel = GuiParts.Localized(panel, "Bonus2Label", "crew_popup_cash_bonus", 730f, TextWidth, 80f, 40f, GuiParts.TextColor);
        cashLabel.Alignment = TextAnchor.MiddleLeft;
        cashLabel.RectTransform.SizeDelta = new Vector2(LabelWidth, 80f);
        cashLabel.RectTransform.AnchoredPosition = new Vector2(LabelCentre, -730f);
        popup.bonus2Value = Value(panel, "Bonus2Value", 730f, 80f);
        popup.bonus2ValueNext = Next(panel, "Bonus2Next", 730f, 80f);
        Row(panel, "crew_popup_max_level", 820f, out popup.maxLevelValue);
        Row(panel, "crew_popup_card_level", 900f, out popup.cardLevel);
        TwoButtons(panel, new PopupButton("Close", "popup_close", sprites.grayButtonSprite, GuiParts.Gray, popup.Close),
            new PopupButton("Sell", "crew_popup_sell", sprites.orangeButtonSprite, GuiParts.Orange, popup.ShowInfo));
        return Closed(popup);
    }

    public static WrongSessionTicketPopup Session(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = Frame(parent, "WrongSessionTicketPopup", 640f, ui);
        var popup = root.AddComponent<WrongSessionTicketPopup>();
        Heading(panel, "session_popup_title", "session_popup_text", 240f);
        TwoButtons(panel, new PopupButton("Continue", "session_popup_continue", sprites.grayButtonSprite, GuiParts.Gray, popup.Continue),
            new PopupButton("Restart", "session_popup_restart", sprites.greenButtonSprite, GuiParts.Green, popup.Restart));
        return Closed(popup);
    }

    /// <summary>
    /// Popups are built active, so every part is set up at once (a label's text may be set
    /// before the popup first shows), and then closed.
    /// </summary>
    internal static T Closed<T>(T popup) where T : Component
    {
        popup.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The controller belongs on Root, not Panel, so that deactivating its object hides the dim
    /// layer together with the panel.
    /// </summary>
    internal static (GameObject Root, Transform Panel) Frame(Transform parent, string name, float height, SpriteSheet? ui)
    {
        var root = RectTransform.Create(name, parent);
        root.Stretch();
        GuiParts.Layer(root.Transform, "Dim", GuiParts.Dim);
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(PanelWidth, height), ui);
        return (root.GameObject, panel.Transform);
    }

    /// <summary>
    /// The text starts at 180, so a panel's height and textHeight go together: 640 - 180 - 240 and
    /// 600 - 180 - 200 both leave 220 units below the text for the buttons.
    /// </summary>
    private static void Heading(Transform panel, string titleKey, string textKey, float textHeight)
    {
        GuiParts.Localized(panel, "Title", titleKey, 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "Text", textKey, 180f, TextWidth, textHeight, GuiParts.BodySize, GuiParts.TextColor);
    }

    /// <summary>
    /// Returns only the right button, the one a caller may need to change later; Sell uses it to
    /// grey out Yes.
    /// </summary>
    internal static Button TwoButtons(Transform panel, PopupButton left, PopupButton right)
    {
        GuiParts.Button(panel, left.Name, left.Key, -ButtonGap, ButtonBottom, ButtonWidth, left.Sprite, left.Tint, left.OnClick);
        return GuiParts.Button(panel, right.Name, right.Key, ButtonGap, ButtonBottom, ButtonWidth, right.Sprite, right.Tint, right.OnClick);
    }

    private static TextManager IconText(Transform panel, string name, float top, SpriteSheet? icons)
    {
        var label = GuiParts.Text(panel, name, top, TextWidth, 70f, GuiParts.BodySize, GuiParts.TextColor);
        label.Alignment = TextAnchor.MiddleRight;
        label.BestFit = false;
        // Supplies the icons that SetInfo asks for by IconIndex in front of the amount.
        label.SpriteSet = icons;
        var localized = label.GameObject.AddComponent<TMProLocalizedLabel>();
        localized.display = label;
        // The manager sits on the label's own object and needs both references set, since SetInfo
        // reaches the text only through it.
        var manager = label.GameObject.AddComponent<TextManager>();
        manager.localize = localized;
        manager.text = label;
        return manager;
    }

    /// <summary>
    /// The key doubles as the label's object name, and with "Value" added names the value, so a key
    /// can serve only one row per panel if names are to stay distinct.
    /// </summary>
    private static void Row(Transform panel, string key, float top, out Label? value)
    {
        GuiParts.Localized(panel, key, key, top, TextWidth, 70f, 40f, GuiParts.TextColor).Alignment = TextAnchor.MiddleLeft;
        value = Value(panel, key + "Value", top, 70f);
    }

    /// <summary>
    /// Column edges measured from the panel's middle. Values span 140 - 260 = -120 to 140, and
    /// next-level values 170 to 170 + 240 = 410, which is the right edge of the text area.
    /// </summary>
    private const float ValueRight = 140f;
    private const float ValueWidth = 260f;
    private const float NextLeft = 170f;
    private const float NextWidth = 240f;

    /// <summary>A value column ending right of the panel's centre, beside the row's label.</summary>
    private static Label Value(Transform panel, string name, float top, float height)
    {
        var label = GuiParts.Text(panel, name, top, ValueWidth, height, 44f, GuiParts.TextColor);
        label.Alignment = TextAnchor.MiddleRight;
        label.RichText = false;
        // Setting the position replaces both coordinates, so the top has to be given again,
        // negated because y grows upwards. The x is the column's centre: 140 - 130 = 10.
        label.RectTransform.AnchoredPosition = new Vector2(ValueRight - ValueWidth * 0.5f, -top);
        return label;
    }

    /// <summary>The next level's value, in green right of the value column.</summary>
    private static Label Next(Transform panel, string name, float top, float height)
    {
        var label = GuiParts.Text(panel, name, top, NextWidth, height, 44f, GuiParts.Green);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RichText = false;
        label.RectTransform.AnchoredPosition = new Vector2(NextLeft + NextWidth * 0.5f, -top);
        return label;
    }

    /// <summary>
    /// Writes the caption directly, with no localization; a button without a child label is left as
    /// it is.
    /// </summary>
    private static void SetCaption(Button button, string text)
    {
        var caption = button.GameObject.GetComponentInChildren<Label>();
        if (caption is not null) caption.Text = text;
    }
}
