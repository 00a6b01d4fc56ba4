/*
 * Asks for a name and password and hands them to whoever opened the dialog. Create builds the
 * widgets once and leaves them hidden; Open stores the two callbacks and shows the window. Submit
 * passes on an answer that meets the minimum lengths and leaves the window open, so the caller
 * either reports a refusal through ShowError or hides it. Cancel hides the window before telling
 * the caller, and PopOut drops the callbacks and the password.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.social;

/// <summary>
/// The social login's own dialog: name, password (shown masked), "new user", sign in and cancel.
/// It stays open on a refusal and shows why; it never shows or keeps the password.
/// </summary>
public class SocialLoginDialog : Window
{
    /// <summary>
    /// Upper limits for typing, enforced by the fields themselves; Submit tests only the lower
    /// ones.
    /// </summary>
    public const int NameLength = 25;
    public const int PasswordLength = 100;
    private static readonly Color FieldColor = Color.FromBytes(245, 245, 250);
    private static readonly Color FieldText = Color.FromBytes(30, 30, 40);
    private static readonly Color Hint = Color.FromBytes(140, 140, 155);
    private static readonly Color ErrorColor = Color.FromBytes(255, 120, 110);

    public InputField? nameField;
    public InputField? passwordField;
    public Toggle? newUser;
    public Label? error;

    /// <summary>
    /// Both are set by Open and cleared by PopOut, so they belong to a single showing of the
    /// dialog.
    /// </summary>
    private Action<SocialLoginAnswer>? _submit;
    private Action? _cancel;

    protected override bool BlursRace => false;

    /// <summary>
    /// The password and the old error are cleared, but the name and the "new user" tick stay from
    /// the last showing, so a second try needs less typing.
    /// </summary>
    public void Open(Action<SocialLoginAnswer> submit, Action cancel)
    {
        _submit = submit;
        _cancel = cancel;
        if (error is not null) error.Text = "";
        if (passwordField is not null) passwordField.Text = "";
        Show();
    }

    public void Submit()
    {
        // Only the name is trimmed: " Al " counts as 2 characters and is refused, while spaces in
        // a password count and are passed on unchanged.
        string name = nameField?.Text.Trim() ?? "", password = passwordField?.Text ?? "";
        if (name.Length < 3 || password.Length < 6)
        {
            ShowError("social_login_form");
            return;
        }
        // Removes the message of the previous try, so that an error seen after this point belongs
        // to the new one.
        if (error is not null) error.Text = "";
        _submit?.Invoke(new SocialLoginAnswer(name, password, newUser?.IsOn ?? false));
    }

    public void ShowError(string key)
    {
        if (error is not null) error.Text = LocalizationManager.GetText(key) ?? key;
    }

    public void Cancel()
    {
        // Taken before Hide, because PopOut sets the field to null and the caller would then never
        // hear of the cancellation.
        var cancel = _cancel;
        Hide();
        cancel?.Invoke();
    }

    /// <summary>The back key cancels, as the cancel button does: the sign-in waits for an answer either way.</summary>
    public override void Close() => Cancel();

    /// <summary>
    /// Without its callbacks a closed dialog can no longer answer the earlier caller, and the typed
    /// password does not stay in the field.
    /// </summary>
    protected override void PopOut()
    {
        _submit = null;
        _cancel = null;
        if (passwordField is not null) passwordField.Text = "";
    }

    /// <summary>Builds the dialog, hidden, over <paramref name="parent"/>.</summary>
    public static SocialLoginDialog Create(Transform parent, SpriteSheet? ui)
    {
        var layer = GuiParts.Layer(parent, "SocialLoginDialog", GuiParts.Dim);
        // The component sits on the dimming layer, the parent of the panel, so showing or hiding
        // its object covers the whole dialog.
        var dialog = layer.GameObject.AddComponent<SocialLoginDialog>();
        var panel = GuiParts.Panel(layer.Transform, "Panel", new Vector2(900f, 1080f), ui).Transform;
        GuiParts.Localized(panel, "Title", "social_login_title", 50f, 800f, 110f, GuiParts.TitleSize, GuiParts.TitleColor);
        // Fields are 120 high, so the name ends at 340 and the password, starting at 380, leaves a
        // gap of 40.
        dialog.nameField = Field(panel, "Name", "social_login_name", 220f, ui, NameLength);
        dialog.passwordField = Field(panel, "Password", "social_login_password", 380f, ui, PasswordLength);
        dialog.passwordField.MaskCharacter = '*';
        var box = Widgets.Image(panel, "NewUser", ui?.Get("rounded"), FieldColor);
        box.Type = ImageType.Sliced;
        GuiParts.FromTop(box.RectTransform, 540f, 90f, 90f);
        // Replaces the position FromTop gave, to move the box left of its caption; the -540
        // repeats the top of 540 passed above and must change with it.
        box.RectTransform.AnchoredPosition = new Vector2(-300f, -540f);
        var check = Widgets.Image(box.Transform, "Check", ui?.Get("check"), GuiParts.Green);
        check.RectTransform.Stretch(10, 10, 10, 10);
        dialog.newUser = box.GameObject.AddComponent<Toggle>();
        dialog.newUser.Checkmark = check;
        dialog.newUser.IsOn = false;
        var caption = GuiParts.Localized(panel, "NewUserText", "social_login_new_user", 540f, 520f, 90f, GuiParts.BodySize, GuiParts.TextColor);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.AnchoredPosition = new Vector2(80f, -540f);
        dialog.error = GuiParts.Text(panel, "Error", 660f, 800f, 130f, GuiParts.BodySize, ErrorColor);
        var sprites = ui;
        // Offsets of -200 and 200 lie 400 apart; with a width of 360 that leaves 40 between the
        // buttons.
        GuiParts.Button(panel, "SignIn", "social_login_sign_in", -200f, 60f, 360f, sprites?.Get("button"), GuiParts.Green, dialog.Submit);
        GuiParts.Button(panel, "Cancel", "social_login_cancel", 200f, 60f, 360f, sprites?.Get("button"), GuiParts.Gray, dialog.Cancel);
        layer.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Builds one input row: a background that carries the InputField, with the typed text and the
    /// hint as its children. Both children have the same 24 insets, so the hint stands where the
    /// typing will start.
    /// </summary>
    private static InputField Field(Transform panel, string name, string hintKey, float top, SpriteSheet? ui, int limit)
    {
        var back = Widgets.Image(panel, name, ui?.Get("rounded"), FieldColor);
        back.Type = ImageType.Sliced;
        GuiParts.FromTop(back.RectTransform, top, 760f, 120f);
        var field = back.GameObject.AddComponent<InputField>();
        var text = Widgets.Label(back.Transform, "Text", "", GuiParts.BodySize, TextAnchor.MiddleLeft, FieldText);
        text.RectTransform.Stretch(24, 0, 24, 0);
        var hint = Widgets.Label(back.Transform, "Placeholder", "", GuiParts.BodySize, TextAnchor.MiddleLeft, Hint);
        hint.RectTransform.Stretch(24, 0, 24, 0);
        // The hint label is created empty; its text comes from the localization id.
        hint.GameObject.AddComponent<LocalizedLabel>().localizationId = hintKey;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return field;
    }
}
