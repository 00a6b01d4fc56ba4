using Kesh.Localization;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>
/// The lost-session popup: retry asks for a new session ticket and restarts the race scene;
/// a failed retry shows a message and then this popup again.
/// </summary>
public class WrongSessionTicketPopup : Window
{
    public const string RetryFailedKey = "login_toCloudScript_fail";
    public const string TrackScene = "Track_1_A";

    private readonly EmptyResult _onSuccess;
    private readonly Error _onFailure;
    private readonly Action _showAgain;

    public WrongSessionTicketPopup()
    {
        _onSuccess = OnRetrySucceeded;
        _onFailure = OnRetryFailed;
        _showAgain = Show;
    }

    /// <summary>Only its two answers close it.</summary>
    protected override bool ClosesOnBack => false;

    protected override void PopIn() => PlayfabManager.CanShowSessionTicketPopup = false;

    public void Restart() => PlayFabAuthentication.SetSessionTicket(_onSuccess, _onFailure);

    public void Continue() => Hide();

    private void OnRetryFailed(ErrorType error, string message)
    {
        Hide();
        GUIController.Instance?.failPopup?.Show(LocalizationManager.GetText(RetryFailedKey), "OK", _showAgain);
    }

    private void OnRetrySucceeded()
    {
        PlayfabManager.CanShowSessionTicketPopup = true;
        GUIController.Instance?.loaderBlendPrefab?.Invoke();
        if (Runtime.Scenes.IsRegistered(TrackScene)) Runtime.Scenes.LoadScene(TrackScene);
        else Log.Warning("[WrongSessionTicketPopup] no scene " + TrackScene + " to restart");
    }
}
