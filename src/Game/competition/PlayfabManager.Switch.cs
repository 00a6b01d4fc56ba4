using System.Collections;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.social;
using Overtake.Game.core.settings;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.rewards.achievements;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition;

/// <summary>
/// The account moves: linking this backend account to the Facebook login, moving a login another
/// account owns onto this one, switching the game to that account's progress, and the full
/// reload that ends a switch or a save conflict. Every move that pauses the cloud-save sending
/// resumes it when it reports; one that leaves the plugin logged out logs in again.
/// </summary>
public partial class PlayfabManager
{
    public const string TrackScene = "Track_1_A";

    private sealed class SwitchState
    {
        public Action<bool, FacebookUserData?>? linkFacebookResult;
        public Action<bool>? overrideFacebookResult;
        public Action<bool>? reloadToFacebookAccountResult;
    }

    private static SwitchState Switch => EngineRuntime.Current.Instances.GetOrAdd<SwitchState>();

    public static void LinkFacebook(Action<bool, FacebookUserData?>? result)
    {
        if (!SocialMedia.Logged)
        {
            result?.Invoke(false, null);
            return;
        }
        // A link refused for an owner account may lead to the switch, which needs the marker;
        // callers that did not set it (the race driver) get it set here.
        if (!ReloadingToFacebookAccout) CustomId = PlayFabAuthentication.CustomId ?? "";
        PlayerPrefsManager.DisableSend();
        Switch.linkFacebookResult = result;
        PlayFabAuthentication.LinkFacebook(SocialMedia.FacebookToken, new List<string> { PlayerPrefsController.EncryptedIntKey },
            LinkFacebookAccountSuccess, LinkFacebookAccountFail);
    }

    private static void LinkFacebookAccountSuccess()
    {
        PlayFabFriends.ForceUpdate();
        CustomId = "";
        Report(ref Switch.linkFacebookResult, true, null);
        PlayerPrefsManager.EnableSend();
    }

    private static void LinkFacebookAccountFail(ErrorType errorType, string msg, FacebookUserData? user)
    {
        if (user is null)
        {
            SocialMedia.LogoutFacebook();
            CustomId = "";
        }
        Report(ref Switch.linkFacebookResult, false, user);
        PlayerPrefsManager.EnableSend();
        LogInAgainAfter(errorType);
    }

    public static void OverrideFacebook(string token, Action<bool>? result)
    {
        if (!SocialMedia.Logged)
        {
            result?.Invoke(false);
            return;
        }
        PlayerPrefsManager.DisableSend();
        Switch.overrideFacebookResult = result;
        PlayFabAuthentication.OverrideFacebook(token, new List<string>(), () =>
        {
            PlayFabFriends.ForceUpdate();
            CustomId = "";
            Report(ref Switch.overrideFacebookResult, true);
            PlayerPrefsManager.EnableSend();
        }, (error, _) =>
        {
            SocialMedia.LogoutFacebook();
            CustomId = "";
            Report(ref Switch.overrideFacebookResult, false);
            PlayerPrefsManager.EnableSend();
            LogInAgainAfter(error);
        });
    }

    /// <summary>Switches the game to the progress of the account that owns the Facebook login.</summary>
    public static void ReloadToFacebookAccount(Action<bool>? result)
    {
        Switch.reloadToFacebookAccountResult = result;
        if (PlayerPrefsManager.PrefsToSend) PlayerPrefsManager.Send(_ => ReloadFacebook());
        else ReloadFacebook();
    }

    private static void ReloadFacebook()
    {
        PlayerPrefsManager.DisableSend();
        CardManager.Instance.RefreshAllCards();
        if (!ReloadingToFacebookAccout)
        {
            Log.Warning("[PlayfabManager] a switch to the Facebook account without its marker is not continued");
            ReloadToFacebookAccountFailed();
            return;
        }
        Instance.LoginWithFacebook();
    }

    private static void ContinueReloadToFacebookAccount()
    {
        PlayerPrefsManager.LoadPrefsOnStart = true;
        PlayFabFriends.ForceUpdate();
        PlayerPrefsManager.GetPrefsFromServer(GetPrefsFromServerSuccess, GetPrefsFromServerFail);
        PlayerPrefsManager.EnableSend();
    }

    private static void GetPrefsFromServerSuccess()
    {
        PlayerPrefsManager.LoadPrefsOnStart = false;
        CustomId = "";
        StandardRater.Instance.Init();
        PlayerPrefsManager.EnableSend();
        Reload();
        Report(ref Switch.reloadToFacebookAccountResult, true);
    }

    private static void GetPrefsFromServerFail(ErrorType error, string msg)
    {
        PlayerPrefsManager.EnableSend();
        PlayFabAuthentication.LogOut();
        ReloadToFacebookAccountFailed();
    }

    /// <summary>Rolls an account switch back: Facebook logged out, the marker emptied, the local copy kept and sending on.</summary>
    public static void ReloadToFacebookAccountFailed()
    {
        Report(ref Switch.reloadToFacebookAccountResult, false);
        PlayerPrefsManager.LoadPrefsOnStart = false;
        SocialMedia.LogoutFacebook();
        CustomId = "";
        PlayerPrefsManager.EnableSend();
    }

    /// <summary>Rebuilds every game system from the settings store and restarts the track scene.</summary>
    public static void Reload()
    {
        GUIController.Instance?.loaderBlendPrefab?.Invoke();
        PlayerPrefsController.Init();
        PlayerAmountController.Clear();
        OptionsData.Instance.Load();
        PlayerGearScoreController.Clear();
        AchievmentManager.Instance.LoadCollected();
        CardManager.Instance.RefreshAllCards();
        BasicUpgradeParametersDataController.Load();
        AscendManager.LoadOwnedAscends();
        CarManager.Instance.LoadCarsBlueprints();
        PerkManager.Instance.Load();
        PlayerAmountController.Instance.LoadSoftMax();
        PlayerDataController.Load();
        GarageManager.Instance.Load();
        BasicUpgradeParametersManager.UpdateTotalGearScoreFromUpgrades();
        GUIController.Instance?.garageButtonView?.SetCarIcon(CarManager.Instance.GetCurrentCarID());
        SkillsManager.Init();
        var runtime = EngineRuntime.Current;
        runtime.Clock.TimeScale = 1f;
        if (runtime.Scenes.IsRegistered(TrackScene)) runtime.Scenes.LoadScene(TrackScene);
        else Log.Warning("[PlayfabManager] no scene " + TrackScene + " to reload");
    }

    // A chain that ended logged out leaves every later call refused: the session logs in again.
    private static void LogInAgainAfter(ErrorType error)
    {
        if (error == ErrorType.LogOut || !PlayFabAuthentication.LoggedIn && PlayFabAuthentication.Initialized) Instance.LogIn();
    }

    /// <summary>Starts the download of the player's own picture.</summary>
    public static void StartGetPlayerPhoto()
    {
        var manager = Instance;
        manager.StartRoutine(manager.GetPlayerPhoto());
    }

    private IEnumerator GetPlayerPhoto()
    {
        string id = FacebookManager.userID, url = SocialMedia.Service.PictureBaseUrl;
        if (id.Length == 0 || url.Length == 0) yield break;
        var request = WebRequest.Get(url + Uri.EscapeDataString(id) + "/picture?type=square").Send();
        yield return request;
        if (request.Error is null && PlayFabFriends.LoadPicture(id, request.Data) is { } picture) playerAvatar = picture;
        request.Dispose();
    }

    private static void Report<T>(ref Action<bool, T>? kept, bool ok, T value)
    {
        var result = kept;
        kept = null;
        result?.Invoke(ok, value);
    }

    private static void Report(ref Action<bool>? kept, bool ok)
    {
        var result = kept;
        kept = null;
        result?.Invoke(ok);
    }
}
