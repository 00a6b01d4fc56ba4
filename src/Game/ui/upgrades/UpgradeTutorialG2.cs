using Overtake.Engine;
using Overtake.Game.core.settings;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.upgrades;

/// <summary>
/// The upgrade tutorial: the first purchase from the upgrade list, the race, manual driving once
/// the soft amount passes 20, and the buy-to-max button.
/// </summary>
public class UpgradeTutorialG2 : BaseTutorial
{
    public new const string FinishedKey = "UpgradeTutorialFinish";
    public const string MaxUnlockedKey = "isMaxUpgradeUnlocked";
    private const float AfterFirstBuy = 0.5f;
    private const float AfterManual = 2f;
    private const float AfterRichEnough = 2f;
    private const float AfterMax = 1f;
    private const double RichEnough = 20;

    /// <summary>It comes after the entry tutorial, which holds the main tutorial's keys, so its progress has its own.</summary>
    public override string TriggerName => "Upgrade";

    public override void Init()
    {
        if (ForceStartFirst()) ForceNextScreen();
        else StartCurrentScreen();
    }

    public override void StartCurrentTutorial()
    {
        var gui = GUIController.Instance;
        var menu = MenuPanel.instance;
        switch (currentTutorialScreen)
        {
            case 0:
                menu?.UnlockMenu(0);
                gui?.rightMenuPanelController?.ShowInstant();
                menu?.ShowInstant(MenuPanelEnum.BasicUpgrades);
                break;
            case 1:
                gui?.rightMenuPanelController?.Close();
                menu?.Close();
                break;
            case 3:
                PlayerPrefsController.SetBool(MaxUnlockedKey, true);
                GameUI.Instance?.maxUpgradeBtn?.GameObject.SetActive(true);
                break;
        }
    }

    public override void SetButtonAction()
    {
        if (CurrentScreen is not { canClick: true }) return;
        switch (currentTutorialScreen)
        {
            case 0:
                MenuPanel.instance?.Close();
                if (!TryEndScreen(false)) return;
                // The list is closed, so the row's press cannot play out: the step is bought at once.
                if (BasicUpgradeItemsController.instance is { BasicUpgradeItemsList.Count: > 0 } list) list.GetBasicUpgradeItem(0).BuyUpgrade(true);
                ForceNextScreen(AfterFirstBuy);
                break;
            case 1:
                if (TryEndScreen(true)) ForceNextScreen();
                break;
            case 2:
                if (!TryEndScreen(true)) return;
                GameController.Instance.InitManualMode(false, false, false);
                PlayerPrefsController.SetBool(FinishedKey, true);
                ForceNextScreen(AfterManual);
                break;
            case 3:
                if (TryEndScreen(true)) BasicUpgradeItemsController.instance?.AutomaticBuyMaxLevel();
                break;
            case 4:
                // The closing word: a tap ends the tutorial, which has no further screen.
                TryEndScreen(true);
                break;
        }
    }

    public override void CheckStep(int ienemy)
    {
        if (currentTutorialScreen == 2 && PlayerAmountController.Instance.SoftAmount > RichEnough) ForceNextScreen(AfterRichEnough);
        else if (currentTutorialScreen == 4 && CurrentScreen is { GameObject.ActiveSelf: false }) ForceNextScreen(AfterMax);
    }
}
