/*
 * Turns button presses and game requests into open windows, mainly by forwarding them to the panes
 * and popups the controller's fields hold; where such a field is not set, its request does
 * nothing. Four menu buttons pass through ShowMenuUnlessLocked, which asks the locker before
 * MenuPanel opens the page. Some windows need data first, so the reward or box type is handed over
 * before Show.
 */
using Overtake.Game.ads.rewards;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.competition.tournaments;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;

namespace Overtake.Game.ui.shell;

/// <summary>The operations that open windows: menu buttons and small show operations.</summary>
public partial class GUIController
{
    /// <summary>
    /// These four numbers are the indices GetLockerState is asked with, so they must match the
    /// numbering lockerController uses.
    /// </summary>
    private const int BasicUpgradesLocker = 0;
    private const int SkillsLocker = 1;
    private const int AscendLocker = 2;
    private const int CardsLocker = 3;

    public void ShowPausePopup() => pausePopup?.Show();

    /// <summary>Offers a video for the next reward; with no reward to offer (logged where drawn) nothing opens.</summary>
    public void ShowAdPopup()
    {
        var controller = AdRewardController.Instance;
        if (controller.GetReward() is not { } reward) return;
        // The reward is drawn once and stored before the popup opens, so currentReward already
        // holds this offer when Show runs.
        controller.currentReward = reward;
        adPopup?.Show();
    }

    public void PlayCrashEffect() => crashEffect?.PlayCrashEffect();

    public void BasicUpgradesButton() => ShowMenuUnlessLocked(BasicUpgradesLocker, MenuPanelEnum.BasicUpgrades);

    public void AscendUpgradesButton() => ShowMenuUnlessLocked(AscendLocker, MenuPanelEnum.AscendUpgrades);

    public void SkillsMenuButton() => ShowMenuUnlessLocked(SkillsLocker, MenuPanelEnum.SkillsMenu);

    public void CardsMenuButton() => ShowMenuUnlessLocked(CardsLocker, MenuPanelEnum.CardsMenu);

    /// <summary>
    /// The shop asks no locker, so it opens whatever the state of the other menus.
    /// </summary>
    public void PremiumShopButton() => MenuPanel.instance?.Show(MenuPanelEnum.PremiumShop, false, true);

    private static void ShowMenuUnlessLocked(int locker, MenuPanelEnum menu)
    {
        var panel = MenuPanel.instance;
        // Only a definite true blocks the menu: without a lockerController the comparison is null
        // == true, which is false, and the menu opens.
        if (panel is null || panel.lockerController?.GetLockerState(locker) == true) return;
        panel.Show(menu, false, true);
    }

    public void ShowOptions() => optionsPane?.Show();

    public void ShowAchievments() => achievmentsPane?.Show();

    public void ShowGarage() => garage?.Show();

    /// <summary>Opens the garage at once; <paramref name="force"/> changes nothing, as callers expect.</summary>
    public void ShowGarage(bool force) => garage?.ShowInstant();

    public void ShowLeaderboards() => leaderbords?.Show();

    public void ShowLeague() => leaguePane?.Show();

    public void ShowCompetition() => grandPrixController?.Show();

    public void ShowCompetitionInstant() => grandPrixController?.ShowInstant();

    public void ShowUpgradeInfo(BasicUpgradeType type) => upgradeInfo?.Show(type);

    public void ShowDaily(bool force)
    {
        // force skips the canShowDaily condition, but a daily pane must still be set.
        if (DailyManager.Instance.canShowDaily || force) daily?.Show();
    }

    public void ShowRater() => rater?.Show();

    // The blur also puts the menu buttons' particles out and lights them again.
    public void ShowThanksPopup()
    {
        thanksPopup?.SetActive(true);
        GameController.addBlurOnWindow();
    }

    public void CloseThanksPopup()
    {
        GameController.removeBlurOnWindow();
        thanksPopup?.SetActive(false);
    }

    public void ShowStarterPackButtonFunction()
    {
        // The index falls back to -1 when there is no GameUI or no pack manager, and is passed on
        // as it is.
        int index = GameUI.Instance?.starterPackManager?.LoadLastStarterPackIndex() ?? -1;
        starterPackController?.ShowStarterPack(index, true);
    }

    public void ShowStarterPack(int index)
    {
        starterPackController?.ShowStarterPack(index, false);
        starterPackButton?.Init();
    }

    public void ShowBuyBoxPopup(BoxType boxType)
    {
        if (buyBoxPopup is null) return;
        // Init comes first so that the popup already knows its box type when it shows.
        buyBoxPopup.Init(boxType);
        buyBoxPopup.Show();
    }

    public void OpenTournament() => TournamentManager.OpenTournamentPopup();

    public void ActivateDaily() => SetDaily(true);

    public void DeactivateDaily() => SetDaily(false);

    /// <summary>
    /// Badge and button change together; the button stays visible and only stops taking presses.
    /// </summary>
    private void SetDaily(bool on)
    {
        dailyNotification?.GameObject.SetActive(on);
        if (dailyCollectButton is not null) dailyCollectButton.Interactable = on;
    }

    public void PlayBlueprintPerkAnim(int[] id)
    {
        if (blueprintContainer is null) return;
        // Each entry adds its own icon, in array order and with repeats kept: ids 4, 4, 7 make
        // three calls.
        for (int i = 0; i < id.Length; i++) blueprintContainer.AddBlueprint(CarIcon.Of(id[i]));
    }
}
