using Overtake.Engine;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.rater;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.shell;

/// <summary>
/// The shell's answers to what the economy shows: each call goes to the interface that is live
/// when it is made, so a rebuilt interface needs no new registration.
/// </summary>
internal sealed class EconomyScreens : IAscendScreens, IRaterScreen, IOfflineEarningsOffer
{
    private static readonly EconomyScreens Shared = new();

    /// <summary>Registers the shell with the economy's systems of the current runtime.</summary>
    public static void Install()
    {
        AscendManager.Screens = Shared;
        StandardRater.Screen = Shared;
        IOfflineEarningsOffer.Current = Shared;
    }

    public void ShowLoaderBlend() => GUIController.Instance?.loaderBlendPrefab?.Invoke();

    public void ResetSkillButtons()
    {
        var buttons = GUIController.Instance?.skillButtons;
        buttons?.ResetSkills();
        buttons?.AscendReset();
    }

    public void ShowSplash() => GameUI.Instance?.ascendSplash?.SetActive(true);

    public void ShowRater() => GUIController.Instance?.ShowRater();

    /// <summary>The offline-earnings popup, from the end of the idle tutorial on.</summary>
    public bool TryOfferOfflineEarnings()
    {
        if (GUIController.Instance is not { } gui || TutorialIdleController.Instance is not { tutorialFinished: true }) return false;
        if (gui.adOffPopup is null)
        {
            Log.Error("No offline-earnings popup is set; the offline earnings are paid directly");
            return false;
        }
        gui.adOffPopup.Show();
        return true;
    }
}
