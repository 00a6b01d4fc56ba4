/*
 * Lets the player settle a conflict between two accounts through two windows, the main choice and
 * a confirmation, of which one is visible at a time. Show fills the labels and stores the caller's
 * callback. Loading or overriding starts a request that ends in the matching Result method; a
 * failure of either goes through ShowFailPopup, which also logs out of Facebook. The callback is
 * cleared before it is run, so it runs at most once for each Show.
 */
using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.rewards.shop;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.social;

/// <summary>
/// The Facebook conflict popup: another backend account owns the Facebook login. The player loads
/// that account's progress (after a confirmation), keeps this one and moves the login here, or cancels.
/// </summary>
public class FacebookConflictPopup : Window
{
    public const string TitleKey = "popup_accountLink_top_title1";
    public const string LoadKey = "popup_accountLink_load_description";
    public const string PlayTimeKey = "popup_accountLink_playTime";
    public const string ScoreKey = "popup_accountLink_Score";
    public const string WarningKey = "popup_accountLink_warning2_description";
    public const string LinkKey = "popup_accountLink_link_description";
    public const string LoadFailKey = "popup_failed_progress_load";
    public const string LoadFailButtonKey = "popup_failed_progress_load_button";
    public const string LinkFailKey = "link_toFacebook_fail";

    public GameObject? mainWindow;
    public GameObject? confirmWindow;
    public LocalizedLabel? mainDescriptionLabel;
    public LocalizedLabel? mainLinkDescriptionLabel;
    public LocalizedLabel? confirmDescriptionLabel;
    /// <summary>
    /// Filled by index: 0 the load description, 1 the play time, 2 the score.
    /// </summary>
    public LocalizedLabel?[] progressDescriptionLabel = new LocalizedLabel?[3];
    public Action? onWindowCLose;

    public void Show(FacebookUserData user, Action? onCLose) => Show(user.playfabID, user.data, onCLose);

    public void Show(string playfabID, Dictionary<string, string>? data, Action? onCLose)
    {
        onWindowCLose = onCLose;
        // Resets the windows, since an earlier showing may have ended on the confirmation.
        mainWindow?.SetActive(true);
        confirmWindow?.SetActive(false);
        string name = AccountProgress.GetName(SocialMedia.FacebookName);
        // Missing or undecodable data gives 0 and 0, shown as play time 1, league 1 and tournament
        // 1. A MaxRace of 73 gives league 72 / 50 + 1 = 2 and tournament 14 - 10 + 1 = 5.
        var (maxRace, ascends) = AccountProgress.Read(data);
        PlayerPrefsConflictPopup.Set(mainDescriptionLabel, TitleKey, name, name);
        PlayerPrefsConflictPopup.Set(progressDescriptionLabel[0], LoadKey, name);
        PlayerPrefsConflictPopup.Set(progressDescriptionLabel[1], PlayTimeKey, AccountProgress.PlayTimeText(ascends));
        PlayerPrefsConflictPopup.Set(progressDescriptionLabel[2], ScoreKey, AccountProgress.ScoreText(maxRace));
        PlayerPrefsConflictPopup.Set(confirmDescriptionLabel, WarningKey, name);
        PlayerPrefsConflictPopup.Set(mainLinkDescriptionLabel, LinkKey, name);
        Show();
    }

    public void TryLoginToOldFacebook()
    {
        mainWindow?.SetActive(false);
        confirmWindow?.SetActive(true);
    }

    public void CancelLoginToOldFacebook()
    {
        mainWindow?.SetActive(true);
        confirmWindow?.SetActive(false);
    }

    public void LoginToOldFacebook()
    {
        // Shown while the other account loads; ShowFailPopup hides it again on failure.
        GameUI.Instance?.ascendSplash?.SetActive(true);
        PlayfabManager.ReloadToFacebookAccount(ReloadToFacebookAccountResult);
    }

    public void ReloadToFacebookAccountResult(bool ok)
    {
        if (ok)
        {
            MenuPanel.instance?.premiumShop?.GetComponentInChildren<PremiumShopItemController>(includeInactive: true)?.RefreshIAPPrices();
            return;
        }
        // A missing translation shows the key itself instead of an empty popup.
        ShowFailPopup(LocalizationManager.GetText(LoadFailKey) ?? LoadFailKey, LocalizationManager.GetText(LoadFailButtonKey) ?? LoadFailButtonKey);
        // The failed switch may have left no account logged in, so the login is started again.
        if (!PlayFabAuthentication.LoggedIn) PlayfabManager.Instance.LogIn();
    }

    public void OverrideFacebook() => PlayfabManager.OverrideFacebook(SocialMedia.FacebookToken, OverrideFacebookResult);

    public void OverrideFacebookResult(bool ok)
    {
        if (ok) Close();
        else ShowFailPopup(LocalizationManager.GetText(LinkFailKey) ?? LinkFailKey, "OK");
    }

    /// <summary>
    /// Gives up the Facebook login as well, so the conflicting account is not left connected.
    /// </summary>
    public void Cancel()
    {
        SocialMedia.LogoutFacebook();
        Close();
    }

    public void ShowFailPopup(string text, string buttonText)
    {
        GameUI.Instance?.ascendSplash?.SetActive(false);
        // Taken out before Cancel, whose Close would otherwise run it at once. The fail popup
        // receives it instead; without a fail popup it runs right here.
        var close = onWindowCLose;
        onWindowCLose = null;
        var fail = GUIController.Instance?.failPopup;
        if (fail is not null) fail.Show(text, buttonText, close);
        else close?.Invoke();
        Cancel();
    }

    public override void Close()
    {
        base.Close();
        // Cleared before the call, so a callback that closes this window again does not run twice.
        var done = onWindowCLose;
        onWindowCLose = null;
        done?.Invoke();
    }
}
