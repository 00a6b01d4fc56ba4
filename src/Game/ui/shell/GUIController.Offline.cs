/*
 * Answers a request to offer the offline earnings: true means the popup was opened, false that the
 * controller is destroyed, the idle tutorial is unfinished or no popup is set.
 */
using Overtake.Engine;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.shell;

public partial class GUIController : IOfflineEarningsOffer
{
    /// <summary>The offline-earnings popup, from the end of the idle tutorial on.</summary>
    public bool TryOfferOfflineEarnings()
    {
        if (IsDestroyed || TutorialIdleController.Instance is not { tutorialFinished: true }) return false;
        if (adOffPopup is null)
        {
            Log.Error("No offline-earnings popup is set; the offline earnings are paid directly");
            return false;
        }
        adOffPopup.Show();
        return true;
    }
}
