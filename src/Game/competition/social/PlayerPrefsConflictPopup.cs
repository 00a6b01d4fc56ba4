using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.ui.shell;

namespace Overtake.Game.competition.social;

/// <summary>
/// The save-conflict popup: the backend copy's progress (written by another device) beside this
/// device's; the player keeps one. Uploads stay paused while it is open.
/// </summary>
public class PlayerPrefsConflictPopup : Window
{
    public const string Device1Key = "popup_pickProgress_device1";
    public const string PlayTime1Key = "popup_pickProgress_playTime";
    public const string Score1Key = "popup_pickProgress_Score";
    public const string Device2Key = "popup_pickProgress_device2";
    public const string PlayTime2Key = "popup_pickProgress_playTime2";
    public const string Score2Key = "popup_pickProgress_Score2";

    public LocalizedLabel?[] oldAccount = new LocalizedLabel?[3];
    public LocalizedLabel?[] currentAccount = new LocalizedLabel?[3];
    public PlayerPrefsData? playerPrefsData;

    public PlayerPrefsData? data => playerPrefsData;

    public void Show(PlayerPrefsData serverData)
    {
        // A second conflict while open replaces the copy.
        PlayerPrefsManager.DisableSend();
        playerPrefsData = serverData;
        var (maxRace, ascends) = AccountProgress.Read(serverData.playerPrefs);
        Set(oldAccount[0], Device1Key, AccountProgress.DeviceText(serverData.revisionData.deviceModel));
        Set(oldAccount[1], PlayTime1Key, AccountProgress.PlayTimeText(ascends));
        Set(oldAccount[2], Score1Key, AccountProgress.ScoreText(maxRace));
        Set(currentAccount[0], Device2Key, AccountProgress.DeviceText(DeviceIdentity.Model));
        Set(currentAccount[1], PlayTime2Key, AccountProgress.PlayTimeText(PlayerDataController.AscendsCount));
        Set(currentAccount[2], Score2Key, AccountProgress.ScoreText(PlayerDataController.MaxRace));
        Show();
    }

    internal static void Set(LocalizedLabel? label, string key, params string[] parameters)
    {
        if (label is null) return;
        label.localizationParams = parameters;
        label.Refresh(key, parameters);
    }

    /// <summary>Keeps this device's progress: the backend copy becomes this one.</summary>
    public void LocalPlayerPrefs()
    {
        if (playerPrefsData is { } kept) PlayerPrefsManager.SendLocalPrefsToServer(kept.playerPrefs);
        playerPrefsData = null;
        Finish();
    }

    /// <summary>Takes the backend copy and reloads the game from it.</summary>
    public void ServerPlayerPrefs()
    {
        if (playerPrefsData is { } kept) PlayerPrefsManager.SetLocalPrefs(kept.playerPrefs);
        playerPrefsData = null;
        Finish();
        PlayfabManager.Reload();
    }

    private void Finish()
    {
        Close();
        PlayerPrefsManager.EnableSend();
    }
}
