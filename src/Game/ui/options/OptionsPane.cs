/*
 * Runs the options side pane and ties its controls to the stored options, the audio and the
 * player's accounts. The first show binds the controls, after which option changes flow back into
 * sliders and labels; each show also refreshes both account buttons. The Facebook login is the
 * path with state: LoginToFacebook stops the clock and starts a timed wait, LoginFacebookResult
 * passes a success on to linking, and LinkFacebookResult or OnFacebookClose sets the clock running
 * again. A new outcome must do the same, or the game stays paused.
 */
using System.Collections;
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ads.rewards;
using Overtake.Game.competition;
using Overtake.Game.competition.social;
using Overtake.Game.config.notifications;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.sound;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.options;

/// <summary>
/// The options side pane: music and sound sliders, the language switch (device language or
/// English), local notifications, the Google and Facebook accounts, and links to help and
/// statistics. The Facebook login holds the game at time scale 0 until its outcome is known.
/// </summary>
public class OptionsPane : RightMenuBasePane
{
    public const string TurnOffKey = "gameoptions_turnoff_text";
    public const string TurnOnKey = "gameoptions_turnon_text";
    public const string LoggedInKey = "gameoptions_buttons_loggedin";
    public const string LoginKey = "gameoptions_login_text";
    public const string GoogleLogoutKey = "gameoptions_google_logout";
    public const string FacebookLoginFailKey = "login_toFacebook_fail";
    public const string FacebookLinkFailKey = "link_toFacebook_fail";
    public const string TrackScene = "Track_1_A";
    public const float LanguageSwitchDelay = 1f;
    public const float GoogleRefreshDelay = 5f;
    /// <summary>Real seconds after which a Facebook login that never answers gives the game back.</summary>
    public const float FacebookAnswerTimeout = 15f;

    public StatisticsPane? statisticsPane;
    public GameObject? helpPane;
    public Slider? music;
    public Slider? sound;
    public LocalizedLabel? notificationButtonText;
    public LocalizedLabel? googleButtonText;
    public LocalizedLabel? languageButtonText;
    public LocalizedLabel? facebookButtonText;
    public Image? facebookButton;

    /// <summary>
    /// The running answer wait, or null when no login is pending.
    /// </summary>
    private Routine? _facebookWait;
    private bool _bound;

    public override void ShowActions(bool force)
    {
        GUIController.Instance?.rightMenuPanelController?.SetPanelType(RightPanelTypes.MENU);
        BindOptions();
        SetFacebookButton();
        SetGoogleButton();
    }

    // The sliders and switches follow the options from the first show on, whoever changes them.
    private void BindOptions()
    {
        // ShowActions runs on every show; without this guard each one would add another set of
        // handlers.
        if (_bound) return;
        _bound = true;
        var options = OptionsData.Instance;
        // runNow gives the slider its stored value at once. Setting it without notifying keeps an
        // option change from coming back as if the player had moved the slider.
        options.MusicVolume.BindChanged((_, v) => music?.SetValueWithoutNotify(v), runNow: true, owner: this);
        options.SoundVolume.BindChanged((_, v) => sound?.SetValueWithoutNotify(v), runNow: true, owner: this);
        // The label names what a press will do, not the current state: while notifications are on
        // it reads the turn-off key. The language label below works the same way.
        options.Notifications.BindChanged((_, on) => SetKey(notificationButtonText, on ? TurnOffKey : TurnOnKey), runNow: true, owner: this);
        LocalizationManager.ForceEnglishOption.BindChanged((_, on) => SetKey(languageButtonText, on ? TurnOffKey : TurnOnKey), runNow: true, owner: this);
    }

    public void SetMusicVolume(float value) => AudioController.Instance.MusicVolume = value;

    public void SetSoundVolume(float value) => AudioController.Instance.SoundVolume = value;

    /// <summary>Switches the language and reloads the race in it; the wait is real time, as a paused game's clock stands still.</summary>
    public void SwitchLanguage()
    {
        LocalizationManager.ForceEnglish = !LocalizationManager.ForceEnglish;
        // Started on the static anchor, so the reload does not depend on this pane staying alive
        // during the wait.
        StaticCoroutineAnchor.StartCoro(ReloadInLanguage());
    }

    private static IEnumerator ReloadInLanguage()
    {
        yield return new WaitForRealSeconds(LanguageSwitchDelay);
        GUIController.Instance?.loaderBlendPrefab?.Invoke();
        AscendManager.ascendFlag = true;
        AdRewardController.Instance.BackFromPause();
        var scenes = EngineRuntime.Current.Scenes;
        if (scenes.IsRegistered(TrackScene)) scenes.LoadScene(TrackScene);
        else Log.Warning("[OptionsPane] no scene " + TrackScene + " to reload in the new language");
    }

    public void ChangeNotificationStatus()
    {
        if (PlayerDataController.IsNotificationsOn())
        {
            // Turning notifications off also deletes the existing ones; turning them on only
            // stores the status.
            NotificationManager.Instance.DeleteAllNotifications();
            PlayerDataController.SetNotificationsStatus(false);
        }
        else PlayerDataController.SetNotificationsStatus(true);
    }

    public void LoginToGoogle()
    {
        // Checked before anything else, so without a connection even a logout only brings up the
        // popup.
        if (Runtime.App.InternetReachability == NetworkReachability.NotReachable)
        {
            GUIController.Instance?.noInternetPopup?.Show();
            return;
        }
        if (SocialMedia.IsLoggedToGoogle)
        {
            SocialMedia.LogoutFromGoogle();
            // The button is refreshed at once below and again five real seconds later, so a logout
            // that takes effect late still shows.
            StaticCoroutineAnchor.StartCoro(RefreshGoogleLater());
        }
        else SocialMedia.LoginToGoogle();
        SetGoogleButton();
    }

    private IEnumerator RefreshGoogleLater()
    {
        yield return new WaitForRealSeconds(GoogleRefreshDelay);
        // The wait runs on the static anchor and can outlast the pane.
        if (!IsDestroyed) SetGoogleButton();
    }

    public void LoginToFacebook()
    {
        // Returns before the clock is stopped, as no answer would follow to start it again.
        if (SocialMedia.Logged) return;
        Runtime.Clock.TimeScale = 0f;
        PlayfabManager.CustomId = PlayFabAuthentication.CustomId ?? "";
        // A repeated login replaces the earlier wait, so the 15 seconds count from the latest
        // attempt.
        StopRoutine(_facebookWait);
        // Started before the login call, so that an answer arriving at once already finds a wait
        // to stop.
        _facebookWait = StartRoutine(WaitForFacebookAnswer());
        SocialMedia.LoginFacebook(LoginFacebookResult);
    }

    /// <summary>A social layer that never answers would leave the game paused for good.</summary>
    public IEnumerator WaitForFacebookAnswer()
    {
        yield return new WaitForRealSeconds(Runtime.Clock, FacebookAnswerTimeout);
        // Cleared before closing, so that OnFacebookClose does not try to stop the routine it is
        // being called from.
        _facebookWait = null;
        OnFacebookClose();
    }

    public void LoginFacebookResult(bool success)
    {
        // The wait is left running here, so its 15 seconds cover the login and the linking
        // together.
        if (success) PlayfabManager.LinkFacebook(LinkFacebookResult);
        else
        {
            // From here the popup's close callback resumes the game; a wait left running could
            // resume it while the popup is still open.
            StopAnswerWait();
            GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText(FacebookLoginFailKey), "OK", OnFacebookClose);
        }
        SetFacebookButton();
    }

    public void LinkFacebookResult(bool success, FacebookUserData? user)
    {
        StopAnswerWait();
        if (success)
        {
            SetFacebookButton();
            Runtime.Clock.TimeScale = 1f;
        }
        else if (user is { } taken)
        {
            // A failed link that brings user data goes to the conflict popup, which resumes the
            // game through its callback. Without that popup the game resumes directly.
            if (GUIController.Instance?.facebookConflictPopup is { } conflict) conflict.Show(taken, OnFacebookClose);
            else OnFacebookClose();
        }
        else
        {
            // Undoes the login when linking failed without user data, so the player is not left
            // logged in with an unlinked account.
            SocialMedia.LogoutFacebook();
            GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText(FacebookLinkFailKey), "OK", OnFacebookClose);
        }
    }

    /// <summary>
    /// The common end for the popups and the timeout. It sets the time scale to 1 rather than
    /// restoring an earlier value, and running it twice changes nothing more.
    /// </summary>
    public void OnFacebookClose()
    {
        StopAnswerWait();
        SetFacebookButton();
        Runtime.Clock.TimeScale = 1f;
    }

    public void ShowHelp()
    {
        if (helpPane is null) return;
        // Over the options pane, which was built after it.
        GUIController.Instance?.rightMenuPanelController?.BringToFront(helpPane.Transform);
        helpPane.GetComponent<HelpPane>()?.Show();
    }

    public void ShowStatistics()
    {
        if (statisticsPane is null) return;
        GUIController.Instance?.rightMenuPanelController?.BringToFront(statisticsPane.Transform);
        // The pane queues itself: a second entry would take the next back press and leave the options open.
        statisticsPane.Show();
    }

    public void SetGoogleButton() => SetKey(googleButtonText, SocialMedia.IsLoggedToGoogle ? GoogleLogoutKey : LoginKey);

    public void SetFacebookButton()
    {
        var sprites = GUIController.Instance?.GetComponent<SpriteHolder>();
        bool logged = SocialMedia.Logged;
        // Without a SpriteHolder the sprite stays as it is, but the text below still follows the
        // login state.
        if (facebookButton is not null && sprites is not null) facebookButton.Sprite = logged ? sprites.grayButtonSprite : sprites.greenButtonSprite;
        SetKey(facebookButtonText, logged ? LoggedInKey : LoginKey);
    }

    private void StopAnswerWait()
    {
        StopRoutine(_facebookWait);
        _facebookWait = null;
    }

    private static void SetKey(LocalizedLabel? label, string key)
    {
        if (label is null) return;
        // The new key is followed by a refresh so that the visible text changes with it.
        label.localizationId = key;
        label.Refresh();
    }
}
