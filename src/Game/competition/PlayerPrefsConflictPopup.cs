using Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The save conflict popup. A stand-in until the player's choice exists: it keeps the backend's
/// copy, opens through the back queue and leaves the cloud-save sending paused.
/// </summary>
public class PlayerPrefsConflictPopup : QueuedWindow
{
    public PlayerPrefsData? data;

    public void Show(PlayerPrefsData serverData)
    {
        data = serverData;
        PlayerPrefsManager.DisableSend();
        Show();
    }
}
