/*
 * Assembles the social screens in code and wires their buttons to the methods of the popup
 * components. Build makes the two conflict popups and the login dialog at start-up of the UI and
 * hands them over; Share and Nickname return their screen to the caller. Each builder creates the
 * panel, adds the component, fills its label fields and connects the buttons. The label rows start
 * without text, which the popups supply when they are shown. Positions are fixed numbers, so
 * moving one row means checking its neighbours.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.social;

/// <summary>Builds the social screens: the two conflict popups, the share popup, the nickname screen and the login dialog.</summary>
public static class SocialViews
{
    /// <summary>
    /// Shared by the titles and text rows, so that they line up in each panel.
    /// </summary>
    private const float TextWidth = 820f;
    private const float RowHeight = 90f;

    /// <summary>Adds the social popups to the game's windows and hands them to the UI owner.</summary>
    public static void Build(GUIController gui, Transform windows, SpriteSheet? ui, SpriteHolder sprites)
    {
        gui.playerPrefsConflictPopup = SaveConflict(windows, ui, sprites);
        gui.facebookConflictPopup = SocialConflict(windows, ui, sprites);
        var dialog = SocialLoginDialog.Create(windows, ui);
        // Only the desktop service takes this dialog. The service must be set before Build, since
        // one set later is not given it here. The function tests the dialog at each call and gives
        // null once it is destroyed, instead of a dead window.
        if (SocialMedia.Service is DesktopSocialLoginService desktop) desktop.Dialog = () => dialog.IsDestroyed ? null : dialog;
    }

    public static PlayerPrefsConflictPopup SaveConflict(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = PopupViews.Frame(parent, "PlayerPrefsConflictPopup", 1260f, ui);
        var popup = root.AddComponent<PlayerPrefsConflictPopup>();
        GuiParts.Localized(panel, "Title", "popup_pickProgress_title", 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "OldTitle", "popup_pickProgress_old", 180f, TextWidth, 80f, GuiParts.BodySize, GuiParts.TitleColor);
        // Rows start at 270, 360 and 450 and end at 540, above the next title at 570. The index
        // matters: PlayerPrefsConflictPopup.Show writes device, play time and score to 0, 1 and 2.
        for (int i = 0; i < 3; i++) popup.oldAccount[i] = Row(panel, "Old" + i, 270f + i * RowHeight);
        GuiParts.Localized(panel, "CurrentTitle", "popup_pickProgress_current", 570f, TextWidth, 80f, GuiParts.BodySize, GuiParts.TitleColor);
        // The same order for this device's side, at 660, 750 and 840.
        for (int i = 0; i < 3; i++) popup.currentAccount[i] = Row(panel, "Current" + i, 660f + i * RowHeight);
        // "Server" takes the backend copy and reloads the game; "Local" sends this device's
        // progress over it. Swapping the two handlers would make the player lose the progress they
        // chose.
        PopupViews.TwoButtons(panel, new PopupButton("Server", "popup_pickProgress_server", sprites.orangeButtonSprite, GuiParts.Orange, popup.ServerPlayerPrefs),
            new PopupButton("Local", "popup_pickProgress_local", sprites.greenButtonSprite, GuiParts.Green, popup.LocalPlayerPrefs));
        return PopupViews.Closed(popup);
    }

    public static FacebookConflictPopup SocialConflict(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        // Built on its own root, because this popup has two panels. The component sits on the
        // root, so hiding either panel leaves it active.
        var root = RectTransform.Create("FacebookConflictPopup", parent);
        root.Stretch();
        var popup = root.GameObject.AddComponent<FacebookConflictPopup>();
        GuiParts.Layer(root.Transform, "Dim", GuiParts.Dim);
        var main = GuiParts.Panel(root.Transform, "Main", new Vector2(PopupViews.PanelWidth, 1400f), ui).Transform;
        popup.mainDescriptionLabel = Row(main, "Title", 50f, 160f, GuiParts.TitleSize * 0.8f, GuiParts.TitleColor);
        // The step is 90 * 1.3 = 117 and the height 90 * 1.2 = 108, so rows start at 250, 367 and
        // 484 with 9 between them, and the last ends at 592.
        for (int i = 0; i < 3; i++) popup.progressDescriptionLabel[i] = Row(main, "Progress" + i, 250f + i * RowHeight * 1.3f, RowHeight * 1.2f);
        // Only loading the old account leads to the confirmation panel's question; its "Yes" is
        // wired to LoginToOldFacebook. Link and Cancel call their methods directly.
        GuiParts.Button(main, "Load", "popup_accountLink_load_button", 0f, 560f, 600f, sprites.orangeButtonSprite, GuiParts.Orange, popup.TryLoginToOldFacebook);
        popup.mainLinkDescriptionLabel = Row(main, "LinkText", 800f, 200f);
        GuiParts.Button(main, "Link", "popup_accountLink_link_button", 0f, 220f, 600f, sprites.greenButtonSprite, GuiParts.Green, popup.OverrideFacebook);
        GuiParts.Button(main, "Cancel", "popup_accountLink_cancel", 0f, 50f, 600f, sprites.grayButtonSprite, GuiParts.Gray, popup.Cancel);
        popup.mainWindow = main.GameObject;
        var confirm = GuiParts.Panel(root.Transform, "Confirm", new Vector2(PopupViews.PanelWidth, 700f), ui).Transform;
        GuiParts.Localized(confirm, "Title", "popup_accountLink_warning_title", 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        popup.confirmDescriptionLabel = Row(confirm, "Warning", 180f, 300f);
        PopupViews.TwoButtons(confirm, new PopupButton("Back", "popup_no", sprites.grayButtonSprite, GuiParts.Gray, popup.CancelLoginToOldFacebook),
            new PopupButton("Yes", "popup_yes", sprites.orangeButtonSprite, GuiParts.Orange, popup.LoginToOldFacebook));
        popup.confirmWindow = confirm.GameObject;
        // The popup starts with the main panel visible and the confirmation hidden.
        confirm.GameObject.SetActive(false);
        return PopupViews.Closed(popup);
    }

    public static SharePopup Share(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var (root, panel) = PopupViews.Frame(parent, "SharePopup", 640f, ui);
        var popup = root.AddComponent<SharePopup>();
        GuiParts.Localized(panel, "Title", "share_popup_title", 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "Text", "share_popup_text", 180f, TextWidth, 220f, GuiParts.BodySize, GuiParts.TextColor);
        // Both buttons end in SharePopup.Close, which ascends; Share grants its reward before
        // that.
        PopupViews.TwoButtons(panel, new PopupButton("Close", "share_popup_close", sprites.grayButtonSprite, GuiParts.Gray, popup.Close),
            new PopupButton("Share", "ascend_popup_share", sprites.greenButtonSprite, GuiParts.Green, popup.Share));
        return PopupViews.Closed(popup);
    }

    /// <summary>The nickname screen with its input and confirmation pages, shown at once.</summary>
    public static NicknameChoose Nickname(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var root = RectTransform.Create("Nickname", parent);
        root.Stretch();
        GuiParts.Layer(root.Transform, "Dim", GuiParts.Dim);
        var input = GuiParts.Panel(root.Transform, "Input", new Vector2(PopupViews.PanelWidth, 1000f), ui);
        // Kept inactive while it is assembled, so that NicknameChoose is not enabled before its
        // fields are set. Its OnEnable fills the keyboard field and the label, and would skip both
        // if they were still null.
        root.GameObject.SetActive(false);
        var screen = input.GameObject.AddComponent<NicknameChoose>();
        // The input page is the component's own object: hiding it runs OnDisable, which stops the
        // Google polling, and showing it again runs OnEnable, which refills the name.
        screen.nicknamePopup = input.GameObject;
        var panel = input.Transform;
        GuiParts.Localized(panel, "Title", "nickname_title", 50f, TextWidth, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        screen.nickname = GuiParts.Text(panel, "Current", 170f, TextWidth, 70f, GuiParts.BodySize, GuiParts.TextColor);
        // The label shows a name the player chose, so markup in it must appear as plain
        // characters.
        screen.nickname.RichText = false;
        var back = Widgets.Image(panel, "Field", ui?.Get("rounded"), Color.FromBytes(245, 245, 250));
        back.Type = ImageType.Sliced;
        GuiParts.FromTop(back.RectTransform, 270f, 760f, 120f);
        var shown = Widgets.Label(back.Transform, "Text", "", GuiParts.BodySize, TextAnchor.MiddleLeft, Color.FromBytes(30, 30, 40));
        shown.RectTransform.Stretch(24, 0, 24, 0);
        var field = shown.GameObject.AddComponent<OnScreenKeyboardField>();
        // The field takes 25 + 5 = 30 characters, so a name of 26 to 30 can be entered and is
        // refused with a message by Check instead of being cut unnoticed.
        field.maxLength = NicknameChoose.MaxLength + 5;
        field.display = shown;
        // The button is on the background, so the whole 760 by 120 area opens the keyboard, not
        // just the text.
        back.GameObject.AddComponent<Button>().OnClick.AddListener(() => field.ToggleKeyboard(true));
        screen.screenKeyboard = field;
        GuiParts.Button(panel, "Facebook", "nickname_facebook", -200f, 380f, 360f, sprites.grayButtonSprite, GuiParts.Gray, screen.LoginFacebook);
        GuiParts.Button(panel, "Google", "nickname_google", 200f, 380f, 360f, sprites.grayButtonSprite, GuiParts.Gray, screen.LoginToGoogle);
        GuiParts.Button(panel, "Confirm", "tutorial_nickname_confirm", 0f, 60f, 500f, sprites.greenButtonSprite, GuiParts.Green, () =>
        {
            // The keyboard is put away first, so it does not stay open over the confirmation page
            // or the fail popup.
            field.ToggleKeyboard(false);
            screen.CloseNicknamePopup();
        });
        var accept = GuiParts.Panel(root.Transform, "Accept", new Vector2(PopupViews.PanelWidth, 640f), ui);
        screen.acceptPopup = accept.GameObject;
        screen.acceptText = Row(accept.Transform, "Text", 60f, 260f, GuiParts.BodySize, GuiParts.TextColor);
        // A separate container lets AcceptNickname hide both buttons in one step, so neither can
        // be pressed again after accepting.
        var buttons = RectTransform.Create("Buttons", accept.Transform);
        buttons.Stretch();
        screen.acceptPopupButtons = buttons.GameObject;
        PopupViews.TwoButtons(buttons.Transform, new PopupButton("Again", "nickname_again", sprites.grayButtonSprite, GuiParts.Gray, screen.ChooseAgainNickname),
            new PopupButton("Accept", "nickname_accept", sprites.greenButtonSprite, GuiParts.Green, screen.AcceptNickname));
        accept.GameObject.SetActive(false);
        // Activated last, with the accept page already hidden: the component wakes with its fields
        // set, and the input page is the one the player sees.
        root.GameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Makes a text row whose LocalizedLabel has no id yet; the popup sets key and parameters
    /// later, as PlayerPrefsConflictPopup.Set does. A null colour means GuiParts.TextColor.
    /// </summary>
    private static LocalizedLabel Row(Transform panel, string name, float top, float height = RowHeight, float size = GuiParts.BodySize, Color? color = null)
    {
        var label = GuiParts.Text(panel, name, top, TextWidth, height, size, color ?? GuiParts.TextColor);
        // Markup is read in these rows, unlike in the nickname label, so text from players needs
        // care before it is passed as a parameter.
        label.RichText = true;
        return label.GameObject.AddComponent<LocalizedLabel>();
    }
}
