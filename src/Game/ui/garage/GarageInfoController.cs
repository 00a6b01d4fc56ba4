using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.garage;

/// <summary>The garage's info window: shortcuts out of the garage to the challenges, swipe and special offers.</summary>
public class GarageInfoController : MenuWindow
{
    public GarageInfoPopup? popup;
    public GarageController? garageWindow;
    public Label? challengesTimer;
    public Label? specialOfferTimer;
    public GameObject? challengeInfo;
    public GameObject? guildInfo;
    public GameObject? tournamentsInfo;

    protected override void Awake()
    {
        challengeInfo?.SetActive(false);
        guildInfo?.SetActive(false);
        tournamentsInfo?.SetActive(false);
    }

    /// <summary>The set-up after the views are wired: the three info rows start hidden.</summary>
    public void HideInfos() => Awake();

    public bool CanShowTimer() => false;

    public void ChallengesButton() => CloseBoth();

    public void SwipeButton() => CloseBoth();

    public void SpecialOffersButton()
    {
        CloseBoth();
        GUIController.Instance?.PremiumShopButton();
    }

    public void TournamentsButton() { }

    public void GuildsButton() { }

    private void CloseBoth()
    {
        Close();
        (garageWindow ?? GarageController.instance)?.Close();
    }
}
