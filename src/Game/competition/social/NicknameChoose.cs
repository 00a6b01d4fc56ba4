/*
 * Runs the nickname screen from the typed or borrowed name to the stored one. The Facebook and
 * Google routes only fill the keyboard field; CloseNicknamePopup then checks whatever stands
 * there, copies it to nicknameString and swaps the input page for the confirmation page.
 * AcceptNickname stores that string, sends it and moves the tutorial on, while ChooseAgainNickname
 * goes back. Logins answer later, through callbacks for Facebook and a polling routine for Google.
 */
using System.Collections;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.device;
using Overtake.Game.core.settings;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.social;

/// <summary>
/// The nickname screen: a typed name, the Facebook name (logging in and linking on the way) or
/// the games service's name goes into the field; a confirmation page shows it; accepting stores
/// it, sends it as the display name and moves the tutorial on. Every name is checked the same way
/// before the confirmation page, whatever its source: length, characters and the word list.
/// </summary>
public class NicknameChoose : Component
{
    public const int MinLength = 3;
    public const int MaxLength = 25;
    public const string TooLongKey = "nickname_to_long_popup";
    public const string InvalidKey = "nickname_invalid_popup";
    public const string AcceptKey = "tutorial_part1_3";
    public const string FacebookLoginFailKey = "login_toFacebook_fail";
    public const string FacebookLinkFailKey = "link_toFacebook_fail";
    public const float GoogleTestSeconds = 0.25f;

    public OnScreenKeyboardField? screenKeyboard;
    public string nicknameString = "";
    public GameObject? nicknamePopup;
    public Label? nickname;
    public GameObject? acceptPopup;
    public LocalizedLabel? acceptText;
    public GameObject? acceptPopupButtons;

    /// <summary>The games service's player name; the desktop's local profile is the system user.</summary>
    public Func<string> gamesServiceName = static () => Environment.UserName;

    /// <summary>
    /// Made on the first check that gets past length and characters, then kept; the keyboard's own
    /// filter is preferred, so both judge by the same word list.
    /// </summary>
    private ProfanityFilter? _filter;

    /// <summary>Why a name is refused: null when it passes, else the text key of the fail popup.</summary>
    public string? Check(string? name)
    {
        // Too short and missing names share the key for too long ones: "ab" with 2 characters and
        // a name of 26 both return TooLongKey.
        if (string.IsNullOrEmpty(name) || name.Length < MinLength || name.Length > MaxLength) return TooLongKey;
        // Letters of other alphabets pass, so "Zoë_7" is accepted while "a<b" is not. Characters
        // stored as surrogate pairs, such as emoji, are refused because each half is tested alone.
        foreach (char c in name)
            if (!char.IsLetterOrDigit(c) && c is not (' ' or '_' or '-' or '.')) return InvalidKey;
        _filter ??= screenKeyboard?.Filter ?? ProfanityFilter.Load(Runtime.Resources);
        // The filter returns the text with its changes made, so any difference from the input
        // means a word was caught.
        return _filter.Filter(name) == name ? null : InvalidKey;
    }

    protected override void Awake() => nicknamePopup ??= GameObject;

    protected override void OnEnable()
    {
        // The stored name is used only when there is no nickname label at all; a label with empty
        // text still wins.
        string current = GameUI.Instance?.nicknameText?.Text ?? PlayerPrefsController.GetString(PlayfabManager.PlayerNicknameKey, "");
        screenKeyboard?.SetText(current);
        if (nickname is not null) nickname.Text = current;
    }

    /// <summary>
    /// Ends the Google polling once the input page is hidden, so a late sign-in cannot overwrite a
    /// name already being confirmed.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    public void ShowNicknamePopup() => nicknamePopup?.SetActive(true);

    public void CloseNicknamePopup()
    {
        string text = screenKeyboard?.text ?? "";
        string? refused = Check(text);
        if (refused is not null)
        {
            screenKeyboard?.SetText(GameUI.Instance?.nicknameText?.Text ?? "");
            ShowFail(refused, "Ok");
            // Going off and on again refills the field and the label.
            nicknamePopup?.SetActive(false);
            nicknamePopup?.SetActive(true);
            return;
        }
        nicknameString = text;
        nicknamePopup?.SetActive(false);
        acceptPopup?.SetActive(true);
        PlayerPrefsConflictPopup.Set(acceptText, AcceptKey, AccountProgress.Plain(nicknameString));
    }

    public void ChooseAgainNickname()
    {
        acceptPopup?.SetActive(false);
        nicknamePopup?.SetActive(true);
    }

    public void AcceptNickname()
    {
        acceptPopupButtons?.SetActive(false);
        // Empty only when no name went through CloseNicknamePopup; the stored name, or "Unknown"
        // without one, is then taken without a check.
        if (nicknameString.Length == 0) nicknameString = PlayerPrefsController.GetString(PlayfabManager.PlayerNicknameKey, "Unknown");
        PlayerPrefsConflictPopup.Set(acceptText, AcceptKey, AccountProgress.Plain(nicknameString));
        ChangeNickname();
        ResumeGame();
    }

    public void ChangeNickname()
    {
        // Stored first, because SetNickname below is given the value read back from the
        // preferences.
        PlayerPrefsController.SetString(PlayfabManager.PlayerNicknameKey, nicknameString);
        PlayerPrefsController.SetBool(TutorialIdleController.nicknameLabel, true);
        GameUI.Instance?.SetNickname(PlayerPrefsController.GetString(PlayfabManager.PlayerNicknameKey, ""));
        PlayfabManager.Instance.SetDisplayName();
    }

    public void ResumeGame()
    {
        TutorialIdleController.Instance?.acceptNicknamePopup?.GameObject.SetActive(false);
        var tutorial = TutorialIdleController.GetCurrentTutorial();
        tutorial?.TryEndScreen(true);
        tutorial?.ForceNextScreen();
        PlayerPrefsController.SetBool(TutorialIdleController.nicknameLabel, true);
    }

    public void LoginFacebook()
    {
        // A player who is already logged in only gets the name filled in; linking is not tried
        // again.
        if (SocialMedia.Logged)
        {
            screenKeyboard?.SetText(SocialMedia.FacebookName);
            return;
        }
        PlayfabManager.CustomId = PlayFabAuthentication.CustomId ?? "";
        // SocialMedia keeps the callback as its login result, and FacebookManager.AuthCallback
        // reaches it through SetLogged.
        SocialMedia.LoginFacebook(LoginFacebookResult);
    }

    public void LoginFacebookResult(bool ok)
    {
        if (ok) PlayfabManager.LinkFacebook(LinkFacebookResult);
        else ShowFail(FacebookLoginFailKey, "OK");
    }

    public void LinkFacebookResult(bool success, FacebookUserData? user)
    {
        if (success)
        {
            screenKeyboard?.SetText(SocialMedia.FacebookName);
            return;
        }
        // A failed link that comes with user data opens the conflict popup, and the login is kept
        // while the player decides. Without that data or the popup, the player is logged out, so
        // the next press starts a new login instead of taking the shortcut in LoginFacebook.
        if (user is { } owner && GUIController.Instance?.facebookConflictPopup is { } conflict)
        {
            conflict.Show(owner.playfabID, owner.data, OnFacebookConflictPopupClose);
            return;
        }
        SocialMedia.LogoutFacebook();
        ShowFail(FacebookLinkFailKey, "OK");
    }

    public void OnFacebookConflictPopupClose()
    {
        // The popup may close with the player logged out; the field then keeps its text.
        if (SocialMedia.Logged) screenKeyboard?.SetText(SocialMedia.FacebookName);
    }

    public void LoginToGoogle()
    {
        if (Runtime.App.InternetReachability == NetworkReachability.NotReachable)
        {
            GUIController.Instance?.noInternetPopup?.Show();
            return;
        }
        SocialMedia.LoginToGoogle();
        // Each press starts another polling routine; the first to see the sign-in stops them all.
        StartRoutine(CheckIfLoggedToGoogle());
    }

    private IEnumerator CheckIfLoggedToGoogle()
    {
        while (true)
        {
            // Tested before the wait, so a sign-in made already fills the field on the first pass.
            // Otherwise the loop has no time limit and runs until the sign-in or OnDisable.
            if (GooglePlayManager.IsSignedIn())
            {
                screenKeyboard?.SetText(gamesServiceName());
                StopAllRoutines();
                yield break;
            }
            yield return new WaitForRealSeconds(Runtime.Clock, GoogleTestSeconds);
        }
    }

    /// <summary>
    /// A key without a translation is shown as it stands, so the popup is never blank for want of a
    /// text.
    /// </summary>
    private static void ShowFail(string key, string button) =>
        GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText(key) ?? key, button, null);
}
